/*
 * Builds the hero screen in one pass: the header, the hero area and the item strip are laid out
 * first, and the pieces that change later are caught in out variables on the way. The animator
 * then turns flags into looks, the view receives the pieces, and the controller receives the view,
 * the tab bar and the item shelf. Handlers that need the controller instance are connected last.
 * The tabs come from a local builder that returns the bar, the badges and the icons together,
 * since view and controller share them.
 */
using Engine.Animation;
using Engine.Input;
using Game.Battle.Flow.Hud;
using Game.Framework.Localization;
using Game.Heroes;
using Game.Heroes.Cards;
using Game.Heroes.Sheet;
using Game.Scenes.Audio;
using Game.Scenes.MainMenu;
using Game.Scenes.Tutorial;
using Game.UI.MainMenu;
using Game.UI.Widgets;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Scenes.Heroes;

/// <summary>The screen of one hero: figures above, the model between its abilities, and its items below.</summary>
internal static class CharacterSheet
{
    /// <summary>
    /// The Quantity member serves as the count of categories, so the categories must be numbered
    /// from 0 without gaps: the tabs are made by casting 0 to Quantity - 1 back to the enum.
    /// </summary>
    private const int Categories = (int)CharSheetCategory.Quantity;

    [MenuScreen(MenuState.CharacterSheet)]
    internal static SceneObject Build(MenuStage stage)
    {
        // Each As(out ...) hands out a piece without breaking the layout expression. Those
        // variables are what the animator, the view and the handlers below work on, so a piece
        // moved elsewhere in the layout must keep its As call.
        var header = Panel(
                Row(
                        Icon(null, 56).As(out var archetype),
                        Column(
                                Heading().Named("HeroName").Left().As(out var name),
                                Row(
                                        Level(48).Named("HeroLevel").As(out var level),
                                        Bar(Tone.Confirm).Named("HeroXp").Flex().As(out var xp),
                                        Price(Icons.Lock).Named("LevelCap").As(out var cap)
                                    )
                                    .Gap(Space.Tight)
                            )
                            .Gap(0)
                            .Flex(),
                        SmallButton("sheet_about", Tone.Select, Icons.Info).Named("HeroInfo").As(out var info)
                    )
                    // The top bar's mail button hangs over the right end of the header: the row keeps clear of it.
                    .Pad(new Insets(0, 0, 104, 0)),
                HeroWidgets.Statistics().As(out var stats)
            )
            .Pad(new Insets(16, Space.Small, 16, 16))
            .Gap(Space.Tight);

        // The banner starts hidden and fades in when shown. The description and the drag hint
        // inside it have flags of their own on the animator below, so the title can stand alone.
        var banner = Panel(
                Tone.Main,
                Caption().Tinted(Palette.Highlight).As(out var itemTitle),
                Note().Tinted(Palette.Text).As(out var itemAbout),
                Note("sheet_drag_hint").Tinted(Palette.Gain).As(out var dragHint)
            )
            .Named("ItemBanner")
            .Pad(Space.Normal, Space.Small)
            .Gap(0)
            .Width(470)
            .At(Anchor.Bottom, y: 4)
            .Hidden()
            .FadesIn();
        // The banner lies over the lower middle of the hero area. If it took the pointer, a drag
        // that starts on it would not reach the turning area behind it.
        banner.Group().BlocksPointer = false;

        // Made ahead of the layout because one instance has two users: the turning area feeds it
        // pointer events, and the controller gets it as RotateObjectScript.
        var rotator = new RotateObject { RotationSpeed = 40 };
        var heroArea = Make("HeroArea", new HitArea())
            .Flex()
            .With(
                HeroWidgets
                    .Ability("LegsAbility", Tone.Confirm, Icons.Get("abilities/move"), "slot_legs", 0.78f, out var legs)
                    .At(Anchor.TopLeft, 0, -10),
                HeroWidgets
                    .Ability("HeadAbility", Tone.Select, Icons.Sparkle, "slot_head", 0.78f, out var head)
                    .At(Anchor.TopLeft, 0, -160),
                HeroWidgets
                    .Ability("WeaponAbility", Tone.Danger, Icons.Sparkle, "slot_weap", 0.78f, out var weapon)
                    .At(Anchor.TopRight, 0, -10),
                HeroWidgets
                    .Ability("ClassItemAbility", Tone.Magic, Icons.Sparkle, "slot_clas", 0.78f, out var classItem)
                    .At(Anchor.TopRight, 0, -160),
                RoundButton("PreviousHero", Icons.Left, Tone.Plain, 84)
                    .At(Anchor.BottomLeft, 26, 24)
                    .OnPress(CharacterSheetController.OnPreviousCharacterPressed),
                RoundButton("NextHero", Icons.Right, Tone.Plain, 84)
                    .At(Anchor.BottomRight, -26, 24)
                    .OnPress(CharacterSheetController.OnNextCharacterPressed),
                banner
            )
            .Behind(TurningArea(rotator));

        // The controller gets this shelf twice, once wrapped as its navigator and once as the bare
        // item list, so both must come from the same object.
        var shelf = Shelf().Height(268);
        shelf.Items.Gap(18).Pad(Space.Normal, Space.Wide);
        var (tabBar, tabs, tabIcons) = CategoryTabs();
        var items = Strip(Column(tabBar, shelf).Gap(0).Flex()).Pad(new Insets(0, 14, 0, Space.Normal));

        var screen = MenuStage.Screen(
            "CharacterSheet",
            Column(header, heroArea, items).Gap(0).Fill(new Insets(0, -4, 0, -6))
        );
        // The animator comes with the screen that MenuStage.Screen makes; here it only learns what
        // each flag looks like. IsLevelUp has two entries: one recolours the info button and
        // changes its icon and label, the other makes the icon pulse for as long as the flag is
        // on. The two one-off bounces follow CardParts.Bounce: the level, at 0.8 seconds and 1.7,
        // peaks after 0.2 seconds, dips to 0.98 at 0.48 and is back at 1 at the end.
        var animator = screen
            .Get<Animator>()
            .Shows(HeroesAnimatorNames.IsDragMessageOn, dragHint.SceneObject)
            .Shows(HeroesAnimatorNames.IsBannerExpanded, itemAbout.SceneObject)
            .Shows(HeroesAnimatorNames.IsCharacterLocked, cap.SceneObject)
            .OnBool(
                HeroesAnimatorNames.IsLevelUp,
                canTrain =>
                {
                    (info.Tone, info.Icon.Sprite) = canTrain
                        ? (Tone.Confirm, Icons.Upgrade)
                        : (Tone.Select, Icons.Info);
                    // The label takes finished text, so the key is looked up here. The false
                    // branch repeats the tone, icon and key that the button was built with, so
                    // that clearing the flag brings back its first look.
                    info.Label.Text = Texts.Get(canTrain ? "story_train" : "sheet_about");
                }
            )
            .PlaysWhile(
                HeroesAnimatorNames.IsLevelUp,
                new Clip(0.9f, loops: true).Scale(info.Icon.SceneObject, (0, 1), (0.45f, 1.25f), (0.9f, 1))
            )
            .PlaysOn(HeroesAnimatorNames.GetXP, CardParts.Bounce(xp.SceneObject, 0.5f, 1.06f))
            .PlaysOn(HeroesAnimatorNames.GetLevelUp, CardParts.Bounce(level.SceneObject, 0.8f, 1.7f));

        // The experience bar gets a Dial, an animator with speed 0 whose single state sets the
        // fill to the share it is posed at, so the bar moves only when code poses it. The drag
        // target is the rectangle of the whole hero area, with its buttons and banner, not just
        // the model.
        var view = screen.Attach(
            new CharacterSheetView
            {
                Animator = animator,
                CharacterNameLabel = name,
                ArchetypeIcon = archetype,
                Stats = stats,
                BannerContainer = banner,
                ItemTitleLabel = itemTitle,
                ItemDescriptionLabel = itemAbout,
                AbilityButtons = new Dictionary<Slot, AbilityButtonView>
                {
                    [Slot.Legs] = legs,
                    [Slot.Head] = head,
                    [Slot.ClassItem] = classItem,
                    [Slot.Weapon] = weapon,
                },
                Notifications = tabs,
                CategoryIcons = tabIcons,
                EquipDragTarget = heroArea.UiRect,
                EquipItemSound = Sound.Equip.Event,
                XpBarAnimator = Dial.On(xp, CharacterSheetView.XpBarState),
                CharacterLevelLabel = level.Label,
                CharacterXpLabel = xp.Label,
                LockWarningNumber = cap.Label,
                EquipmentUpgradeVfx = new() { Address = "effects/reward_burst" },
                CharXpRecieveVfx = new() { Address = "effects/buff" },
                LevelUpSound = Sound.LevelUp.Event,
            }
        );
        // Attached after the view because it holds it. The drop effect goes on the stage's top
        // canvas and not under this screen, so it is not laid out or covered by the screen's own
        // parts.
        var sheet = screen.Attach(
            new CharacterSheetController
            {
                View = view,
                BottomBar = tabBar,
                RotateObjectScript = rotator,
                EquipmentCard = new(() => ItemCard.Build(162).InSheet()),
                ItemNavigator = HeroWidgets.Navigable(shelf),
                ItemListContent = shelf.Items,
                DropEffect = stage.TopCanvas.Add(HeroWidgets.DropEffect()),
                DragHighlightOpacity = 0.45f,
                DragHighlightColor = Palette.Highlight,
            }
        );
        // These handlers belong to the controller instance and have to wait until it exists. The
        // previous and next buttons could be connected inside the layout because their handlers
        // are static.
        info.Pressed += sheet.OnCharacterInfoButtonPressed;
        cap.Tappable().Pressed += CharacterSheetController.OnLevelCapPressed;
        MenuLessons.MarkHeroInfo(info, sheet);
        // A category whose slot has no ability button gives null, and the rest of the chain is
        // skipped. The loop variable is new in each round, so each handler keeps its own category.
        foreach (var (category, slot) in CharacterSheetController.CategoryType)
            view.AbilityButtons.GetValueOrDefault(slot)
                ?.Tappable()
                .OnPress(() => sheet.OnAbilityButtonPressed((int)category));
        return screen;
    }

