/*
 * Builds the row of chest slots and the popup that tells about a chest before it opens. Build
 * makes the slots and gives them, in order, to one ChestCardsController. Each slot is a stack of
 * labels and pictures whose visibility hangs on animator flags, with a view for the contents and a
 * controller for presses. The popup is wired the same way: widgets first, then the view that holds
 * them, then the controller that takes the view and answers the buttons.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Tweening;
using Game.Framework.Localization;
using Game.Rewards;
using Game.Rewards.Chests;
using Game.Rewards.Saves;
using Game.Scenes.Audio;
using Game.Scenes.Heroes;
using Game.Scenes.Tutorial;
using static Game.Scenes.Kit;
using static Game.Tutorial.TutorialStepType;

namespace Game.Scenes.Rewards;

/// <summary>The chest slots of the adventure screen, and the popup of a chest that is not yet unlocked.</summary>
public static class ChestBar
{
    /// <summary>A row, 710 by 200. Its slots are named "ChestSlot0" to "ChestSlot3".</summary>
    public static ChestCardsController Build()
    {
        // The number of slots follows the save file's, and the same list fills both the row and
        // the controller, so an index means the same slot in each.
        List<ChestCardController> slots = [.. Enumerable.Range(0, RewardBundleSaveFile.SlotCount).Select(ChestSlot)];
        return Row(slots)
            .Named("ChestBar")
            .Gap(10)
            .Size(710, 200)
            .Align(Anchor.Center)
            .Attach(
                new ChestCardsController
                {
                    ChestCardControllers = slots,
                    GainChestSound = Sound.ChestDrop.Event,
                    ClickOnChestSound = Sound.Press.Event,
                }
            );
    }

    /// <summary>
    /// Builds one slot for every condition it can be in. IsLocked swaps the empty look for the
    /// plate, and the plate also carries the unlocking and ready looks, so that flag has to stay
    /// set for those to be seen.
    /// </summary>
    private static ChestCardController ChestSlot(int slot)
    {
        // The box and the picture in it are moved apart from each other: the arrival clip scales
        // the box, and the ready clip scales and turns the picture, so neither overwrites the
        // other.
        var chest = Box(Icon(null, 104).Pin(Anchor.Center).As(out var image)).Size(104).Pin(Anchor.Center, y: 12);
        var plate = Picture(Skins.Panel())
            .Fill()
            .With(
                Glow(Tone.Main, 190).As(out var glow),
                chest,
                Caption("chest_slot_locked").DockTop(12, 8).As(out var locked),
                Caption("chest_slot_ready").DockTop(12, 8).As(out var ready),
                Bar(Tone.Confirm, 32).DockTop(12, 12).As(out var progress),
                Text(TextStyle.Tiny).Tinted(Palette.Quiet).DockBottom(42, 8).As(out var arena),
                Caption().DockBottom(12, 8).As(out var unlockTime),
                Number().DockBottom(10, 8).As(out var cost),
                Number()
                    .Saying(Texts.Get("chest_slot_open"))
                    .Tinted(Palette.Highlight)
                    .DockBottom(10, 8)
                    .Pulsing(0.1f)
                    .As(out var open)
            );
        // The halo lies between the empty look and the plate, so it shows around the plate's edge
        // instead of over its words.
        var root = Box(Slot("chest_slot_empty").Fill().As(out var vacant), Highlight().As(out var halo), plate)
            .Named($"ChestSlot{slot}")
            .Size(170, 200);
        vacant.Group().Alpha = 0.75f;
        // Just over the chest, under the slot's words, which stay readable while the sparks fly.
        var sparks = Celebration.Burst(plate.SceneObject, count: 12);
        // The emitter sits on the stage inside the model view that Burst adds, so the parent, not
        // the emitter's own object, is the child of the plate that has to move.
        sparks.SceneObject.Parent!.SiblingIndex = chest.SiblingIndex + 1;
        (sparks.Speed, sparks.Size, sparks.Lifetime) = ((160, 380), (8, 14), (0.3f, 0.6f));

        // One label tells the whole time under a locked chest, and the time left across the bar above an unlocking one.
        var animator = root.Attach(new Animator())
            .Shows(RewardsAnimatorNames.IsLocked, plate.SceneObject)
            .Hides(RewardsAnimatorNames.IsLocked, vacant.SceneObject);
        // One handler reads both flags, because the time label and the bar depend on the two
        // together.
        animator.OnAny(
            [RewardsAnimatorNames.IsUnlocking, RewardsAnimatorNames.IsUnlocked],
            flag =>
            {
                var (isStarted, isDone) = (
                    flag(RewardsAnimatorNames.IsUnlocking),
                    flag(RewardsAnimatorNames.IsUnlocked)
                );
                // Looks at the unlocking flag alone, so the locked caption is gone from a finished
                // chest only while that flag stays set.
                locked.SetActive(!isStarted);
                progress.SetActive(isStarted && !isDone);
                unlockTime.SetActive(!isDone);
                // The discard is there because both branches are called for their effect on the
                // label's place: over the bar while unlocking, at the foot of the slot before
                // that.
                _ = isStarted ? unlockTime.DockTop(13, 8) : unlockTime.DockBottom(12, 8);
                plate.Sprite = Skins.Panel(isDone ? Tone.Main : Tone.Dark);
            }
        );
        // Both tracks are back at rest at their 0.5 key, so the chest hops and wiggles, then
        // stands still until the loop starts again.
        animator
            .Shows(
                RewardsAnimatorNames.IsUnlocked,
                glow.SceneObject,
                halo.SceneObject,
                ready.SceneObject,
                open.SceneObject
            )
            .PlaysWhile(
                RewardsAnimatorNames.IsUnlocked,
                new Clip(1.5f, loops: true)
                    .Scale(image.SceneObject, (0, 1), (0.15f, 1.12f), (0.5f, 1))
                    .Rotation(
                        image.SceneObject,
                        (0, Vector3.Zero),
                        (0.1f, new(0, 0, 7)),
                        (0.25f, new(0, 0, -7)),
                        (0.4f, new(0, 0, 4)),
                        (0.5f, Vector3.Zero)
                    )
            );

        // The cost label serves as the view's unlock button, though it takes no press of its own
        // here: the whole slot is the button.
        var view = root.Attach(
            new ChestCardView
            {
                Animator = animator,
                UnlockingAnimator = Dial.On(progress, ChestCardView.UnlockingAnimation),
                RemainingTimeLabel = unlockTime,
                CostLabel = cost,
                ChapterLabel = arena,
                ButtonUnlock = cost.SceneObject,
                ChestImage = image,
                ChestUnlocked = Sound.Notice.Event,
            }
        );
        // Declared after the view because its last event calls it. The chest drops from 2.4 times
        // its size, the sparks fly at 0.3 as it squashes to 0.85, and the view hears of the end at
        // 0.8.
        animator.PlaysWhile(
            RewardsAnimatorNames.IsNew,
            new Clip(0.8f)
                .Scale(chest, (0, 2.4f), (0.3f, 0.85f, Ease.InQuad), (0.5f, 1.1f), (0.7f, 1))
                .Event(0.3f, sparks.Play)
                .Event(0.8f, view.OnNewAnimationDone)
        );

        var card = root.Attach(new ChestCardController { View = view });
        root.Attach(new HitArea());
        // The button's own sound is off because the row's controller holds the sound for a click
        // on a chest.
        var button = root.Attach(new KitButton { Sound = null }).OnPress(card.OnPressed);
        MenuLessons.MarkChest(button, card);
        return card;
    }

    /// <summary>
    /// Lays out what each condition of a chest may need, including a note that starts hidden, and
    /// leaves the choice to the view. The title starts empty and is handed to the view as the
    /// chest's name.
    /// </summary>
    [SceneAsset("popups", "Popups/Chest.scene")]
    internal static SceneObject ChestPopup() =>
        Popup(
            "Chest",
            title: "",
            popup =>
            {
                popup.Add(
                    Showcase(size: 210).As(out var picture),
                    Caption().Tinted(Palette.Quiet).As(out var arena),
                    Well(
                        Stat("reward_coins", Icons.Coin).As(out var coins),
                        Stat("reward_cards", Icons.Cards).As(out var cards)
                    ),
                    Column(Section("reward_guaranteed"), PackContents.Guarantees().As(out var guarantees))
                        .As(out var promised),
                    Stat("chest_unlock_time", Icons.Timer).Pad(16, 0).As(out var time),
                    Note("chest_one_at_a_time").As(out var note),
                    Note("chest_waits_its_turn").Named("WaitsItsTurn").Hidden().As(out var waits),
                    Button("chest_open_now", Tone.Confirm).Named("SpeedUp").As(out var speedUp),
                    Button("chest_unlock_now").Named("OpenChest").As(out var open)
                );

                // The caption of the unlock time has no handle of its own, so it is found as the
                // first label in that row other than the value; First throws if there is none. The
                // price is a heading added to the button's face here, beside its normal text.
                var view = popup.Attach(
                    new ChestPopupView
                    {
                        OddsNode = note.SceneObject,
                        WaitsItsTurnNode = waits.SceneObject,
                        SpeedUpNode = speedUp.SceneObject,
                        ButtonOpenChest = open.SceneObject,
                        ButtonOpenChestText = open.Label,
                        UnlockTimeLabel = time.Label,
                        UnlockTimeCaption = time
                            .SceneObject.FindAllInChildren<Label>()
                            .First(label => label != time.Label),
                        SpeedUpCostLabel = speedUp.Face.Add(Heading().Named("Price")),
                        SpeedUpText = speedUp.Label,
                        ChestNameLabel = popup.Title,
                        ThemeLabel = arena,
                        PotentialCoinLabel = coins.Label,
                        PotentialCardLabel = cards.Label,
                        PotentialCardNode = cards.SceneObject,
                        ChestImage = picture.Icon,
                        WindowSizeAnimator = popup
                            .Attach(new Animator())
                            .Hides(RewardsAnimatorNames.IsNoRewardGuaranteed, promised)
                            .OnBool(
                                RewardsAnimatorNames.IsUnlocked,
                                isOpen => open.Tone = isOpen ? Tone.Confirm : Tone.Main
                            ),
                        CardPreviewBanner = guarantees,
                        ChestSpeedUpSound = Sound.Unlock.Event,
                    }
                );
                var controller = popup.Attach(new ChestPopupController { View = view });
                // Both buttons are tied to their steps of the first chest's lesson before the
                // controller's handlers are added. Closing goes through the controller too, so it
                // learns of every way out that is wired here.
                speedUp.ShownAt(FirstChest.Skip).Pressed += controller.OnSpeedUp;
                open.ShownAt(FirstChest.ClickUnlockButton).Pressed += controller.OnOpenChest;
                popup.ClosesWith(controller.OnCloseButton);
            }
        );
}
