/*
 * Builds the small pieces that hero screens put together: slot icons and names, a row of four
 * statistics, a level bar, a shrunken ability button and a drop effect. The builders lay out their
 * nodes first, then attach a component and hand it the nodes it has to drive. Nothing is kept here
 * between calls, so the caller owns whatever it gets back. Colour and motion hang on animator
 * parameters and states named by those components.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Battle.Flow.Hud;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.Scenes.Battle;
using Game.UI.Scrolling;
using static Game.Scenes.Kit;

namespace Game.Scenes.Heroes;

/// <summary>The pieces that several hero screens share.</summary>
internal static class HeroWidgets
{
    /// <summary>
    /// Chest gives "slots/tors" here and "slot_tors" in SlotName: both go through SlotCode, so
    /// changing a code moves the icon and the name together.
    /// </summary>
    public static Sprite SlotIcon(EquipmentType.Value slot) => Icons.Get($"slots/{SlotCode(slot)}");

    public static string SlotName(EquipmentType.Value slot) => $"slot_{SlotCode(slot)}";

    public static StatRows Statistics()
    {
        // The shares add up to 4.6, so damage takes 1.45 / 4.6, about 32%, of the width that the
        // gaps leave, and attack about 22%. StatRows gets the same array, so this order is also
        // the one it sees.
        CharacterStats[] rows =
        [
            Statistic("tooltip_attack", "attack", share: 1),
            Statistic("tooltip_damage", "damage", share: 1.45f),
            Statistic("tooltip_health", "hp", share: 1.15f),
            Statistic("tooltip_armor", "armor_class", share: 1),
        ];
        return Row(rows).Named("Statistics").Gap(Space.Tight).Attach(new StatRows(rows));
    }

    /// <summary>A hero's level and experience, with the padlock of the sheet while the renown holds the hero back.</summary>
    public static CharacterLevelBar LevelBar()
    {
        var cap = Price(Icons.Lock).Named("LevelCap").Hidden();
        cap.Tappable().Pressed += CharacterSheetController.OnLevelCapPressed;
        return Row(
                Icon(null, 52).As(out var archetype),
                Level(56).As(out var level),
                Bar(Tone.Confirm).Flex().As(out var bar),
                // Experience past what the level needs has earned a training, and the arrow says so.
                Icon(Icons.Upgrade, 40).Named("Trainable").Hidden().As(out var trainable),
                cap
            )
            .Named("HeroLevel")
            .Gap(Space.Tight)
            .Attach(
                new CharacterLevelBar
                {
                    Bar = Dial.On(bar, CharacterSheetView.XpBarState),
                    ArchetypeImage = archetype,
                    AmountNumber = bar.Label,
                    LevelNumber = level.Label,
                    LevelCap = cap.SceneObject,
                    Trainable = trainable.SceneObject,
                    LockWarningNumber = cap.Label,
                }
            );
    }

    public static ScrollingListItemNavigator Navigable(ScrollList list) =>
        list.SceneObject.Attach(new ScrollingListItemNavigator { Scroll = list.View });

    /// <summary>An ability button of the battle, without a cooldown, as small as <paramref name="scale"/> makes it.</summary>
    public static SceneObject Ability(
        string name,
        Tone tone,
        Sprite icon,
        string? captionKey,
        float scale,
        out AbilityButtonView view
    )
    {
        view = AbilityButtons.Button(name, tone, icon, hasPassive: true, captionKey);
        // Read before the shrinking, because a scale changes the look and not the room a node
        // claims. The box therefore gets the scaled size: a button 200 wide at 0.75 would sit in a
        // box 150 wide.
        var size = view.SceneObject.UiRect.Size;
        view.Pin(Anchor.Center).Shrunk(scale);
        return Box(view).Size(size.X * scale, size.Y * scale);
    }

    public static DropCardVfxController DropEffect()
    {
        var root = Box(Glow(Tone.Main, 240), Picture(Skins.Ring).Tinted(Palette.Highlight).Size(150).Pin(Anchor.Center))
            .Named("DropEffect")
            .Pin(Anchor.Center)
            .Hidden();
        var (group, animator) = (root.Group(), root.Attach(new Animator()));
        // The effect needs the animator, and the clip below needs the effect for its closing
        // event, hence this order.
        var effect = root.Attach(new DropCardVfxController { Animator = animator });
        // Complete is called at 0.35, the very end of the clip; a new length has to move that
        // event and the last scale key with it.
        animator.State(
            DropCardVfxController.DropState,
            new Clip(0.35f)
                .Scale(root, (0, 0.4f), (0.35f, 1.4f))
                .Drive(time => group.Alpha = 1 - time * time)
                .Event(0.35f, effect.Complete)
        );
        return effect;
    }

    /// <summary>
    /// WondrousItem has no case of its own: it falls to "wond", as would a slot added to the enum
    /// but not here.
    /// </summary>
    private static string SlotCode(EquipmentType.Value slot) =>
        slot switch
        {
            EquipmentType.Value.Head => "head",
            EquipmentType.Value.Chest => "tors",
            EquipmentType.Value.Legs => "legs",
            EquipmentType.Value.Weapon => "weap",
            EquipmentType.Value.ClassItem => "clas",
            _ => "wond",
        };

    private static CharacterStats Statistic(string key, string icon, float share)
    {
        var tile = Well(
                Row(Icon(Icons.Get($"archetypes/{icon}"), 30), Text(TextStyle.Note, key)).Gap(4),
                Number().Named("Value").As(out var value),
                Highlight().As(out var trend),
                CardParts.Veil().As(out var veil)
            )
            .Named(key)
            .Pad(Space.Tight, Space.Tight)
            .Gap(0)
            .Width(0)
            .Flex(share);
        // The trend's alpha is |sign| * 0.5: 0 leaves it invisible, whichever colour it got, while
        // 1 and -1 show it at half strength in the gain or the loss colour. IsStatHigher only
        // picks the veil's colour, at alpha 0, for the flash that GetStatChange plays.
        var animator = tile.Attach(new Animator())
            .OnInt(
                CharacterStats.Trend,
                sign => trend.Color = (sign > 0 ? Palette.Gain : Palette.Loss).WithAlpha(Math.Abs(sign) * 0.5f)
            )
            .OnBool(
                CharacterStats.IsStatHigher,
                isHigher => veil.Color = (isHigher ? Palette.Gain : Palette.Loss).WithAlpha(0)
            )
            // The number swells inside its tile, and the tile only flashes, so that it keeps clear of its neighbours.
            .PlaysOn(CharacterStats.GetStatChange, CardParts.Bounce(value.SceneObject, 0.7f, 1.15f).Flash(veil, 0.7f));
        return tile.Attach(new CharacterStats { Animator = animator, ValueText = value });
    }
}
