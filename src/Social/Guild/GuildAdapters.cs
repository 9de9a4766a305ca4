/*
 * Declares what the guild code needs from the host game: screens, icons, payment and extra stored
 * data. Most Show methods take a function instead of ready parameters. The host passes in the
 * bindings of its view and gets back the parameters to fill it with, so the guild code can wire up
 * a view whose construction it never sees.
 */
using Engine.Rendering;
using Social.Guild.Command;
using Social.Guild.Views;

namespace Social.Guild;

/// <summary>The host's guild screens and switches. A view must call its initialisation callback before its Show returns.</summary>
public interface IGuildNavigation
{
    bool IsGuildUnlocked();
    bool IsInGuildFtue();
    bool IsGuildInMaintenance();
    bool IsGuildViewVisible();
    bool CanToggleGuildType();
    GuildType GetDefaultGuildType();
    void ShowLockedView(bool unlockView, bool inMaintenance);
    void ShowGuildBrowserView(Func<GuildBrowserBindings, GuildBrowserParameters> initializationCallback);
    void ShowGuildedView(Func<PrivateGuildProfileBindings, PrivateGuildProfileParameters> initializationCallback);
    void ShowPublicGuildProfileView(
        Func<PublicGuildProfileBindings, PublicGuildProfileParameters> initializationCallback
    );
    void HidePublicGuildProfileView();
    void ShowEditGuildView(Func<EditGuildBindings, EditGuildParameters> initializationCallback);
    void HideEditGuildView();
    void ShowChangeGuildIconView(Func<ChangeGuildIconBindings, ChangeGuildIconParameters> initializationCallback);
    void ShowFindGuildView(Func<FindGuildBindings, FindGuildParameters> initializationCallback);
    void ShowRequestJoinGuildView(Func<RequestJoinGuildBindings, RequestJoinGuildParameters> initializationCallback);
    void ShowRequestJoinGuildSuccessView();
    /// <summary>
    /// The action to be confirmed travels in the callback, so closing the view without calling it
    /// leaves the member in the guild. Promotion below works the same way.
    /// </summary>
    void ShowKickConfirmationView(Action onAgree);
    void ShowPromoteConfirmationView(Action onAgree);
    void ShowReportGuildView(Func<ReportGuildBindings, ReportGuildParameters> initializationCallback);
    void ShowInviteMemberView(Func<InviteMemberBindings, InviteMemberParameters> initializationCallback);
    void ShowCreateConfirmation(
        Func<GuildCreationConfirmationBindings, GuildCreationConfirmationParameters> initializationCallback
    );
    void ShowError(GuildErrorType type);
}

/// <summary>Delivers the picture of an icon, at once or later.</summary>
public delegate void IconSource<in TId>(TId iconId, Action<Sprite> callback);

/// <summary>
/// GetGuildIcon has the shape of IconSource for a long id, so it can be passed wherever that
/// delegate is expected.
/// </summary>
public interface IGuildIcon
{
    /// <summary>
    /// The picture comes through the callback because it may have to be loaded first; a caller
    /// cannot count on having it when the method returns.
    /// </summary>
    void GetGuildIcon(long iconId, Action<Sprite> callback);
    List<long> GetAvailableGuildIcons();
}

/// <summary>What the host charges for founding a guild.</summary>
public interface IGuildPurchase
{
    int GetCreateGuildCost();
    bool HasResourcesForCreateGuild();
    /// <summary>
    /// Whatever should follow the player's agreement is in the callback, so the host has to call it
    /// for the creation to go on.
    /// </summary>
    void OnCreateGuildUpsellRequired(Action onAgreePayment);
    void OnPaidCreateGuild();
}

/// <summary>The online storages that the host wants for browsed guilds.</summary>
public interface IGuildCommand
{
    List<string> GetGuildOnlineStorageScoreKey();
    void OnGuildOnlineStorageContentReceived(List<GuildOnlineCollectionData> guildData);
}

/// <summary>
/// Tells the host which message ShowError should present. The AcceptInvite values concern a player
/// taking up an invitation, the AcceptJoin values a master admitting an applicant. The numbers are
/// implicit, so inserting a value in the middle shifts those after it.
/// </summary>
public enum GuildErrorType
{
    Default,
    AliasTaken,
    JoinLimitReached,
    UserAlreadyInAnotherGuild,
    GuildNotEmpty,
    AliasTooSmall,
    AcceptInviteGuildMaster,
    AcceptInviteGuildNotFound,
    AcceptInviteInvitationNotFound,
    AcceptInviteJoinLimit,
    AcceptInviteFull,
    AcceptInviteConcurrent,
    AcceptJoinGuildFull,
    AcceptJoinNotFound,
    AcceptJoinInternalError,
}
