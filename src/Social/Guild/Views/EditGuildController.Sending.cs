/*
 * Sends what the edit screen has gathered in _info. Confirm cleans and checks the texts, then
 * leads to creation, with an upsell first if resources are lacking, or to an edit, with a
 * confirmation first if the name changes. Each request shows the screen as busy and ends in a
 * success or failure handler. The failure handlers decide whether the player may try again at
 * once, must change the name, or is told to refresh because the guild's state has moved on.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;
using static Social.Guild.Command.GuildParameterValidator;

namespace Social.Guild.Views;

public sealed partial class EditGuildController
{
    private void Confirm()
    {
        // Surplus spaces are removed for the player rather than refused, and the cleaned text is
        // put back on screen so that it shows what will be sent.
        if (IsAliasValid(_info.Alias, partial: false) is GuildAliasTooManySpacesException)
        {
            _info.Alias = FullSpacesRegex.Replace(_info.Alias, "");
            _bindings?.SetAlias(_info.Alias);
        }
        // Checked again on the cleaned alias, as removing spaces can leave it too short.
        if (IsAliasValid(_info.Alias, partial: false) is GuildAliasTooSmallException)
        {
            Navigation.ShowError(GuildErrorType.AliasTooSmall);
            return;
        }
        if (IsDescriptionValid(_info.Description, partial: false) is GuildDescriptionTooManySpacesException)
        {
            _info.Description = FullSpacesRegex.Replace(_info.Description, "");
            _bindings?.SetDescription(_info.Description);
        }

        // An edit that keeps the alias skips the rename confirmation, so changing just the icon
        // uses no prompt about remaining attempts.
        if (_isCreating && Manager.Purchase.HasResourcesForCreateGuild())
            ConfirmCreation();
        else if (_isCreating)
            Manager.Purchase.OnCreateGuildUpsellRequired(ConfirmCreation);
        else if (_info.Alias == Model.GuildInfo?.Alias)
            ConfirmRename();
        else
            Manager.ShowRenameConfirmation(Master?.AliasRemainingAttempts ?? 0, ConfirmRename);
    }

    private void ConfirmCreation()
    {
        // Confirm is disabled while the request runs, so a second press cannot create twice.
        ShowState(isBusy: true, canConfirm: false);
        Manager.CreateGuild(
            new()
            {
                guildAlias = _info.Alias,
                guildDescription = _info.Description,
                guildIconId = _info.IconId,
                guildLocationCode = _info.Location,
                type = _info.Type,
            },
            OnGuildCreated,
            OnCreateFailed
        );
    }

    private void OnGuildCreated()
    {
        // The new texts still await moderation, so polling for their state starts here.
        Manager.RefreshGuildTextState();
        Manager.Purchase.OnPaidCreateGuild();
        if (Model.GuildInfo is { } guild)
            ViewBus.ShowGuildCreationConfirmationView.Invoke(guild);
    }

    private void OnCreateFailed(TaskException? error)
    {
        // A taken name would be refused again, so confirming stays off after that error; after
        // others the same input may be sent again.
        ShowState(isBusy: false, canConfirm: error is not CreateGuildTakenException);
        if (error is CreateGuildGuildedException)
            Manager.ShowRefreshPopup();
        else
            Navigation.ShowError(
                error switch
                {
                    CreateGuildTakenException => GuildErrorType.AliasTaken,
                    GuildAliasTooSmallException => GuildErrorType.AliasTooSmall,
                    _ => GuildErrorType.Default,
                }
            );
    }

    private void ConfirmRename()
    {
        ShowState(isBusy: true, canConfirm: false);
        // Sends the fields even if unchanged; the guild's type is not among them, unlike at
        // creation.
        Manager.EditGuild(
            new()
            {
                guildAlias = _info.Alias,
                guildDescription = _info.Description,
                guildIconId = _info.IconId,
                guildLocationCode = _info.Location,
            },
            OnGuildEdited,
            OnEditFailed
        );
    }

    private void OnGuildEdited()
    {
        Manager.RefreshGuildTextState();
        Navigation.HideEditGuildView();
    }

    private void OnEditFailed(TaskException? error)
    {
        // These errors mean that the screen no longer matches what the server allows, so a retry
        // is pointless and a refresh is offered instead.
        var isStale =
            error is EditGuildTooManyChangesException or EditGuildPendingException or EditGuildPrivilegeException;
        ShowState(isBusy: false, canConfirm: !isStale && error is not EditGuildTakenException);
        if (isStale)
            Manager.ShowRefreshPopup();
        else
            Navigation.ShowError(error is EditGuildTakenException ? GuildErrorType.AliasTaken : GuildErrorType.Default);
    }

    private void Delete()
    {
        // Only a guild with no one but its master may go: one member leads to the confirmation,
        // two to the error. Without a guild the comparison with null is false, which also leads to
        // the confirmation.
        if (Model.GuildInfo?.MemberCount > 1)
            Navigation.ShowError(GuildErrorType.GuildNotEmpty);
        else
            Manager.ShowDeleteConfirmation(ConfirmDelete);
    }

    private void ConfirmDelete()
    {
        _bindings?.EnableSpinner(true);
        Manager.DeleteGuild(OnGuildDeleted);
    }

    private void OnGuildDeleted(TaskException? error)
    {
        // After a success the model's change has closed the screen.
        if (error is null)
            return;

        // Only a failure gets here, with the screen still open and its spinner running.
        _bindings?.EnableSpinner(false);
        if (error is DeleteGuildPrivilegeException)
            Manager.ShowRefreshPopup();
        else
            Navigation.ShowError(GuildErrorType.Default);
    }

    /// <summary>
    /// Does nothing while no view is bound.
    /// </summary>
    private void ShowState(bool isBusy, bool canConfirm)
    {
        _bindings?.EnableSpinner(isBusy);
        _bindings?.EnableConfirm(canConfirm);
    }
}
