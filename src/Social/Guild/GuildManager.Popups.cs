/*
 * Builds the guild's confirmation popups and the popup that offers a fresh fetch. Confirmations go
 * through Confirm, which adds the title and buttons to a message made by the caller; the action
 * runs when the player agrees. The out-of-sync popup instead hands Resynchronize a callback to
 * report its result with.
 */
using Social.Core;
using static Social.Guild.GuildLocalizationKey;

namespace Social.Guild;

public sealed partial class GuildManager
{
    public void ShowRenameConfirmation(int remainingTries, Action onAgree)
    {
        // Number of the attempt shown to the player, at least 1. With 4 initial attempts, 3
        // remaining give 1 and 0 remaining give 4; a full 4 would give 0 and is raised to 1.
        var number = Math.Max(GuildMasterInfo.InitialAliasAttempts - remainingTries, 1);
        Confirm(
            RenameConfirmationTitle,
            new() { MessageText = Localization.Format(RenameConfirmationContent, number) },
            onAgree
        );
    }

    public void ShowDeleteConfirmation(Action onAgree) =>
        Confirm(DeleteConfirmationTitle, new() { MessageLocalizationKey = DeleteConfirmationContent }, onAgree);

    public void ShowQuitConfirmation(Action onAgree) =>
        Confirm(QuitConfirmationTitle, new() { MessageLocalizationKey = QuitConfirmationContent }, onAgree);

    public void ShowReportConfirmation() =>
        Confirm(ReportConfirmationTitle, new() { MessageLocalizationKey = ReportConfirmationContent });

    /// <summary>
    /// The gamer id is shown as it is, hence MessageText and not a localization key.
    /// </summary>
    public void ShowInviteConfirmation(string gamerId) =>
        Confirm(InviteConfirmationTitle, new() { MessageText = gamerId });

    /// <summary>For when the server refuses something because the client's picture of the guild is stale.</summary>
    public void ShowRefreshPopup() =>
        _socialManager.Navigation.ShowActionPopup(
            new()
            {
                MessageLocalizationKey = ErrorOutOfSync,
                ButtonLocalizationKey = "global_guild_continue_button",
                Action = Resynchronize,
            }
        );

    private void Resynchronize(Action<string> showResult) =>
        RefreshCurrentGuild(isFresh =>
        {
            // The guild comes first, because refreshing the text states does nothing to the model
            // while it holds no guild. Success is shown when the second step calls back.
            if (isFresh)
                RefreshGuildTextState(_ => showResult(SyncSuccess));
            else
                showResult(SyncFailed);
        });

    /// <summary>
    /// The with expression copies the message, so the caller's object stays unchanged. Without an
    /// action there is nothing to decline, and the close button is left out.
    /// </summary>
    private void Confirm(string titleKey, ConfirmationPopupInfo message, Action? onAgree = null) =>
        _socialManager.Navigation.ShowConfirmationPopup(
            message with
            {
                TitleLocalizationKey = titleKey,
                ButtonLocalizationKey = Localization.OkButton,
                ConfirmCallback = onAgree,
                ShowClose = onAgree is not null,
            }
        );
}
