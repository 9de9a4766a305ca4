/*
 * Builds the popup that asks whether to leave a challenge or go on, showing its picture, theme,
 * rooms and crowns. The widgets are made blank and passed to ChallengeWarningPopup, which owns the
 * texts and the answers to presses. Its Animator's flags choose between the ordinary, event and
 * VIP looks, and can take away the choice to leave.
 */
using Engine.Animation;
using Engine.Bundles;
using Game.Adventure;
using Game.Adventure.Challenges;
using static Game.Scenes.Kit;

namespace Game.Scenes.Adventure;

internal static class ChallengeWarningScene
{
    /// <summary>
    /// The title is empty here because the popup's own title label is handed to the view as
    /// PopupTitleText.
    /// </summary>
    [SceneAsset("popups", "Popups/ChallengeWarning.scene")]
    internal static SceneObject Build() =>
        Popup(
            "ChallengeWarning",
            title: "",
            popup =>
            {
                popup.Add(
                    Well(
                        Row(
                                Icon(null, 170).As(out var picture),
                                Column(
                                        Tag("challenge_event_tag").Align(Anchor.Left).As(out var eventTag),
                                        Tag("challenge_vip_tag", Tone.Main).Align(Anchor.Left).As(out var vipTag),
                                        Heading().Tinted(Palette.Highlight).Left().As(out var theme),
                                        Price(Icons.Flag).Named("Rooms").Align(Anchor.Left).As(out var rooms),
                                        Price(Icons.Crown).Named("Crowns").Align(Anchor.Left).As(out var crowns)
                                    )
                                    .Gap(Space.Tight)
                                    .Flex()
                            )
                            .Gap(Space.Normal)
                    ),
                    Paragraph().As(out var question)
                );
                // The pair comes back in the order of the two text keys, so swapping the keys
                // would swap the handlers too.
                var (leave, goOn) = popup.Add(Choice("challenge_leave", "challenge_continue"));
                leave.Tone = Tone.Danger;

                // IsEventVip is bound twice: it shows the VIP tag, and it gives the continue
                // button the main tone, or the confirming one when cleared. The parameter name
                // IsContinuOnly is used as it is spelled where it is declared.
                var view = popup.Attach(
                    new ChallengeWarningPopup
                    {
                        Animator = popup
                            .Attach(new Animator())
                            .Hides(AdventureAnimatorNames.IsContinuOnly, leave.SceneObject)
                            .Shows(AdventureAnimatorNames.IsEvent, eventTag.SceneObject)
                            .Shows(AdventureAnimatorNames.IsEventVip, vipTag.SceneObject)
                            .OnBool(
                                AdventureAnimatorNames.IsEventVip,
                                isVip => goOn.Tone = isVip ? Tone.Main : Tone.Confirm
                            ),
                        VipContinueButtonText = goOn.Label,
                        EpisodeTitleText = theme,
                        PopupTitleText = popup.Title,
                        RoomCountText = rooms.Label,
                        CrownCountText = crowns.Label,
                        InfoText = question,
                        BannerImage = picture,
                        CloseButton = popup.CloseButton(),
                    }
                );
                // Connected after the view exists, since the handlers are its methods. The close
                // button is made inside the initializer and so is reached through the view.
                leave.Pressed += view.OnLeavePressed;
                goOn.Pressed += view.OnContinuePressed;
                view.CloseButton.Pressed += view.OnClosePressed;
            },
            Tone.Magic
        );
}
