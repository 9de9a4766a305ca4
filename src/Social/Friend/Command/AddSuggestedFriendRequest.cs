/*
 * Adds another player to the caller's suggested friends by account id.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class AddSuggestedFriendRequest
    : OtherPlayerRequest<AddSuggestedFriendBody, Response, GetSuggestedFriendsResponseList>
{
    /// <summary>
    /// Union appends the new entry unless an equal one is present, and the result replaces the old
    /// collection.
    /// </summary>
    protected override void Edit(GetSuggestedFriendsResponseList list) =>
        list.collectionData = [.. list.collectionData.Union([new(Body.accountId)])];
}

[OutsideServicesRequest("addSuggestedFriend", HttpMethod.Post)]
public sealed class AddSuggestedFriendBody : AccountIdBody;
