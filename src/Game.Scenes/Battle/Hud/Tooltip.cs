/*
 * Builds one popup that serves abilities, heroes and monsters alike. Fill creates the parts for
 * all of these at once and gives them to a TooltipPopup, which holds the labels, the list roots
 * and the row factories. Five animator flags then say what is being explained, and a change to one
 * of them runs Arrange, which works out afresh which parts are visible.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Game.Battle;
using Game.Battle.Flow.Tooltips;
using Game.Framework.Localization;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The popup that explains a held unit or ability.</summary>
public static class Tooltip
{
    /// <summary>
    /// These two icons are shared by the unit's and the ability's figures, so a statistic looks the
    /// same in both.
    /// </summary>
    private static Sprite Attack => Icons.Get("archetypes/attack");
    private static Sprite Damage => Icons.Get("archetypes/damage");

    [SceneAsset("popups", "Popups/ToolTip.scene")]
    public static SceneObject Build() => Popup("ToolTip", title: "", Fill, Tone.Steel);

    /// <summary>
    /// Parts come first, then the animator, then the view that refers to both. Arrange captures the
    /// parts and the animator, so a new part that depends on the flags has to be switched there as
    /// well.
    /// </summary>
    private static void Fill(Frame popup)
    {
        // This block and the description take turns in the header: Arrange shows the description
        // for an ability and this for a unit.
        var about = Row(Icon(size: 64).As(out var kind), Note().Left().Flex().As(out var info)).Flex();
        var header = Row(
                Level().With(Icon(Icons.Crown, 44).Pin(Anchor.Top, y: 10).Hidden().As(out var crown)).As(out var level),
                about,
                Paragraph().Left().Flex().As(out var description),
                Icon(size: 64).Hidden().As(out var archetype)
            )
            .Gap(Space.Normal);
        // Figure sets a width of 0, so the flex weights alone share out the row: health and damage
        // get 1.35 / 4.7, about 29% each, and the other two about 21%.
        var unitStats = Row(
                Figure("tooltip_health", Icons.Get("archetypes/hp"), out var health).Flex(1.35f),
                Figure("tooltip_damage", Damage, out var unitDamage).Flex(1.35f),
                Figure("tooltip_attack", Attack, out var unitAttack),
                Figure("tooltip_armor", Icons.Get("archetypes/armor_class"), out var armor)
            )
            .Gap(Space.Tight);
        // Arrange does not touch this row; it is switched through the view's AbilityStatsRoot, as
        // the crown and the archetype are through their own properties.
        var abilityStats = Row(
                Figure("tooltip_damage", Damage, out var damage),
                Figure("tooltip_attack", Attack, out var attack)
            )
            .Hidden();
        var wondrous = AbilityRow();
        // Both columns start empty. The view gets each one with a factory for its rows, while the
        // wondrous row above is a single fixed one.
        var (conditions, abilities) = (Column().Named("Conditions"), Column().Named("Abilities"));
        var list = List().With(wondrous, conditions, abilities);
        var flip = SmallButton("tooltip_conditions").Named("Flip");
        popup.Add(header, unitStats, abilityStats, list, flip);
        // A long list scrolls rather than reach the room's title at the top of the screen.
        popup.Body.MaxHeight(1000);

        var animator = popup.Attach(new Animator());
        string[] flags =
        [
            BattleAnimatorNames.IsAbility,
            BattleAnimatorNames.IsMonster,
            BattleAnimatorNames.IsMonsterStatus,
            BattleAnimatorNames.IsRetracted,
            BattleAnimatorNames.IsWondrous,
        ];
        animator.Declare(ParameterKind.Bool, flags);
        // The handler ignores the flag's new value because Arrange reads them all again. The flags
        // can therefore be set in any order, and the layout is right after the last one.
        Array.ForEach(flags, flag => animator.OnBool(flag, _ => Arrange()));

        var view = popup.Attach(
            new TooltipPopup
            {
                Animator = animator,
                CharacterColor = Tone.Confirm.Light,
                MonsterColor = Tone.Danger.Light,
                AbilityColor = Tone.Select.Light,
                FrameTitleBackground = popup.Title.SceneObject.Parent!.Get<Image>(),
                TitleTxt = popup.Title,
                UnitLevelTxt = level.Label,
                ArchetypeBackground = archetype,
                CrownIcon = crown.SceneObject,
                AbilityDescTxt = description,
                AbilityStatsRoot = abilityStats,
                AbilityAtk = attack,
                AbilityDamage = damage,
                UnitInfoTxt = info,
                UnitHealthTxt = health,
                UnitAtkBonusTxt = unitAttack,
                UnitDamageTxt = unitDamage,
                UnitACTxt = armor,
                MonsterTypeImage = kind,
                WondrousItemTitle = wondrous.Title,
                WondrousItemDescription = wondrous.Description,
                SpawnerAbilityIcon = Icons.Get("abilities/summon"),
                AbilityRow = new(AbilityRow),
                AbilitiesRoot = abilities,
                ConditionRow = new(ConditionRow),
                ConditionsRoot = conditions,
            }
        );
        // The press changes no part directly; it goes to the view, and the layout here moves only
        // when a flag does.
        flip.Pressed += view.ToggleMonsterAbilitiesVisible;
        popup.ClosesWith(view.OnCloseButtonPressed);

        // Derives the visibility from the flags alone, so it can be run repeatedly. For a monster
        // with conditions, unflipped, it shows the abilities and a button reading
        // "tooltip_conditions"; flipped, it shows the conditions and "tooltip_abilities".
        void Arrange()
        {
            var (isAbility, isMonster) = (
                animator.GetBool(BattleAnimatorNames.IsAbility),
                animator.GetBool(BattleAnimatorNames.IsMonster)
            );
            // IsRetracted is read in reverse: set, it means there are no conditions to show.
            // IsMonsterStatus says which of a monster's two lists is turned up.
            var (hasConditions, isFlipped) = (
                !animator.GetBool(BattleAnimatorNames.IsRetracted),
                animator.GetBool(BattleAnimatorNames.IsMonsterStatus)
            );
            description.SetActive(isAbility);
            about.Active = unitStats.Active = !isAbility;
            kind.SetActive(isMonster);
            wondrous.SetActive(animator.GetBool(BattleAnimatorNames.IsWondrous));
            // A unit that is not a monster shows its conditions directly, since it has no second
            // list to share the space with.
            conditions.Active = hasConditions && (!isMonster || isFlipped);
            abilities.Active = isMonster && !isFlipped;
            // The scrolling list goes away when its three parts are all off, so that it takes no
            // room in the popup.
            list.SetActive(wondrous.SceneObject.Active || conditions.Active || abilities.Active);
            flip.SetActive(isMonster && hasConditions);
            // The button names the list that a press would bring, not the one on show.
            flip.Label.SetLocalizedText(isFlipped ? "tooltip_abilities" : "tooltip_conditions");
        }
    }

    /// <summary>A statistic: its icon, its value and its name.</summary>
    private static SceneObject Figure(string key, Sprite icon, out Label value) =>
        Well(Icon(icon, 44).Align(Anchor.Center), Number().As(out value), Text(TextStyle.Note, key))
            .Pad(Space.Tight, Space.Small)
            .Gap(0)
            .Width(0)
            .Flex();

    /// <summary>
    /// The icon set here serves the wondrous row, for which the view is given only the title and
    /// description; the same method is also the factory for ability rows.
    /// </summary>
    private static TooltipAbilityRow AbilityRow() =>
        Tile(
                Icon(Icons.Get("slots/wond"), 68).As(out var icon),
                Column(
                        Caption().Left().Tinted(Palette.Highlight).As(out var title),
                        Note().Left().Tinted(Palette.Text).As(out var description)
                    )
                    .Gap(2)
                    .Flex()
            )
            .Attach(
                new TooltipAbilityRow
                {
                    Icon = icon,
                    Title = title,
                    Description = description,
                }
            );

    /// <summary>
    /// TurnIcon is the whole price item, with the number inside it, so switching it off hides the
    /// turns left as well.
    /// </summary>
    public static TooltipPopupStatusContent ConditionRow() =>
        Tile(
                Icon(size: 52).As(out var icon),
                Note().Left().Tinted(Palette.Text).Flex().As(out var description),
                Price(Icons.Hourglass).As(out var turns)
            )
            .Attach(
                new TooltipPopupStatusContent
                {
                    StatusIcon = icon,
                    StatusDescription = description,
                    TurnIcon = turns.SceneObject,
                    TurnNumber = turns.Label,
                }
            );
}