    /// <summary>
    /// Makes an invisible surface over the whole parent that turns the model. The hit area receives
    /// the pointer, and the listener passes drags to the rotator and also the release, which tells
    /// it that the drag has ended.
    /// </summary>
    private static SceneObject TurningArea(RotateObject rotator)
    {
        var area = Make("TurnHero", new HitArea()).Fill().SceneObject;
        area.Attach(rotator);
        area.Attach(new PointerListener())
            .On(PointerEventKind.Drag, rotator.OnObjectDragged)
            .On(PointerEventKind.Up, rotator.OnObjectMouseUp);
        return area;
    }

    /// <summary>
    /// Builds the row of tabs with its sliding marker. The badges are ordered by category number,
    /// while the icons are keyed by slot, so the two results must not be indexed alike.
    /// </summary>
    private static (
        CharacterSheetBottomBar Bar,
        EquipmentNotificationsController[] Badges,
        Dictionary<Slot, Image> TabIcons
    ) CategoryTabs()
    {
        // The marker is a sibling of the row and comes before it in the track, so it lies under
        // the icons and labels and can slide across tab borders.
        var marker = Picture(Skins.Tile(Tone.Select)).Named("Marker").Fill();
        var row = Row().Gap(0).Stretched().Fill();
        var track = Box(Picture(Skins.Well).Fill(), marker, row).Fill(new Insets(Space.Small, 0));
        var root = Box(track).Named("Categories").Height(92);
        // The bar's animator is a Dial as well: posing its state at a share from 0 to 1 calls
        // Slide with that share.
        var bar = root.Attach(
            new CharacterSheetBottomBar { Animator = Dial.On(root, CharacterSheetBottomBar.SelectedTabState, Slide) }
        );
        var icons = new Dictionary<Slot, Image>();
        // The spread fills the array at once, so all tabs are in the row and all icons in the
        // dictionary by the time the caller gets them. AddTab uses both the bar and the
        // dictionary, which is why they are made first.
        return (bar, [.. Enumerable.Range(0, Categories).Select(AddTab)], icons);

        void Slide(float at)
        {
            // The share runs from the first tab to the last, so it is stretched over one step
            // fewer than there are tabs. With four tabs, say, a share of 1/3 gives place 1, and
            // the marker spans 0.25 to 0.5 of the track, the second tab; a share of 1 gives 0.75
            // to 1.
            var place = at * (Categories - 1);
            (marker.UiRect.AnchorMin, marker.UiRect.AnchorMax) = (
                new(place / Categories, 0),
                new((place + 1) / Categories, 1)
            );
        }

        EquipmentNotificationsController AddTab(int index)
        {
            // Each category below Quantity needs an entry in this map, as the tab takes its icon,
            // its label and its dictionary key from the slot.
            var slot = CharacterSheetController.CategoryType[(CharSheetCategory)index];
            // No width of its own and an equal share of the row: this makes all tabs equally wide,
            // which Slide counts on when it divides the track evenly.
            var tab = Box(
                    Icon(HeroWidgets.SlotIcon(slot), 56).At(Anchor.Top, y: -6).As(out var icon),
                    Text(TextStyle.Tiny, HeroWidgets.SlotName(slot)).DockBottom(up: 6, sides: 4).As(out var label),
                    CardParts.Badges().Fill(new Insets(0, 6, 12, 0)).As(out var badges)
                )
                .Named($"{(CharSheetCategory)index}Tab")
                .Width(0)
                .Flex();
            // The tab's own animator only colours its label; the marker behind it is moved by the
            // bar's Dial.
            tab.Attach(
                new CharacterSheetBottomBarButton
                {
                    Category = (CharSheetCategory)index,
                    Animator = tab.Attach(new Animator())
                        .OnBool(
                            CharacterSheetBottomBarButton.IsSelected,
                            isSelected => label.Color = isSelected ? Palette.Text : Palette.Quiet
                        ),
                }
            );
            icons[slot] = icon;
            // The index is a parameter, so each press handler reports the number of its own tab,
            // the same number that is cast to the category above.
            var button = row.Add(tab).Tappable().OnPress(() => bar.OnCategoryPressed(index));
            // Only the class item tab is tied to a tutorial step, so the mark depends on the slot
            // and not on the tab's position.
            if (slot is Slot.ClassItem)
                button.Teaches(MenuSection.Roster, EquipGear.GoClassItems);
            return badges;
        }
    }
}
