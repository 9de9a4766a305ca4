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
    private static readonly Tone[] Colours = [Tone.Steel, Tone.Confirm, Tone.Danger];

    [SceneAsset("popups", "Popups/Settings.scene")]
    private static SceneObject Build() =>
        Popup(
            "Settings",
            title: "settings_title",
            popup =>
            {
                var socialNetwork = Entry("settings_social_network", Icons.Friends, out var social);
                popup.Add(
                    Well(
                        Entry("settings_music", Icons.Music, out var music),
                        Entry("settings_sfx", Icons.Sound, out var sfx),
                        Entry("settings_notifications", Icons.Bell, out var push)
                    ),
                    Well(socialNetwork, Entry("settings_game_services", Icons.Globe, out var gameServices)),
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
                var page = Panel(
                        Well(Showcase(Icons.Globe), Paragraph("settings_opened_in_browser")).As(out var frame),
                        Button("settings_close_page", Tone.Main).As(out var closePage)
                    )
                    .Width(560)
                    .At(Anchor.Center);
                var window = popup.Root.Add(Box(Dim(), page).Named("WebPage").Fill().Hidden());

                var view = popup.Attach(
                    new SettingsPopup
                    {
                        VersionText = version,
                        AccountId = account,
                        SupportKeyText = supportKey,
                        CanvasGroup = popup.Body.Group(),
                        Music = music,
                        Sfx = sfx,
                        PushNotification = push,
                        Facebook = social,
                        GooglePlay = gameServices,
                        OverAgeEntries = [socialNetwork, report.SceneObject],
                        WebviewWindow = window,
                        WebviewRoot = frame.UiRect,
                    }
                );
                music.Button.Pressed += () => view.OnSoundClicked(SettingsPopup.SoundEnum.Music);
                sfx.Button.Pressed += () => view.OnSoundClicked(SettingsPopup.SoundEnum.Sfx);
                push.Button.Pressed += view.OnPushNotificationClicked;
                social.Button.Pressed += () => view.OnCredentialClicked(LoginType.Facebook);
                gameServices.Button.Pressed += () => view.OnCredentialClicked(LoginType.GooglePlay);
                achievements.Pressed += view.OnAchievementsClicked;
                help.Pressed += view.OnHelpAndSupportClicked;
                report.Pressed += view.OnReportPlayerPressed;
                analytics.Pressed += analytics.SceneObject.Attach(new AnalyticsPrivacyButton()).OnButtonPressed;
                credits.Pressed += view.OnCreditsClicked;
                terms.Pressed += view.OnTOSClicked;
                privacy.Pressed += view.OnPrivacyPolicyClicked;
                closePage.Pressed += view.OnWebViewClose;
                popup.ClosesWith(view.Close);
            }
        );

    private static SceneObject Entry(string key, Sprite icon, out SettingButton setting)
    {
        var button = SmallButton(null, Tone.Confirm).Named(key).Width(200);
        var look = button
            .SceneObject.Attach(new Animator())
            .OnInt(SettingButton.LookParameter, colour => button.Tone = Colours[colour]);
        setting = new SettingButton(button, button.Label, look);
        return Row(Icon(icon, 48), Caption(key).Named("Title").Left().Flex(), button);
    }

    private static PushButton Wide(string key, out PushButton button) =>
        button = SmallButton(key, Tone.Select).Width(0).Flex();

    private static SceneObject Fact(string key, out Label value) =>
        Column(Note(key), Caption().Verbatim().As(out value)).Gap(0).Width(0).Flex();
}
