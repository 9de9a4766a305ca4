/*
 * Fills the popup for a unit: a hero, a monster, a boss, a spawner or a wall. InitializUnitTooltip
 * finds the unit's controller by its generated id, takes from it the content id and the picture of
 * its kind, and then sets the animator flags, the texts, the conditions and the ability rows.
 * Texts are looked up by keys built from the content id and a suffix. The frame, the archetype,
 * the conditions and the descriptions are handled by the methods shared with the ability tooltips.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Monsters;
using Game.Content.Records.Patterns;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Tooltips;

public sealed partial class TooltipPopup
{
    public required Label UnitInfoTxt { get; init; }
    public required Label UnitHealthTxt { get; init; }
    public required Label UnitAtkBonusTxt { get; init; }
    public required Label UnitDamageTxt { get; init; }
    public required Label UnitACTxt { get; init; }
    public required Image MonsterTypeImage { get; init; }
    public required Label WondrousItemTitle { get; init; }
    public required Label WondrousItemDescription { get; init; }
    /// <summary>
    /// Serves both as the icon of a spawner's ability row and as the picture for an enemy kind that
    /// has none.
    /// </summary>
    public required Sprite SpawnerAbilityIcon { get; init; }
    public required Template<TooltipAbilityRow> AbilityRow { get; init; }
    public required SceneObject AbilitiesRoot { get; init; }

    public void InitializUnitTooltip(UnitTooltipInformation content)
    {
        // Without calculated values the tooltip falls back on those of a new TooltipInformation.
        var info = content.TooltipInfo ?? new();
        // The type of the controller decides everything that follows. A hero has no kind picture,
        // a spawner borrows that of the monster it spawns, and the spawner data is set for a
        // spawner alone.
        var (unitId, kind, isHero, isBoss, spawner) = UnitsManager.Instance.GetById(content.GeneratedId) switch
        {
            HeroController { Data.Id: var id } => (id, null, true, false, null),
            MonsterController { Data: var monster } => (
                monster.Id,
                monster.Visual.MonsterTypeSprite.Load(),
                false,
                false,
                null
            ),
            BossController { Data: var boss } => (boss.Id, boss.Visual.BossTypeSprite.Load(), false, true, null),
            SpawnerController { Data: var data } => (
                data.Id,
                data.MonsterSpawned.Visual.MonsterTypeSprite.Load(),
                false,
                false,
                data
            ),
            WallController { Data: var wall } => (wall.Id, wall.Visual.WallSprite.Load(), false, false, null),
            _ => ((string?)null, (Sprite?)null, false, false, (SpawnerData?)null),
        };
        // The unit is gone or of a type not listed above, so the popup is left as it was.
        if (unitId is null)
            return;
        if (!isHero)
            SelectMonsterTypeSprite(kind);
        // The passive's id is the stem of its text keys: an id of "abc" reads "abc_title" and
        // "abc_desc".
        if (isHero && !string.IsNullOrEmpty(content.WondrousPassive))
        {
            Animator.SetBool(BattleAnimatorNames.IsWondrous, true);
            WondrousItemTitle.SetLocalizedText($"{content.WondrousPassive}_title");
            WondrousItemDescription.Text = Describe(content.WondrousPassive, info);
        }
        Animator.SetBool(BattleAnimatorNames.IsAbility, false);
        // Spawners, walls and bosses count as monsters here; only a hero does not.
        Animator.SetBool(BattleAnimatorNames.IsMonster, !isHero);
        ShowFrame(isHero ? CharacterColor : MonsterColor, isBoss);
        ShowArchetype(content.Archetype);
        SetupTextInfos(content, unitId, isCharacter: isHero);
        SetupConditions(info.Conditions);
        // A spawner has a single row of its own. Walls take the second branch as well and get no
        // rows there, as long as their id names no monster.
        if (spawner is not null)
            SetupSpawnerAbilities(spawner, info);
        else if (!isHero)
            SetupMonsterAbilities(unitId, isBoss, isSpawner: false, info);
    }

    /// <summary>Switches between an enemy's abilities and its conditions.</summary>
    public void ToggleMonsterAbilitiesVisible() =>
        Animator.SetBool(BattleAnimatorNames.IsMonsterStatus, !Animator.GetBool(BattleAnimatorNames.IsMonsterStatus));

    /// <summary>The abilities a boss's pattern uses, or an ordinary monster's own; a spawner's and a wall's have none.</summary>
    private static List<AbilityData> GetBossAbilityDatas(string unitId, bool isBoss, bool isSpawner)
    {
        // The id is looked up among the monsters, and one that is not found gives an empty list
        // rather than an error.
        if (!isBoss)
            return isSpawner ? [] : [.. DataManager.Instance.GetById<MonsterData>(unitId)?.Gameplay.Abilities ?? []];
        // A boss's abilities sit in the part of the pattern that matches its type, so the type and
        // the part are matched together. A pattern type without an arm here gives no ability rows,
        // so a new one needs its own arm.
        return DataManager.Instance.GetById<BossData>(unitId)?.Pattern.Gameplay switch
        {
            { Type: PatternType.FireGiant, FireGiant: var its } => [its.Attack1, its.Attack2, its.Attack3],
            { Type: PatternType.IronGolem, IronGolem: var its } => [its.Attack1, its.Attack2, its.Attack3],
            { Type: PatternType.RedDragon, RedDragon: var its } => [its.Attack1, its.Attack2, its.Attack3, its.Attack4],
            { Type: PatternType.Skarlith, Skarlith: var its } =>
            [
                its.Attack1,
                its.Attack2,
                its.Attack3,
                its.Defense1,
                its.Defense2,
                its.Defense3,
            ],
            { Type: PatternType.EarthElemental, EarthElemental: var its } => [its.Attack1, its.Attack2, its.Attack3],
            _ => [],
        };
    }

    /// <summary>
    /// Bosses and spawners get no passive rows; a boss has its immunity row instead.
    /// </summary>
    private static List<PassiveData> GetPassiveDatas(string unitId, bool isBoss, bool isSpawner) =>
        isBoss || isSpawner ? [] : [.. DataManager.Instance.GetById<MonsterData>(unitId)?.Gameplay.Passives ?? []];

    /// <summary>Shows the kind of an enemy; a kind without a picture shows the summoning one.</summary>
    private void SelectMonsterTypeSprite(Sprite? sprite)
    {
        // Heroes do not come through here, so their popup keeps whatever visibility the image had.
        MonsterTypeImage.SetActive(true);
        MonsterTypeImage.Sprite = sprite ?? SpawnerAbilityIcon;
    }

    /// <summary>
    /// Attack and armor class come from the calculated values, while health, damage and level come
    /// from the content itself. An enemy's level is halved and rounded up: sent as 5 it shows 3,
    /// sent as 4 it shows 2.
    /// </summary>
    private void SetupTextInfos(UnitTooltipInformation content, string unitId, bool isCharacter)
    {
        var info = content.TooltipInfo ?? new();
        TitleTxt.SetLocalizedText($"{unitId}_title");
        UnitHealthTxt.Text = $"{content.CurrentHealth}/{content.MaxHealth}";
        UnitAtkBonusTxt.Text = $"{info.Attack}";
        UnitACTxt.Text = $"{info.ArmorClass}";
        UnitDamageTxt.Text = $"{content.MinDamage} - {content.MaxDamage}";
        // Enemies are sent at twice the level they show.
        UnitLevelTxt.Text = $"{(isCharacter ? content.Level : (int)MathF.Ceiling(content.Level * 0.5f))}";
        // A hero is introduced by its description, an enemy by its subtitle.
        UnitInfoTxt.SetLocalizedText(isCharacter ? $"{unitId}_desc" : $"{unitId}_subtitle");
    }

    private void SetupMonsterAbilities(string unitId, bool isBoss, bool isSpawner, TooltipInformation info)
    {
        // The immunity text is taken as it stands, without calculated values filled in, unlike the
        // rows below. It is added first so that it heads the list.
        if (isBoss)
            AddRow(Visuals.BossImmunitiesLargeIcon.Load(), $"{unitId}_immune", Texts.Get($"{unitId}_immune_desc"));
        foreach (var ability in GetBossAbilityDatas(unitId, isBoss, isSpawner))
            AddRow(ability.Visual.UIIcon.Load(), ability.Id, Describe(ability.Id, info));
        foreach (var passive in GetPassiveDatas(unitId, isBoss, isSpawner))
            AddRow(passive.Visual.UIIcon.Load(), passive.Id, Describe(passive.Id, info));
    }

    /// <summary>
    /// The ability has no record that is read here; its keys are made from the spawner's id. An id
    /// of "abc" gives "abc_a1_title" and "abc_a1_desc".
    /// </summary>
    private void SetupSpawnerAbilities(SpawnerData data, TooltipInformation info) =>
        AddRow(SpawnerAbilityIcon, $"{data.Id}_a1", Describe($"{data.Id}_a1", info));

    /// <summary>
    /// Takes the id without a suffix, as the title key is built here, but the description as
    /// finished text. Rows are added to those already there, so filling the same view twice would
    /// list them twice.
    /// </summary>
    private void AddRow(Sprite? icon, string id, string description)
    {
        var row = AbilityRow.Spawn(AbilitiesRoot);
        // Without an icon the row keeps the one its template came with.
        row.Icon.Sprite = icon ?? row.Icon.Sprite;
        row.Title.SetLocalizedText($"{id}_title");
        row.Description.Text = description;
    }
}

/// <summary>One ability or passive of an enemy.</summary>
public sealed class TooltipAbilityRow : Component
{
    public required Image Icon { get; init; }
    public required Label Title { get; init; }
    public required Label Description { get; init; }
}
