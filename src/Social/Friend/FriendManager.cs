/*
 * Turns calls on the friends feature into tasks and starts them on the SocialManager. The tasks
 * that fetch or change friends share one FriendModel, and callers learn the outcome from the
 * model's OnChanged or from their callback. The constructor also hooks two fetches into the login
 * flow, so the block list and the friends are read after login, and Dispose unhooks them.
 * GetAndImportFriendsFromFacebook chains two of the other methods and reduces their outcomes to
 * one code.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.Friend.Command;
using Social.Friend.Tasks;
using Social.Friend.Views;
using ImportFailure = Social.Friend.Command.ImportFriendsFromFacebookResponse.FailureReasonCode;

namespace Social.Friend;

/// <summary>The way into the friends feature. A callback that takes an error gets null on success.</summary>
public sealed class FriendManager : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly FriendModel _model;
    private readonly Bootstrap _loginFlow = SocialManager.GetService<Bootstrap>();
    /// <summary>
    /// Kept in a field because it has three uses: the login flow runs it, RefreshBlockedAccounts
    /// starts it again, and Dispose has to pass the same instance to remove it.
    /// </summary>
    private readonly GetBlockedAccountsTask _getBlockedAccounts;
    private readonly GetFriendsTask _getFriends;

    public FriendManager(SocialManager socialManager, IFriendNavigation navigation)
    {
        (_socialManager, Navigation) = (socialManager, navigation);
        // Must be set before the two tasks below, which take it in their constructors.
        _model = socialManager.GetModel<FriendModel>();
        _getBlockedAccounts = new GetBlockedAccountsTask(_model);
        _getFriends = new GetFriendsTask(_model, refreshFriends: true, refreshSuggestedFriends: true);
        _loginFlow.AddPostLoginTask(_getBlockedAccounts);
        _loginFlow.AddPostLoginTask(_getFriends);

        var permissions = SocialManager.GetService<Facebook>().ReadPermissions;
        string[] needed = ["public_profile", "user_friends"];
        // Adds just the permissions that are missing, so building a second manager does not repeat
        // them. With "email" and "user_friends" present, "public_profile" alone is added. The
        // comparison is finished in an array before the list changes.
        permissions.AddRange([.. needed.Except(permissions)]);
    }

    /// <summary>
    /// Held for callers. ShowInviteConfirmation uses the SocialManager's own Navigation instead.
    /// </summary>
    public IFriendNavigation Navigation { get; }

    /// <summary>For two minutes after a fetch or a change, the friends come from the cache.</summary>
    public void Refresh(bool refreshFriends, bool refreshSuggestedFriends) =>
        _socialManager.StartTask(new GetFriendsTask(_model, refreshFriends, refreshSuggestedFriends));

    public void RefreshBlockedAccounts()
    {
        // The login flow may still be running this same instance, so a second start is skipped.
        // Refresh needs no such test, as it makes a new task on each call.
        if (!_getBlockedAccounts.IsRunning)
            _socialManager.StartTask(_getBlockedAccounts);
    }

    public void SendFriendRequestByAccountId(IEnumerable<long> accountIds, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new FriendRequestByAccountIdTask(_model, accountIds, callback));

    public void SendFriendRequestByGamerId(string gamerId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new FriendRequestByGamerIdTask(_model, gamerId, callback));

    public void AcceptFriendRequest(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new AcceptFriendTask(_model, accountId, callback));

    public void DeclineFriendRequest(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new DeclineFriendTask(_model, accountId, callback));

    public void RemoveFriend(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new RemoveFriendTask(_model, accountId, callback));

    public void AddSuggestedFriend(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new AddSuggestedFriendTask(_model, accountId, callback));

    public void BlockAccount(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new BlockAccountTask(_model, accountId, callback));

    public void UnblockAccount(long accountId, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new UnblockAccountTask(_model, accountId, callback));

    /// <summary>
    /// Takes no model, unlike the other tasks started here: the status goes to the callback alone.
    /// </summary>
    public void GetFacebookPermissionStatus(Action<bool>? statusCallback) =>
        _socialManager.StartTask(new GetFacebookPermissionTask(statusCallback));

    public void GetFacebookFriendIds(Action<FacebookFriendsResponse>? facebookFriendCallback) =>
        _socialManager.StartTask(new GetFacebookFriendsTask(_model, facebookFriendCallback));

    public void ImportFriendsFromFacebook(IEnumerable<string> facebookIds, Action<TaskException?>? callback) =>
        _socialManager.StartTask(new ImportFacebookFriendsTask(_model, facebookIds, callback));

    /// <summary>Always calls back. An import that fails without a code of the server's counts as an unavailable service.</summary>
    public void GetAndImportFriendsFromFacebook(Action<ImportFriendsFromFacebookResponse>? callback)
    {
        // Runs in two steps: the friends are read first, and their ids are imported from inside
        // the callback. A read that ends with a code other than None skips the import and reports
        // that code.
        GetFacebookFriendIds(response =>
        {
            if (response is { failureReasonCode: ImportFailure.None, friends: { } friends })
                ImportFriendsFromFacebook(friends.ConvertAll(friend => friend.Id), error => Report(CodeOf(error)));
            else
                Report(response.failureReasonCode);
        });

        // The response handed over is built here and carries the code alone. It is not the
        // server's own answer, and a null callback is allowed.
        void Report(ImportFailure code) => callback?.Invoke(new() { failureReasonCode = code });

        // Undoes what ImportFriendsFromFacebookResponse.Refuse did: a CallerLimit refusal arrives
        // as an ImportRefusedException and leaves as CallerLimit again. No error gives None.
        static ImportFailure CodeOf(TaskException? error) =>
            error switch
            {
                null => ImportFailure.None,
                ImportRefusedException refusal => refusal.Code,
                _ => ImportFailure.ServiceUnavailable,
            };
    }

    public void ShowInviteConfirmation(string gamerId) =>
        _socialManager.Navigation.ShowConfirmationPopup(
            new()
            {
                TitleLocalizationKey = FriendLocalizationKey.InviteConfirmationTitle,
                MessageText = gamerId,
                ButtonLocalizationKey = Localization.OkButton,
            }
        );

    public FriendCheatsBindings GetCheatsBindings() => new();

    public void Dispose()
    {
        // Removal needs the very instances that were added. The model came from the SocialManager
        // and is not disposed here.
        _loginFlow.RemovePostLoginTask(_getBlockedAccounts);
        _loginFlow.RemovePostLoginTask(_getFriends);
    }
}

public sealed record FriendCheatsBindings(
    Action<bool>? OnRateLimitedRefresh = null,
    Action<bool>? OnEnableFeature = null
);
