/*
 * Posts the removal of one friend and, on success, drops that account from the cached friend list.
 * OtherPlayerRequest refuses the caller's own id and ids of 0 or below. The response has no
 * FindFailure, so PlayersNotFriends still leads to the cache edit.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class RemoveFriendRequest
    : OtherPlayerRequest<RemoveFriendBody, RemoveFriendResponse, GetFriendsResponseList>
{
    protected override void Edit(GetFriendsResponseList list) => list.Remove(Body.accountId);
}

[OutsideServicesRequest("removeFriend", HttpMethod.Post)]
public sealed class RemoveFriendBody : AccountIdBody;

/// <summary>A success whatever its code: either way the two are friends no longer.</summary>
public sealed class RemoveFriendResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "f")]
        PlayersNotFriends,
    }

    public FailureReasonCode failureReasonCode;
}
