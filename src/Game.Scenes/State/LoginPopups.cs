/*
 * Builds three popups of a first login: the player's age, the terms of service, and the choice of
 * how to sign in. Each builder adds its widgets, attaches a view component that refers to them,
 * and then connects the buttons to the view's methods, so the widgets must exist before the view
 * and the view before the handlers. Nothing is stored here: a choice reaches the rest of the game
 * only through the view.
 */
using Engine.Bundles;
using Game.Scenes.Framework;
using Game.State.Login;
using Game.State.Network;
using static Game.Scenes.Kit;

namespace Game.Scenes.State;

/// <summary>The questions of a first login.</summary>
public static class LoginPopups
{
    public const string AgePath = "Popups/Age.scene";
    public const string TermsPath = "Popups/Terms.scene";
    public const string LoginSelectPath = "Popups/LoginSelect.scene";

    /// <summary>
    /// The slider's upper end. As the slider takes whole numbers only, the highest ages to pick are
    /// 97, 98 and 99, with nothing between or above.
    /// </summary>
    private const int HighestAge = 99;

    /// <summary>
    /// Has no handler for the slider's movement: the view gets both the slider and the label for
    /// its value, and relating the two is left to it.
    /// </summary>
    [SceneAsset(SystemScenes.Bundle, AgePath)]
    internal static SceneObject Age() =>
        Popup(
            "Age",
            title: "age_title",
            popup =>
            {
                popup.ShowsBackground();
                popup.Add(Paragraph("age_question"));
                var value = popup.Add(Display());
                var slider = popup.Add(Slider("AgeSlider"));
                (slider.Max, slider.WholeNumbers) = (HighestAge, true);
                var refusal = popup.Add(Hint("age_pick_first", Tone.Danger).Named("AgeRefusal")).Group();
                // Made invisible through its alpha, where other popups call Hidden() on the
                // object. The view is given this group, so whatever reveals the hint must raise
                // the alpha and not merely show the object.
                refusal.Alpha = 0;
                var confirm = popup.Add(Button("age_confirm", Tone.Confirm));
                confirm.RefusalHeard = true;
                popup.Default(confirm);

                var view = popup.Attach(
                    new AgePopup
                    {
                        Slider = slider,
                        ValueLabel = value,
                        ConfirmButton = confirm,
                        Refusal = refusal,
                    }
                );
                // A press ends in one of two methods: OnConfirmPressed when the button takes it,
                // OnConfirmRefused when the button refuses it.
                confirm.Pressed += view.OnConfirmPressed;
                confirm.Refused += view.OnConfirmRefused;
            }
        );

    [SceneAsset(SystemScenes.Bundle, TermsPath)]
    internal static SceneObject Terms() =>
        Popup(
            "Terms",
            title: "terms_title",
            popup =>
            {
                popup.ShowsBackground();
                popup.Add(
                    Paragraph("terms_question"),
                    Row(Link("terms_of_service").As(out var terms), Link("terms_privacy").As(out var privacy))
                );
                // One page serves both links, which is why the view also gets its label. It starts
                // hidden, and its paragraph flexes to take the width that the close button leaves.
                var page = popup.Add(
                    Tile(
                            Paragraph("terms_in_browser").Left().Flex().As(out var pageLabel),
                            CloseButton().As(out var close)
                        )
                        .Named("Page")
                        .Hidden()
                );
                var accept = popup.Add(Button("terms_accept_button", Tone.Confirm));
                popup.Default(accept);

                // The page goes in twice, as the rectangle that it occupies and as the object
                // itself; both must come from the same tile.
                var view = popup.Attach(
                    new TermsOfServicePopup
                    {
                        WebViewRoot = page.UiRect,
                        WebViewWindow = page,
                        PageLabel = pageLabel,
                    }
                );
                terms.Pressed += view.OnTermsPressed;
                privacy.Pressed += view.OnPrivacyPressed;
                close.Pressed += view.CloseWebView;
                accept.Pressed += view.OnAcceptPressed;
            }
        );

    /// <summary>
    /// Offers a guest login and the sign-ins. Facebook has two buttons, one beside Google and one
    /// alone; the builder leaves both visible, and the view gets the row and each button to arrange
    /// them.
    /// </summary>
    [SceneAsset(SystemScenes.Bundle, LoginSelectPath)]
    internal static SceneObject LoginSelect() =>
        Popup(
            "LoginSelect",
            title: "login_title",
            popup =>
            {
                popup.ShowsBackground();
                popup.Add(Showcase(Icons.Adventure, size: 130));
                var guest = popup.Add(Button("login_guest").MinSize(420, 104));
                popup.Default(guest);
                var note = popup.Add(Note("login_keep_progress"));
                var connection = popup.Add(
                    Row(
                        SmallButton("login_google").Flex().As(out var google),
                        SmallButton("login_facebook").Flex().As(out var facebook)
                    )
                );
                var singleFacebook = popup.Add(SmallButton("login_facebook"));

                var view = popup.Attach(
                    new LoginSelectPopup
                    {
                        Connection = connection,
                        FacebookButton = facebook,
                        SingleFacebookButton = singleFacebook,
                        Note = note,
                    }
                );
                // Pressed passes no argument, so each lambda supplies the login type: a press on
                // the Google button, for one, becomes Select(LoginType.GooglePlay). Both Facebook
                // buttons give the same type and share one refusal handler, so the player gets the
                // same result from either. A change to one must be made to the other.
                guest.Pressed += () => view.Select(LoginType.Visitor);
                google.Pressed += () => view.Select(LoginType.GooglePlay);
                facebook.Pressed += () => view.Select(LoginType.Facebook);
                singleFacebook.Pressed += () => view.Select(LoginType.Facebook);
                facebook.Refused += view.OnSignInRefused;
                singleFacebook.Refused += view.OnSignInRefused;
            }
        );
}
