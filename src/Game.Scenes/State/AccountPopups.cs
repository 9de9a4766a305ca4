/*
 * Builds the widget trees of three popups: the choice between a local and a remote account, the
 * prompt to reconnect, and the notice of a ban. SceneAsset ties each builder to its path in the
 * system bundle. In each, the callback given to Popup adds the widgets, catches those needed later
 * with As(out ...), attaches a view component that holds them, and last sends the buttons' presses
 * to that view. The order matters: the view's initializer needs the widgets, and the handlers need
 * the view. The builders keep no state, and what a press does is decided in the view.
 */
using Engine.Bundles;
using Engine.Input;
using Game.Scenes.Framework;
using Game.State.Login;
using static Game.Scenes.Kit;

namespace Game.Scenes.State;

/// <summary>What can come between a player and an account: a second account, a lost connection, a ban.</summary>
public static class AccountPopups
{
    /// <summary>
    /// The paths are constants because the SceneAsset attributes below take them as arguments, and
    /// C# accepts only compile-time values there.
    /// </summary>
    public const string SyncPath = "Popups/AccountSync.scene";
    public const string ReconnectPath = "Popups/Reconnect.scene";
    public const string BannedPath = "Popups/BannedUser.scene";

    /// <summary>
    /// Asks in two stages within one popup: first whether to switch, then, in a panel laid over the
    /// first question, whether the player is sure. Both stages report to the same AccountSyncPopup.
    /// </summary>
    [SceneAsset(SystemScenes.Bundle, SyncPath)]
    internal static SceneObject AccountSync() =>
        Popup(
            "AccountSync",
            title: "sync_title",
            popup =>
            {
                popup.Add(
                    Paragraph("sync_question"),
                    Well(Caption("sync_local"), Note().Named("Local").As(out var local)),
                    Panel(
                        Tone.Main,
                        Caption("sync_remote").Tinted(Palette.Highlight),
                        Note().Named("Remote").As(out var remote)
                    )
                );
                // The pair comes back in the order of the text keys, cancel first. Swapping the
                // two names would compile and send each press to the other's handler.
                var (cancel, accept) = popup.Add(Choice("multi_login_screen_cancel_btn", "multilogin_switch"));

                var warning = Panel(
                    Tone.Danger,
                    Paragraph("sync_warning"),
                    Choice("GENERIC_NO", "GENERIC_YES", Tone.Danger).As(out var sure)
                );
                // Added to popup.Root and not through popup.Add, so that it fills the whole popup
                // and doesn't take a place among the content. It starts hidden, and the shade
                // comes before the warning, which therefore lies over it.
                var confirmation = popup.Root.Add(
                    Box(
                            Dim().As(out var shade),
                            warning.Pad(Space.Wide).Gap(Space.Wide).Width(620).At(Anchor.Center).PopsIn()
                        )
                        .Fill()
                        .Hidden()
                );

                var view = popup.Attach(
                    new AccountSyncPopup
                    {
                        LocalText = local,
                        RemoteText = remote,
                        ConfirmationPanel = confirmation,
                    }
                );
                // The first two handlers answer the question of switching, the next two the
                // warning. Keep them apart: OnAcceptPressed belongs to the first stage,
                // OnConfirmPressed to the second.
                accept.Pressed += view.OnAcceptPressed;
                cancel.Pressed += view.OnCancelPressed;
                sure.Accept.Pressed += view.OnConfirmPressed;
                sure.Decline.Pressed += view.OnDenyPressed;
                // A press beside the question takes it back, as No does.
                shade.SceneObject.Attach(new PointerListener()).On(PointerEventKind.Click, _ => view.OnDenyPressed());
            }
        );

    /// <summary>
    /// Holds two states side by side, the prompt and the wait. The builder hides neither, and hands
    /// both to the view as PromptGroup and ReconnectingGroup.
    /// </summary>
    [SceneAsset(SystemScenes.Bundle, ReconnectPath)]
    internal static SceneObject Reconnect() =>
        Popup(
            "Reconnect",
            title: "reconnect_title",
            popup =>
            {
                popup.Add(Icon(Icons.Offline, 120));
                // The reason and the button share one column, so that a single object stands for
                // the whole prompt. The paragraph is made without a text key, and its text is
                // reached through ConnectionErrorLabel.
                var prompt = popup.Add(
                    Column(Paragraph().As(out var reason), Button("reconnect_button").As(out var reconnect))
                        .Gap(Space.Wide)
                );
                var waiting = popup.Add(Row(Spinner(56), Heading("reconnect_in_progress")).Height(120));

                var view = popup.Attach(
                    new ReconnectPopup
                    {
                        PromptGroup = prompt,
                        ReconnectingGroup = waiting,
                        ConnectionErrorLabel = reason,
                        ReconnectLabel = reconnect.Label,
                    }
                );
                reconnect.Pressed += view.OnReconnectPressed;
                popup.Default(reconnect);
            },
            Tone.Danger
        );

    [SceneAsset(SystemScenes.Bundle, BannedPath)]
    internal static SceneObject Banned() =>
        Popup(
            "BannedUser",
            title: "",
            popup =>
            {
                popup.Add(
                    Icon(Icons.Block, 110),
                    Paragraph().As(out var description),
                    Timer().As(out var timer),
                    Well(Stat("popup_ban_support_key").As(out var key), Stat("popup_ban_version").As(out var version)),
                    Row(
                        Link("popup_ban_contact").As(out var contact),
                        Link("popup_ban_fair_play").As(out var fairPlay)
                    ),
                    Button("GENERIC_OK_CAPS").As(out var confirm)
                );
                popup.Default(confirm);

                // The timer is handed over twice, as the whole object and as its label, so that
                // the view can treat the group apart from the time written in it. The description,
                // too, is made without a text key and reached only through the view.
                var view = popup.Attach(
                    new BannedUserPopup
                    {
                        TitleLabel = popup.Title,
                        DescriptionLabel = description,
                        TimerGroup = timer.SceneObject,
                        TimeLeftLabel = timer.Label.Styled(TextStyle.Heading),
                        SupportKeyLabel = key.Label.Verbatim(),
                        GameVersionLabel = version.Label,
                    }
                );
                contact.Pressed += view.OnContactPressed;
                fairPlay.Pressed += view.OnFairPlayPressed;
                confirm.Pressed += view.OnConfirmPressed;
            },
            Tone.Danger
        );
}
