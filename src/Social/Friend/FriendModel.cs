/*
 * Holds what the client knows of friends, suggestions, blocked accounts and Facebook friends. The
 * Update methods replace a whole list after a fetch, while the others apply a single change, and
 * listeners of OnChanged then read the lists again. Blocking is kept apart as a list of ids:
 * Friends, BlockedFriends and their suggested counterparts are filtered from the full lists on
 * each read. Dispose sets the two player lists to null, and the code that touches them allows for
 * that.
 */
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Command;
using Social.Core;
using Social.Friend.Command;

namespace Social.Friend;

/// <summary>
/// The model itself sets just Initialized or GetRequestFailed after an answer, and starts at
/// NotInitialized. Other values have to come in through the public setters.
/// </summary>
public enum FriendsListState
{
    Disabled,
    NotInitialized,
    Initialized,
    InProgress,
    GetRequestFailed,
}

/// <summary>The local player's friends, suggestions and blocked accounts. A failed fetch leaves its list empty.</summary>
public sealed class FriendModel : IDisposable
{
    /// <summary>
    /// Carries no details, so a listener has to read the lists again. It is raised after a change
    /// is complete, not for each entry.
    /// </summary>
    public event Action? OnChanged;

    /// <summary>
    /// The initializer matters: without it the state would start as Disabled, the enum's zero
    /// value.
    /// </summary>
    public FriendsListState FriendsListState { get; set; } = FriendsListState.NotInitialized;
    public FriendsListState SuggestedFriendsListState { get; set; } = FriendsListState.NotInitialized;
    public FriendsListState BlockListState { get; set; } = FriendsListState.NotInitialized;

    /// <summary>Confirmed and pending friends, blocked or not. Null once disposed, when late answers are ignored.</summary>
    public List<PlayerInfo>? AllFriends { get; private set; } = [];
    public List<PlayerInfo>? AllSuggestedFriends { get; private set; } = [];
    /// <summary>
    /// One list for the model's whole life, cleared and refilled. It may hold ids of accounts that
    /// are in neither player list.
    /// </summary>
    public List<long> BlockedAccountIds { get; } = [];
    public List<FacebookFriendInfo> FacebookFriends { get; private set; } = [];
    public DateTimeOffset LastFacebookRetrieve { get; private set; } = DateTimeOffset.MinValue;

    /// <summary>
    /// Each read builds a new list, so changing the result does not change the model. Keep the
    /// result when it is needed more than once.
    /// </summary>
    public List<PlayerInfo> Friends => Split(AllFriends, blocked: false);
    public List<PlayerInfo> BlockedFriends => Split(AllFriends, blocked: true);
    public List<PlayerInfo> SuggestedFriends => Split(AllSuggestedFriends, blocked: false);
    public List<PlayerInfo> BlockedSuggestedFriends => Split(AllSuggestedFriends, blocked: true);

    /// <summary>
    /// Falls back to MinValue while the network time is not known, so a Facebook list stamped then
    /// looks very old once the clock is there.
    /// </summary>
    internal static DateTimeOffset Now => SocialManager.GetService<INetworkTime>().Current ?? DateTimeOffset.MinValue;

    /// <summary>What is wrong with sending a command about the account, or null.</summary>
    public static FriendsListException? IsAccountIdValid(long accountId, long currentUserAccountId) =>
        accountId switch
        {
            <= 0 => new FriendsListInvalidAccountIdException(
                FormattableString.Invariant($"A valid AccountId must be provided. accountId({accountId})")
            ),
            _ when accountId == currentUserAccountId => new FriendsListSelfException(
                $"Could not send request with the accountId of the caller. accountId({accountId})"
            ),
            _ => null,
        };

    public PlayerInfo? GetFriend(long accountId) => AllFriends?.Find(player => player.AccountId == accountId);

    public PlayerInfo? GetSuggestedFriend(long accountId) =>
        AllSuggestedFriends?.Find(player => player.AccountId == accountId);

    /// <summary>
    /// True for pending requests as well as confirmed friends. Read the player's FriendshipInfo to
    /// tell them apart.
    /// </summary>
    public bool HasFriend(long accountId) => GetFriend(accountId) is not null;

    public bool HasSuggestedFriend(long accountId) => GetSuggestedFriend(accountId) is not null;

    public bool IsBlocked(long accountId) => BlockedAccountIds.Contains(accountId);

    public List<string> GetFacebookFriendsIds() => FacebookFriends.ConvertAll(friend => friend.Id);

    /// <summary>
    /// Null stands for a failed fetch: the old entries go, the state becomes GetRequestFailed and
    /// the loop has nothing to add. The event comes last, so listeners see the new state and the
    /// full list together.
    /// </summary>
    public void UpdateFriends(GetFriendsResponseList? response)
    {
        AllFriends?.Clear();
        FriendsListState = StateAfter(response);
        foreach (var entry in response?.collectionData ?? [])
            AllFriends?.Add(CreateFriend(entry.friendAccountId, entry.friendshipStatus, entry.friendshipSource));
        OnChanged?.Invoke();
    }

    public void UpdateSuggestedFriends(GetSuggestedFriendsResponseList? response)
    {
        AllSuggestedFriends?.Clear();
        SuggestedFriendsListState = StateAfter(response);
        foreach (var entry in response?.collectionData ?? [])
            AllSuggestedFriends?.Add(PlayerInfo.GetPlayer(entry.suggestedFriendAccountId));
        OnChanged?.Invoke();
    }

