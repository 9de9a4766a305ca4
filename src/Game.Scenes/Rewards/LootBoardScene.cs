/*
 * Builds the popup that previews a challenge's loot and joins its widgets to a
 * ChallengeRewardPopupController. The widgets are laid out first and captured through As, because
 * the controller's fields and the animators' callbacks refer to them. From then on the controller
 * changes the scene by setting animator parameters, which show, hide or disable widgets. The
 * player's input goes the other way, from the play button and the popup's closing into the
 * controller's handlers.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Rewards;
using Game.Rewards.Challenges;
using Game.Scenes.Heroes;
using static Game.Scenes.Kit;

namespace Game.Scenes.Rewards;

/// <summary>The preview of a challenge's loot board.</summary>
public static class LootBoardScene
{
    [SceneAsset("popups", "Popups/ChallengeRewardPreview.scene")]
    internal static SceneObject Build() =>
        Popup(
            "ChallengeRewardPreview",
            title: "challenge_loot_title",
            popup =>
            {
                // The list gives out two of its parts: Items takes the spacing here, and View goes
                // to the controller below as its ScrollRect.
                var board = GridList(4, "challenge_loot_empty", Icons.Dice);
                board.Items.Gap(26).Pad(new Insets(Space.Small, 24, Space.Small, 34));
                popup.Add(
                    Row(
                        Icon(null, 84).As(out var hero),
                        Note("challenge_loot_note").Flex(),
                        Tag("challenge_loot_vip", Tone.Main).Hidden().As(out var vip)
                    ),
                    Column().Gap(Space.Tight).As(out var bonuses),
                    board,
                    Paragraph().Tinted(Palette.Loss).As(out var obstacle),
                    Note().Named("EventOver").Hidden().As(out var eventOver),
                    Timer().As(out var timer),
                    // The fee stands under the word as a second line, so that "Play" and "Free" do not read as one name.
                    BigButton("challenge_loot_play").MinSize(350, 108).As(out var play)
                );
                popup.Body.Gap(Space.Small);

                // The controller gets two animators on separate objects: the popup's own covers
                // access, hero, VIP and the button, while the one on Body covers the timer.
                // IsButtonDisabled is turned round, so true sets play.Interactable to false. The
                // VIP tag starts hidden and a trigger shows it; no callback here hides it again.
                var view = popup.Attach(
                    new ChallengeRewardPopupController
                    {
                        Animator = popup
                            .Attach(new Animator())
                            .OnBool(
                                RewardsAnimatorNames.IsButtonDisabled,
                                isDisabled => play.Interactable = !isDisabled
                            )
                            .Shows(RewardsAnimatorNames.IsNotAccessible, obstacle.SceneObject)
                            .Shows(RewardsAnimatorNames.IsHero, hero.SceneObject)
                            .OnTrigger(RewardsAnimatorNames.IsVip, () => vip.SetActive(true)),
                        RewardCard = ItemCard.Template(124),
                        ScrollRect = board.View,
                        PlayChallengeButton = play,
                        TimerAnimator = popup
                            .Body.Attach(new Animator())
                            .Shows(RewardsAnimatorNames.IsButtonTimerOn, timer.SceneObject),
                        EntryFeeText = play.Face.Add(Heading().Named("Price")),
                        TimerText = timer.Label,
                        NotAccessibleLabel = obstacle,
                        EventOverLabel = eventOver,
                        BonusRewardBanners = bonuses,
                        BonusBannerTemplate = BonusBanners.Template,
                        SpotlightHeroImage = hero,
                    }
                );
                // The handlers are methods of the view, so they can be joined only after Attach
                // has returned it.
                play.Pressed += view.OnContinuePressed;
                // An event that is won or over says so beside its button, so a press on it is refused aloud.
                play.RefusalHeard = true;
                popup.ClosesWith(view.Close);
            },
            Tone.Magic
        );
}
