/*
 * Fills the popup for an ability or the move, and holds what all kinds of tooltip share: the
 * frame, the archetype, the conditions and the descriptions with calculated numbers. TooltipNode
 * calls one Initialize method when the view opens. The ability and move versions look up a name,
 * build the description and hand both to ShowAbility. Meanwhile OnUpdate counts the popup's age,
 * which OnCloseButtonPressed checks before it closes anything.
 */
using Engine.Animation;
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.UI.Navigation;
using static Game.Battle.Flow.Information.ActivePlayerInformation;

namespace Game.Battle.Flow.Tooltips;

/// <summary>Explains an ability, the move or a unit, with the numbers of this moment.</summary>
public sealed partial class TooltipPopup : PopupView
{
    /// <summary>So that the release of the hold which opened it does not close it.</summary>
    private const float DelayBeforeClosing = 1;

    /// <summary>
    /// Seconds that this view has been updating; nothing here sets it back to zero.
    /// </summary>
    private float _deltaTime;

    public required Animator Animator { get; init; }
    public required Color CharacterColor { get; init; }
    public required Color MonsterColor { get; init; }
    public required Color AbilityColor { get; init; }
    public required Image FrameTitleBackground { get; init; }
    public required Label TitleTxt { get; init; }
    public required Label UnitLevelTxt { get; init; }
    public required Image ArchetypeBackground { get; init; }
    public required SceneObject CrownIcon { get; init; }
    public required Label AbilityDescTxt { get; init; }
    public required SceneObject AbilityStatsRoot { get; init; }
    public required Label AbilityAtk { get; init; }
    public required Label AbilityDamage { get; init; }
    public required Template<TooltipPopupStatusContent> ConditionRow { get; init; }
    public required SceneObject ConditionsRoot { get; init; }

    private static GlobalVisualData Visuals => DataManager.Instance.GetSingle<GlobalVisualData>();

    /// <summary>
    /// AbilityDescription.Fill gets the text and a way to turn a stat and its modifier into a
    /// number. Texts.Get is passed along too, so that it can look up further texts.
    /// </summary>
    public static string GetAbilityDescriptionTextWithCalculatedValues(string stringId, TooltipInformation info) =>
        AbilityDescription.Fill(
            Texts.Get(stringId),
            Texts.Get,
            info.AttackRange,
            (stat, modifier) => GetCalculatedValue(stat, modifier, info)
        );

    /// <summary>
    /// Multiplies the stat by the modifier and drops the fraction: a modifier of 0.5 on a damage of
    /// 25 gives 12.5 and so 12. A stat not listed counts as 0.
    /// </summary>
    public static int GetCalculatedValue(TooltipStat.Value stat, float currentModifier, TooltipInformation info) =>
        (int)(
            currentModifier
            * stat switch
            {
                TooltipStat.Value.Dmg => info.Damage,
                TooltipStat.Value.Ac => info.ArmorClass,
                TooltipStat.Value.Atk => info.Attack,
                TooltipStat.Value.CritChance => info.CriticalChance,
                TooltipStat.Value.MissChance => info.MissChance,
                _ => 0,
            }
        );

    public void InitializeAbilityTooltip(AbilityInformation content)
    {
        var info = content.TooltipInfo ?? new();
        var description = Describe(content.Id, info);
        // A basic ability that has a special one attached describes both, one after the other. The
        // pattern rules out a null id as well as an empty one.
        if (content is { IsBasic: true, SpecialAbilityId: { Length: > 0 } special })
            description += $" {Describe(special, info)}";
        var name = DataManager.Instance.GetById<AbilityData>(content.Id)?.Visual.Name;
        ShowAbility(name, description, content.Archetype, content.Level, info);
    }

    /// <summary>
    /// The move is a passive, so its title key comes from the passive's record and not from an
    /// ability's.
    /// </summary>
    public void InitializeMoveTooltip(MovePassiveInformation content)
    {
        var info = content.TooltipInfo ?? new();
        var name = DataManager.Instance.GetById<PassiveData>(content.Id)?.Visual.PassiveTooltip;
        ShowAbility(name, Describe(content.Id, info), content.Archetype, content.Level, info);
    }

    public void OnCloseButtonPressed()
    {
        // Back also ends up here through TooltipNode. A press in the first second is dropped, not
        // remembered, so it has to be repeated.
        if (_deltaTime > DelayBeforeClosing)
            Close();
    }

    protected override void OnUpdate() => _deltaTime += Time.Delta;

    /// <summary>
    /// Expects the bare id and adds the suffix itself; a caller that passed a full key would get
    /// the suffix twice.
    /// </summary>
    private static string Describe(string id, TooltipInformation info) =>
        GetAbilityDescriptionTextWithCalculatedValues($"{id}_desc", info);

    private void ShowAbility(
        string? nameKey,
        string description,
        Archetype.Value archetype,
        int level,
        TooltipInformation info
    )
    {
        // The counterpart of the unit tooltip, which sets this flag to false.
        Animator.SetBool(BattleAnimatorNames.IsAbility, true);
        ShowFrame(AbilityColor, isBoss: false);
        SetupAbilityArchetypeAndLevel(archetype, level);
        // An id without a record gives no name, and the title then keeps the text it had.
        if (nameKey is not null)
            TitleTxt.SetLocalizedText(nameKey);
        AbilityDescTxt.Text = description;
        // The numbers below are written even when this hides them, so they need no check of their
        // own.
        AbilityStatsRoot.SetActive(info.DealsDamage);
        AbilityAtk.Text = $"{info.Attack}";
        // The damage range is worked out here from the damage and the attack range, whereas a
        // unit's arrives with its least and most already set.
        var (least, most) = AbilityDescription.Spread(info.Damage, info.AttackRange);
        AbilityDamage.Text = $"{least} - {most}";
        SetupConditions(info.Conditions);
    }

    private void ShowFrame(Color color, bool isBoss)
    {
        FrameTitleBackground.Color = color;
        CrownIcon.SetActive(isBoss);
    }

    private void SetupAbilityArchetypeAndLevel(Archetype.Value archetype, int level)
    {
        ShowArchetype(archetype);
        UnitLevelTxt.Text = $"{level}";
    }

    private void ShowArchetype(Archetype.Value archetype)
    {
        // No archetype, or one without an image, leaves the sprite null, and the next line then
        // hides the background instead of showing an empty one.
        ArchetypeBackground.Sprite = archetype is Archetype.Value.None ? null : Visuals.GetArchetypeImage(archetype);
        ArchetypeBackground.SetActive(ArchetypeBackground.Sprite is not null);
    }

    private void SetupConditions(List<TooltipConditionInformation> conditions)
    {
        // With no conditions the popup is told to retract, and no rows are spawned.
        Animator.SetBool(BattleAnimatorNames.IsRetracted, conditions.Count == 0);
        conditions.ForEach(condition => ConditionRow.Spawn(ConditionsRoot).Init(condition));
    }
}