    public void UpdateBlockList(GetBlockedAccountsResponse? response)
    {
        BlockedAccountIds.Clear();
        BlockListState = StateAfter(response);
        // The ids are copied, so later blocks and unblocks in the model do not alter the
        // response's own list.
        BlockedAccountIds.AddRange(response?.blockedAccountIds ?? []);
        OnChanged?.Invoke();
    }

    /// <summary>
    /// Keeps the given list itself, not a copy, so the caller should not change it afterwards. The
    /// time is stored with it so that its age can be compared with FacebookGraph.ReadInterval.
    /// </summary>
    public void UpdateFacebookFriends(List<FacebookFriendInfo> friends)
    {
        (FacebookFriends, LastFacebookRetrieve) = (friends, Now);
        OnChanged?.Invoke();
    }

    public void SendFriendRequest(SendFriendRequestByAccountIdResponseList response)
    {
        foreach (var accountId in response.SuccessfulFriends)
            TryAdd(accountId, FriendshipState.SentPending);
        // Raised once for the whole batch, even if no account was new. The overload for a single
        // account raises it just when it added one.
        OnChanged?.Invoke();
    }

    public void SendFriendRequest(long accountId)
    {
        if (TryAdd(accountId, FriendshipState.SentPending))
            OnChanged?.Invoke();
    }

    /// <summary>Notes a request that another player has sent. When it was sent is not kept.</summary>
    public void AddPendingInvite(long accountId, long timestamp)
    {
        TryAdd(accountId, FriendshipState.ReceivedPending);
        OnChanged?.Invoke();
    }

    /// <summary>Notes that another player has accepted the local player's request.</summary>
    public void ConfirmPendingInvite(long accountId) => AcceptFriend(accountId);

    public void AcceptFriend(long accountId)
    {
        // An account not yet listed is added as Confirmed. One already there, such as a
        // ReceivedPending request, makes TryAdd return false and has its state changed in place,
        // which keeps its source.
        if (!TryAdd(accountId, FriendshipState.Confirmed))
            GetFriend(accountId)?.FriendshipInfo?.State = FriendshipState.Confirmed;
        OnChanged?.Invoke();
    }

    /// <summary>
    /// Pending requests sit in the same list as confirmed friends, so declining one is a plain
    /// removal.
    /// </summary>
    public void DeclineFriend(long accountId) => RemoveFriend(accountId);

    public void RemoveFriend(long accountId)
    {
        AllFriends?.RemoveAll(player => player.AccountId == accountId);
        OnChanged?.Invoke();
    }

    public void AddSuggestedFriend(long accountId)
    {
        if (!HasSuggestedFriend(accountId))
            AllSuggestedFriends?.Add(PlayerInfo.GetPlayer(accountId));
        OnChanged?.Invoke();
    }

    public void BlockPlayer(long accountId)
    {
        // Keeps an id from being added twice. UnblockPlayer removes a single occurrence, so a
        // duplicate would leave the account blocked.
        if (IsBlocked(accountId))
            return;

        BlockedAccountIds.Add(accountId);
        OnChanged?.Invoke();
    }

    public void UnblockPlayer(long accountId)
    {
        BlockedAccountIds.Remove(accountId);
        OnChanged?.Invoke();
    }

    /// <summary>
    /// Null, unlike an empty list, makes later additions do nothing: the calls on the lists use
    /// "?." and TryAdd returns false.
    /// </summary>
    public void Dispose() => AllFriends = AllSuggestedFriends = null;

    /// <summary>
    /// An answer with no entries is still Initialized. Just a null response counts as failed.
    /// </summary>
    private static FriendsListState StateAfter(Response? response) =>
        response is null ? FriendsListState.GetRequestFailed : FriendsListState.Initialized;

    // A player keeps the record after leaving the list, so what it says may be out of date.
    private static PlayerInfo CreateFriend(long accountId, FriendshipState state, FriendshipSource source)
    {
        var player = PlayerInfo.GetPlayer(accountId);
        // The record is replaced when there is none or when state or source differ. A known
        // SentPending from InGame asked for as Confirmed gets a new one, while an equal record is
        // kept.
        if (player.FriendshipInfo is not { } known || (known.State, known.Source) != (state, source))
            player.SetFriendshipInfo(new FriendshipInfo(state, source));
        return player;
    }

    /// <summary>
    /// Leaves an account that is already listed untouched, whatever its state, and returns false;
    /// the same goes for a disposed model. It does not raise OnChanged, which is left to the
    /// caller.
    /// </summary>
    private bool TryAdd(long accountId, FriendshipState state)
    {
        if (AllFriends is null || HasFriend(accountId))
            return false;

        AllFriends.Add(CreateFriend(accountId, state, FriendshipSource.InGame));
        return true;
    }

    /// <summary>
    /// With players 5, 6 and 7 and 6 blocked, false gives 5 and 7, and true gives 6. A null list
    /// gives an empty one, so readers of the split lists need no null test after Dispose.
    /// </summary>
    private List<PlayerInfo> Split(List<PlayerInfo>? players, bool blocked) =>
        players?.FindAll(player => IsBlocked(player.AccountId) == blocked) ?? [];
}
