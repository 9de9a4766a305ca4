/*
 * Fetches the ids of accounts suggested as friends, with a GET whose body has no fields, and keeps
 * the answer per user in the session cache. FriendModel.UpdateSuggestedFriends turns the ids into
 * players.
 */
using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class GetSuggestedFriendsRequest
    : CachedRequest<GetSuggestedFriendsBody, GetSuggestedFriendsResponseList>;

[OutsideServicesRequest("suggestedFriends", HttpMethod.Get)]
public sealed class GetSuggestedFriendsBody;

[CacheEntry(Persistence.Session, Scope.User, LoadCondition.OnThrottled)]
public sealed class GetSuggestedFriendsResponseList : Response
{
    public List<GetSuggestedFriendsResponse> collectionData = [];
}

public sealed record GetSuggestedFriendsResponse(long suggestedFriendAccountId);
