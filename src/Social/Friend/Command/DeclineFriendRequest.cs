/*
 * Declines another player's friend request by account id, and takes that account out of the
 * friends list given to Edit.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class DeclineFriendRequest : OtherPlayerRequest<DeclineFriendBody, Response, GetFriendsResponseList>
{
    protected override void Edit(GetFriendsResponseList list) => list.Remove(Body.accountId);
}

[OutsideServicesRequest("declineFriendRequest", HttpMethod.Post)]
public sealed class DeclineFriendBody : AccountIdBody;
