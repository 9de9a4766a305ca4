using Engine.Rendering;
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Battle.Units;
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
    public required Sprite SpawnerAbilityIcon { get; init; }
    public required Template<TooltipAbilityRow> AbilityRow { get; init; }
    public required SceneObject AbilitiesRoot { get; init; }

    public void InitializUnitTooltip(UnitTooltipInformation content)
    {
        var info = content.TooltipInfo ?? new();
        switch (UnitsManager.Instance.GetById(content.GeneratedId))
        {
            case HeroController { Data.Id: var id }:
                ShowHeader($"{id}_title", CharacterColor, content.Archetype, content.Level, isBoss: false);
                UnitInfoTxt.SetLocalizedText($"{id}_desc");
                ShowWondrousItem(content.WondrousPassive, info);
                break;
            case MonsterController { Data: var monster }:
                ShowEnemy(monster.Id, monster.Visual.MonsterTypeSprite.Load());
                SetupMonsterAbilities(monster.Gameplay.Abilities, info);
                foreach (var passive in monster.Gameplay.Passives)
                    AddRow(passive.Visual.UIIcon.Load(), passive.Id, Describe(passive.Id, info));
                break;
            case BossController { Data: var boss }:
                ShowEnemy(boss.Id, boss.Visual.BossTypeSprite.Load(), isBoss: true);
                AddRow(
                    Visuals.BossImmunitiesLargeIcon.Load(),
                    $"{boss.Id}_immune",
                    Texts.Get($"{boss.Id}_immune_desc")
                );
                SetupMonsterAbilities(GetBossAbilityDatas(boss), info);
                break;
            case SpawnerController { Data: var spawner }:
                ShowEnemy(spawner.Id, spawner.MonsterSpawned.Visual.MonsterTypeSprite.Load());
                AddRow(SpawnerAbilityIcon, $"{spawner.Id}_a1", Describe($"{spawner.Id}_a1", info));
                break;
            case WallController { Data: var wall }:
                ShowEnemy(wall.Id, wall.Visual.WallSprite.Load());
                break;
            default:
                return;
        }

        SetupTextInfos(content, info);
        SetupConditions(info.Conditions);

        void ShowEnemy(string id, Sprite? kind, bool isBoss = false)
        {
            Animator.SetBool("isMonster", true);
            ShowHeader($"{id}_title", MonsterColor, content.Archetype, (content.Level + 1) / 2, isBoss);
            UnitInfoTxt.SetLocalizedText($"{id}_subtitle");
            MonsterTypeImage.Sprite = kind ?? SpawnerAbilityIcon;
        }
    }

    /// <summary>Switches between an enemy's abilities and its conditions.</summary>
    public void ToggleMonsterAbilitiesVisible() =>
        Animator.SetBool("isMonsterStatus", !Animator.GetBool("isMonsterStatus"));

    private static AbilityData[] GetBossAbilityDatas(BossData boss) =>
        boss.Pattern.Gameplay switch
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

    private void SetupTextInfos(UnitTooltipInformation content, TooltipInformation info)
    {
        UnitHealthTxt.Text = $"{content.CurrentHealth}/{content.MaxHealth}";
        UnitAtkBonusTxt.Text = $"{info.Attack}";
        UnitACTxt.Text = $"{info.ArmorClass}";
        UnitDamageTxt.Text = $"{content.MinDamage} - {content.MaxDamage}";
    }

    private void ShowWondrousItem(string? passiveId, TooltipInformation info)
    {
        if (string.IsNullOrEmpty(passiveId))
            return;
        Animator.SetBool("isWondrous", true);
        WondrousItemTitle.SetLocalizedText($"{passiveId}_title");
        WondrousItemDescription.Text = Describe(passiveId, info);
    }

    private void SetupMonsterAbilities(IEnumerable<AbilityData> abilities, TooltipInformation info)
    {
        foreach (var ability in abilities)
            AddRow(ability.Visual.UIIcon.Load(), ability.Id, Describe(ability.Id, info));
    }

    private void AddRow(Sprite? icon, string id, string description)
    {
        var row = AbilityRow.Spawn(AbilitiesRoot);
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
