/*
 * Accepts another player's friend request, named by account id. Edit carries the result into a
 * friends list, and the response turns a failure code into a message, which the inherited IsValid
 * stores as the request's error.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class AcceptFriendRequest
    : OtherPlayerRequest<AcceptFriendBody, AcceptFriendRequestResponse, GetFriendsResponseList>
{
    /// <summary>
    /// Only an entry already in the list is changed; for an unknown account nothing happens and
    /// nothing is added.
    /// </summary>
    protected override void Edit(GetFriendsResponseList list) =>
        list.Find(Body.accountId)?.friendshipStatus = FriendshipState.Confirmed;
}

[OutsideServicesRequest("acceptFriendRequest", HttpMethod.Post)]
public sealed class AcceptFriendBody : AccountIdBody;

public sealed class AcceptFriendRequestResponse : RefusableResponse
{
    /// <summary>
    /// The converter reads the short codes below, so "m" in the answer becomes CallerLimit.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        OtherPlayerLimit,

        [EnumMember(Value = "m")]
        CallerLimit,

        [EnumMember(Value = "f")]
        NoRequestExist,
    }

    /// <summary>
    /// Stays None, the zero value, when the answer has no such field.
    /// </summary>
    public FailureReasonCode failureReasonCode;

    private string? FailureMessage =>
        failureReasonCode switch
        {
            FailureReasonCode.OtherPlayerLimit =>
                "Could not accept friend request because the other player is at his limit of confirmed friends.",
            FailureReasonCode.CallerLimit =>
                "Could not accept friend request because the caller is at his limit of confirmed friends. The caller needs to remove another friend and try again.",
            FailureReasonCode.NoRequestExist =>
                "Could not accept friend request because no pending friend requests exists between the players.",
            _ => null,
        };

    /// <summary>
    /// No message means success. CallerLimit has one, so an exception is returned and IsValid gives
    /// false.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        FailureMessage is { } message ? new(typeof(AcceptFriendRequest), message) : null;
}
