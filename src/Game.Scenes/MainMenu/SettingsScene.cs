/*
 * Builds the settings popup and connects it to its controller, SettingsPopup. The work runs in a
 * fixed order inside the callback given to Popup: first the rows and links, whose out variables
 * keep hold of their buttons and labels, then a hidden page that lies over the popup, then the
 * controller that receives them, and last the press handlers, which need the controller to exist.
 * The small helpers below the builder make the repeated pieces. What a press does is decided in
 * the controller, not here.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Rendering;
using Game.Services.Analytics;
using Game.State.Network;
using Game.UI.Settings;
using static Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

internal static class SettingsScene
{
    [SceneAsset("popups", "Popups/Settings.scene")]
    internal static SceneObject Build() =>
        Popup(
            "Settings",
            title: "settings_title",
            popup =>
            {
                // These three rows are made ahead of the layout because the controller needs each
                // row object as well as its button and label. The rows written inside the first
                // Well hand over only their button and label.
                var socialNetwork = Entry("settings_social_network", Icons.Friends, out var social, out var socialText);
                var gameServices = Entry("settings_game_services", Icons.Globe, out var google, out var googleText);
                var gameCenter = Entry("settings_game_center", Icons.Trophy, out var center, out var centerText);
                // The out variables declared within these arguments stay in scope for the rest of
                // the callback, so a control can be placed here and wired further down. Removing a
                // row therefore also means removing its uses in the controller and the handlers.
                popup.Add(
                    Well(
                        Entry("settings_music", Icons.Music, out var music, out var musicText),
                        Entry("settings_sfx", Icons.Sound, out var sfx, out var sfxText),
                        Entry("settings_notifications", Icons.Bell, out var push, out var pushText)
                    ),
                    Well(socialNetwork, gameServices, gameCenter),
                    Row(Wide("settings_achievements", out var achievements), Wide("settings_help", out var help)),
                    Row(Wide("settings_credits", out var credits), Wide("settings_report", out var report)),
                    Row(
                            Link("settings_terms").As(out var terms),
                            Link("settings_privacy").As(out var privacy),
                            Link("settings_analytics").As(out var analytics)
                        )
                        .Gather(Anchor.Center)
                        .Gap(Space.Wide),
                    Row(
                        Fact("settings_version", out var version),
                        Fact("settings_account", out var account),
                        Fact("settings_support_key", out var supportKey)
                    )
                );
                // The Well becomes the controller's WebviewRoot, and the label inside it its
                // PageLabel. The close button stands outside that Well, so it is not part of the
                // rectangle the controller gets.
                var page = Panel(
                        Well(Showcase(Icons.Globe), Paragraph("settings_opened_in_browser").As(out var pageText))
                            .As(out var frame),
                        Button("settings_close_page", Tone.Main).As(out var closePage)
                    )
                    .Width(560)
                    .At(Anchor.Center);
                // Added to the popup's root instead of its content, so that it fills the whole
                // root and not a place in the column of rows. The shade comes before the page,
                // which keeps the page on top of it. It starts hidden, and the controller holds it
                // as WebviewWindow.
                var window = popup.Root.Add(Box(Dim().As(out var pageShade), page).Named("WebPage").Fill().Hidden());

                // The three sprites are all button faces, the same kind of picture that Entry puts
                // on its keys, so one can replace another without changing the shape.
                var view = popup.Attach(
                    new SettingsPopup
                    {
                        OffButtonSprite = Skins.ButtonFace(Tone.Steel),
                        OnButtonSprite = Skins.ButtonFace(Tone.Confirm),
                        RedButtonSprite = Skins.ButtonFace(Tone.Danger),
                        VersionText = version,
                        AccountId = account,
                        SupportKeyText = supportKey,
                        CanvasGroup = popup.Body.Group(),
                        GameCenterObject = gameCenter,
                        GoogleObject = gameServices,
                        FacebookParentObject = socialNetwork,
                        Facebook = social,
                        FacebookStatus = socialText,
                        GooglePlay = google,
                        GooglePlayStatus = googleText,
                        GameCenter = center,
                        GameCenterStatus = centerText,
                        MusicButton = music,
                        MusicText = musicText,
                        SfxButton = sfx,
                        SfxText = sfxText,
                        PushNotificationButton = push,
                        PushNotificationText = pushText,
                        Report = report,
                        WebviewRoot = frame.UiRect,
                        WebviewWindow = window,
                        CloseButton = closePage.SceneObject,
                        PageLabel = pageText,
                    }
                );
                // Pressed passes no argument, so a lambda supplies which sound is meant. Both
                // sound keys share one handler, and a wrong enum value here would make one key act
                // for the other.
                music.Pressed += () => view.OnSoundClicked(SettingsPopup.SoundEnum.Music);
                sfx.Pressed += () => view.OnSoundClicked(SettingsPopup.SoundEnum.Sfx);
                push.Pressed += view.OnPushNotificationClicked;
                social.Pressed += () => view.OnCredentialClicked(LoginType.Facebook);
                google.Pressed += () => view.OnCredentialClicked(LoginType.GooglePlay);
                center.Pressed += () => view.OnCredentialClicked(LoginType.GameCenter);
                // Only the login keys also listen to Refused, a separate event from Pressed. Each
                // login type must name the same key in both groups of lines.
                social.Refused += () => view.OnCredentialRefused(LoginType.Facebook);
                google.Refused += () => view.OnCredentialRefused(LoginType.GooglePlay);
                center.Refused += () => view.OnCredentialRefused(LoginType.GameCenter);
                achievements.Pressed += view.OnAchievementsClicked;
                help.Pressed += view.OnHelpAndSupportClicked;
                report.Pressed += view.OnReportPlayerPressed;
                // The one link that bypasses the controller: its handler belongs to a component
                // attached to the link's own object.
                analytics.Pressed += analytics.SceneObject.Attach(new AnalyticsPrivacyButton()).OnButtonPressed;
                credits.Pressed += view.OnCreditsClicked;
                terms.Pressed += view.OnTOSClicked;
                privacy.Pressed += view.OnPrivacyPolicyClicked;
                closePage.Pressed += view.OnWebViewClose;
                // A press beside the page closes it, as Back does.
                pageShade.SceneObject.Attach(new Button()).Pressed += view.OnWebViewClose;
                // Closing the popup and closing the page are separate handlers. This one is for
                // the popup as a whole, while OnWebViewClose serves the page's button and its
                // shade.
                popup.ClosesWith(view.OnCancelButtonPressed);
            }
        );

    /// <summary>A setting's row: its name, and a key whose face and text show its state.</summary>
    private static SceneObject Entry(string key, Sprite icon, out Button button, out Label text)
    {
        // The lip is inset by Travel at the top and the face by Travel at the bottom, so the face
        // sits higher and the lip shows below it. The text is raised by half of Travel because
        // that is the middle of the face: with a Travel of 8, a key 70 high has a face from 8 to
        // 70, whose middle is 39, or 4 above the key's own middle of 35.
        var lip = Picture(Skins.ButtonLip(Tone.Steel)).Named("Lip").Fill(new Insets(0, PushButton.Travel, 0, 0));
        var face = Picture(Skins.ButtonFace(Tone.Steel)).Named("Face").Fill(new Insets(0, 0, 0, PushButton.Travel));
        text = Caption().Verbatim().Pin(Anchor.Center, 0, PushButton.Travel / 2);
        button = Box(lip, face, text).Named(key).Size(200, 70).Tappable();
        // The button acts on the face alone, which leaves the lip as it is.
        button.TargetGraphic = face;
        return Row(Icon(icon, 48), Caption(key).Named("Title").Left().Flex(), button.SceneObject);
    }

    /// <summary>
    /// Returns the same button that it hands out, so a call can stand inside a Row and still be
    /// wired later. A width of 0 with Flex lets two buttons in a row share its width evenly,
    /// whatever the length of their words.
    /// </summary>
    private static PushButton Wide(string key, out PushButton button) =>
        button = SmallButton(key, Tone.Select).Width(0).Flex();

    /// <summary>
    /// A small heading over a value that has no text yet; the controller receives the label to fill
    /// it. As in Wide, the zero width makes the facts share their row evenly.
    /// </summary>
    private static SceneObject Fact(string key, out Label value) =>
        Column(Note(key), Caption().Verbatim().As(out value)).Gap(0).Width(0).Flex();
}
