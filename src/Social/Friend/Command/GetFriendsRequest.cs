/*
 * Fetches the caller's friend list with a GET whose body has no fields, and defines the list that
 * is cached for the user. The same cached list is edited in place by commands that derive from
 * ListEditRequest, through AddSentRequest and Remove, so that it needs no new fetch after them.
 * FriendModel.UpdateFriends copies its entries into players.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Reads the caller's friends, and the requests in both directions that are still open.</summary>
public sealed class GetFriendsRequest : CachedRequest<GetFriendsBody, GetFriendsResponseList>;

[OutsideServicesRequest("friends", HttpMethod.Get)]
public sealed class GetFriendsBody;

[CacheEntry(Persistence.Disk | Persistence.Timed, Scope.User, LoadCondition.OnSend, time: 2)]
public sealed class GetFriendsResponseList : Response
{
    public List<GetFriendsResponse> collectionData = [];

    internal GetFriendsResponse? Find(long accountId) => collectionData.Find(each => each.friendAccountId == accountId);

    internal void Remove(long accountId) => collectionData.RemoveAll(each => each.friendAccountId == accountId);

    /// <summary>
    /// Adds nothing when the account is already listed, so a Confirmed entry is not turned back
    /// into SentPending. A new entry leaves lastModificationDate at 0, as no server date is known
    /// here.
    /// </summary>
    internal void AddSentRequest(long accountId)
    {
        if (Find(accountId) is null)
            collectionData.Add(
                new()
                {
                    friendAccountId = accountId,
                    friendshipStatus = FriendshipState.SentPending,
                    friendshipSource = FriendshipSource.InGame,
                }
            );
    }
}

public sealed class GetFriendsResponse
{
    public long friendAccountId;
    public FriendshipState friendshipStatus;
    public FriendshipSource friendshipSource;
    public long lastModificationDate;
}
