/*
 * Builds the popup of a single item: its card and hero on top, then the statistics, a scrolling
 * part with abilities and story, and the action buttons. Fill works in three stages: it creates
 * the nodes, hands them to a view together with an animator whose flags show, hide or disable
 * them, and then wires the buttons to a controller that holds both view and animator. Several
 * states of an item have their own node, made here once and switched later, so nothing is rebuilt
 * when the item changes state.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Heroes;
using Game.Heroes.Items;
using Game.Scenes.Audio;
using Game.Scenes.Battle;
using Game.Scenes.Tutorial;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Heroes;

/// <summary>The popup that tells all about one item.</summary>
internal static class ItemPopup
{
    [SceneAsset("popups", "Popups/ItemInfo.scene")]
    internal static SceneObject Build() => Popup("ItemInfo", title: "", Fill);

    /// <summary>
    /// The stages can't be swapped: the animator's callbacks capture the nodes, the view takes the
    /// animator and the nodes, the controller takes the view, and the handlers at the end take the
    /// controller.
    /// </summary>
    private static void Fill(Frame popup)
    {
        var identity = Row(
                ItemCard.Build(170).As(out var card),
                Column(
                        Note().Left().As(out var about),
                        Row(
                            Heading().As(out var heroName),
                            Caption().Left().Tinted(Palette.Quiet).Flex().As(out var heroClass),
                            Number().Tinted(Palette.Gain).As(out var xpGain),
                            Caption("item_upgrade_xp").Tinted(Palette.Gain).As(out var xpGainCaption)
                        ),
                        HeroWidgets.LevelBar().As(out var levelBar),
                        Row(Caption("story_renown").Tinted(Palette.Quiet), UI.TopBar.XpBar().Flex().As(out var renown))
                    )
                    .Gap(Space.Tight)
                    .Flex()
            )
            .Gap(Space.Normal);

        // The two choices share the title, the text and the conditions below them, so these show
        // one ability at a time; IsNextAbilitySelected turns the title to the gain colour when
        // that is the next one.
        var abilities = Well(
                Row(
                        AbilityChoice("ActiveAbility", Caption("item_ability_now"), out var active),
                        Icon(Icons.Right, 40),
                        AbilityChoice("NextAbility", Caption().As(out var unlock), out var next)
                    )
                    .Gap(0),
                Heading().Named("AbilityTitle").As(out var abilityTitle),
                Note().Tinted(Palette.Text).As(out var abilityAbout),
                Column().Named("Conditions").Gap(Space.Tight).As(out var conditions)
            )
            .Gap(Space.Tight);
        var story = Note().Tinted(Palette.Highlight);
        // Abilities and story both sit in the scrolling list, under separate flags: PopupSmall
        // hides the first and IsStory shows the second, so the flags alone decide whether one,
        // both or neither appears.
        var details = List().With(abilities, story);
        details.Items.Pad(0);

        var equip = Button("item_equip", Tone.Select).Named("Equip").Flex();
        // An item that its hero wears says so on a plate, not on a greyed button that reads as out of order.
        var worn = Well(Row(Icon(Icons.Check, 40), Heading("item_equipped")).Gap(Space.Tight).Gather(Anchor.Center))
            .Named("Worn")
            .Gather(Anchor.Center)
            .Flex()
            .Hidden();
        // So too an item at its last level, or one not found yet, where an upgrade is no action that is merely off.
        var settled = Well(
                Row(Icon(Icons.Star, 40).As(out var star), Heading().As(out var settledWords))
                    .Gap(Space.Tight)
                    .Gather(Anchor.Center)
            )
            .Named("UpgradeState")
            .Gather(Anchor.Center)
            .Flex(1.5f)
            .Hidden();
        // The cost, the maximum and the not-owned words all lie on the face of this one button,
        // next to its own label. Each goes to the view as a field of its own, so that they can be
        // switched one by one.
        var upgrade = Button("item_upgrade", Tone.Confirm).Named("Upgrade").Flex(1.5f);
        upgrade.Face.With(
            Heading().Tinted(Palette.Highlight).As(out var cost),
            Heading("generic_level_max").As(out var maxed),
            Heading("item_not_owned").As(out var notOwned)
        );
        // Collect, as on the reveal of a card, and a price, as on the trader's tiles: green.
        var buy = Button(tone: Tone.Confirm).Named("Buy");
        var soldAtTrader = Note().Named("SoldAtTrader").Tinted(Palette.Quiet).Hidden();
        popup.Body.Gap(16);
        // The action row holds four nodes for two places. Worn has the flex of equip, 1, and
        // settled that of upgrade, 1.5, so a plate can take its button's place without shifting
        // the other: either way the split is 40% to 60% of the width that the gap leaves. Changing
        // one flex means changing its partner.
        popup.Add(
            identity,
            HeroWidgets.Statistics().As(out var stats),
            details,
            Row(equip, worn, upgrade, settled),
            buy,
            soldAtTrader
        );

        // Mind the direction of the flags: BottomBtnDisabled is negated, so true switches the buy
        // button off, while EquipBtnEnabled and UpgradeBtnEnabled switch theirs on when true.
        var animator = popup
            .Attach(new Animator())
            .Hides(HeroesAnimatorNames.PopupSmall, abilities)
            .Shows(HeroesAnimatorNames.IsStory, story.SceneObject)
            .Shows(HeroesAnimatorNames.BottomBuyBtn, buy.SceneObject)
            .OnBool(
                HeroesAnimatorNames.IsNextAbilitySelected,
                isNext => abilityTitle.Color = isNext ? Palette.Gain : Palette.Highlight
            )
            .OnBool(HeroesAnimatorNames.BottomBtnDisabled, isOff => buy.Interactable = !isOff)
            .OnBool(HeroesAnimatorNames.EquipBtnEnabled, isOn => equip.Interactable = isOn)
            .OnBool(HeroesAnimatorNames.UpgradeBtnEnabled, isOn => upgrade.Interactable = isOn);
        var view = popup.Attach(
            new ItemInfoPopupView
            {
                StateMachine = animator,
                ItemController = card,
                ItemTitleText = popup.Title,
                ItemRarityText = about,
                ItemClassText = heroClass,
                StoryText = story,
                Stats = stats,
                UpgradeLabel = upgrade.Label,
                UpgradeCostLabel = cost,
                UpgradeMaxLevel = maxed,
                UpgradeNotOwned = notOwned,
                BuyCostLabel = buy.Label,
                EquipLabel = equip.Label,
                EquipButtonNode = equip.SceneObject,
                WornNode = worn,
                UpgradeButtonNode = upgrade.SceneObject,
                UpgradeStateNode = settled,
                UpgradeStateLabel = settledWords,
                UpgradeStateIcon = star.SceneObject,
                BuyButton = buy.SceneObject,
                SoldAtTheTraderText = soldAtTrader,
                ActiveAbilityButton = active,
                NextAbilityButton = next,
                UnlockAtLevelLabel = unlock,
                AbilityTitleText = abilityTitle,
                AbilityDescText = abilityAbout,
                AbilityConditionsNode = conditions,
                AbilityStatusContentTemplate = new(Tooltip.ConditionRow),
                PlayerXp = renown,
                CharLevelBar = levelBar,
                CharNameLabel = heroName,
                CharXpAddLabel = xpGain,
                CharXpAddCaption = xpGainCaption,
            }
        );
        // The controller gets the same animator as the view's StateMachine, so flags set through
        // either one reach the same nodes.
        var controller = popup.Attach(new ItemInfoPopupController { View = view, PopupStateMachine = animator });
        active.Tappable().Pressed += controller.OnActiveAbilityButtonPressed;
        next.Tappable().Pressed += controller.OnNextAbilityButtonPressed;
        equip.Pressed += controller.OnEquipPressed;
        equip.Refused += controller.OnEquipRefused;
        // The plates aren't disabled buttons, so a tap on one raises Pressed, not Refused. That is
        // why Pressed is wired to the refusal handler here, and why the sound is changed to match.
        // The cast throws if Tappable ever returns something other than a KitButton.
        var plate = worn.Tappable();
        ((KitButton)plate).Sound = Sound.Refuse;
        plate.Pressed += controller.OnEquipRefused;
        var state = settled.Tappable();
        ((KitButton)state).Sound = Sound.Refuse;
        // The plate and the upgrade button share this handler, so it runs for an item at its last
        // level as well as for a refused upgrade.
        state.Pressed += controller.OnUpgradeRefused;
        upgrade.Refused += controller.OnUpgradeRefused;
        buy.Refused += controller.OnBuyRefused;
        upgrade.Teaches(FTUEStep.UpgradeGearPressUpgradeButton, UpgradeOstrevinGear.PressUpgradeButton).Pressed +=
            controller.OnUpgradePressed;
        buy.Pressed += controller.OnBuyPressed;
        popup.ClosesWith(controller.Close);
    }

    /// <summary>
    /// Builds one ability button with its caption and returns the node for the layout; the
    /// component that fills it goes out through the parameter.
    /// </summary>
    private static SceneObject AbilityChoice(string name, Label caption, out AbilityButtonMenu menu)
    {
        // Three lights lie behind the button at the same spot, one for each background field of
        // the menu. They are all built here, so choosing among them is left to the component.
        var button = HeroWidgets
            .Ability("Ability", Tone.Select, Icons.Get("abilities/move"), captionKey: null, scale: 0.75f, out var view)
            .Behind(Backlight(Tone.Select, out var plain))
            .Behind(Backlight(Tone.Confirm, out var move))
            .Behind(Backlight(Tone.Danger, out var weapon));
        // The width of zero leaves the room to Flex: the two choices grow equally and the arrow
        // stays midway between them.
        var choice = Box(button.At(Anchor.Top), caption.DockBottom()).Named(name).Size(0, 148).Flex();
        menu = choice.Attach(
            new AbilityButtonMenu
            {
                Ability = view,
                AbilityIconBg = plain,
                AbilityIconBgMove = move,
                AbilityIconBgWeapon = weapon,
            }
        );
        return choice;

        // The light is both returned and passed out: the return value feeds the Behind chain, the
        // out parameter the menu.
        static SceneObject Backlight(Tone tone, out SceneObject light) =>
            light = Glow(tone, 170).Pin(Anchor.Center, y: 14).SceneObject;
    }
}
