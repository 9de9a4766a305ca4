/*
 * Asks for confirmation before joining a guild, then acts on the answer. The bus signal opens the
 * view with callbacks bound to its own bindings and guild, OnConfirm sends the request behind a
 * spinner, and OnDone picks the follow-up from the error. The controller adds no fields, so
 * nothing carries over from one dialog to the next.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Views;

public sealed record RequestJoinGuildBindings(Action<bool> EnableSpinner, Action Close);

public sealed record RequestJoinGuildParameters(Action OnCancel, Action OnConfirm);

/// <summary>Drives the dialog in which a player joins a guild, or asks to.</summary>
public sealed class RequestJoinGuildController : GuildController
{
    public RequestJoinGuildController(SocialManager socialManager)
        : base(socialManager) => Signals.Connect(ViewBus.ShowRequestJoinView, OnOpenView);

    private void OnOpenView(PublicGuildInfo guild) =>
        Navigation.ShowRequestJoinGuildView(bindings =>
            new(OnCancel: bindings.Close, OnConfirm: () => OnConfirm(bindings, guild))
        );

    private void OnConfirm(RequestJoinGuildBindings bindings, PublicGuildInfo guild)
    {
        bindings.EnableSpinner(true);
        Manager.RequestJoinGuild(guild, error => OnDone(bindings, error));
    }

    private void OnDone(RequestJoinGuildBindings bindings, TaskException? error)
    {
        switch (error)
        {
            case null:
                bindings.Close();
                // No error can mean two things: the player is now in a guild, or only a request to
                // join was sent. The model, read after the answer, tells them apart.
                if (Model.IsGuilded)
                    Bus.GuildJoined.Invoke();
                else
                    Navigation.ShowRequestJoinGuildSuccessView();
                return;
            case QuitJoinGuildGuildMasterException or QuitJoinGuildNotFoundException or QuitJoinGuildFullException:
                Manager.ShowRefreshPopup();
                bindings.Close();
                break;
            case QuitJoinGuildLimitReachedException:
                Navigation.ShowError(GuildErrorType.JoinLimitReached);
                bindings.Close();
                break;
            // Leaves the dialog open, so the spinner must go off below for the player to try
            // again.
            default:
                Navigation.ShowError(GuildErrorType.Default);
                break;
        }
        bindings.EnableSpinner(false);
    }
}
