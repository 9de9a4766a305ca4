/*
 * Posts the token of an invitation link after checking that it is neither null nor empty. It
 * derives from Request and not from ListEditRequest, so the cached friend list is not edited: the
 * answer holds a code but no account id that could be added.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Takes up an invitation link. A refusal is no error: the caller reads the code.</summary>
public sealed class SendFriendRequestByToken : Request<SendFriendRequestByTokenBody, SendFriendRequestByTokenResponse>
{
    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    private FriendsListException? FindFault() =>
        string.IsNullOrEmpty(Body.token) ? new("A valid token(string) must be provided.") : null;
}

[OutsideServicesRequest("sendFriendRequestByToken", HttpMethod.Post)]
public sealed class SendFriendRequestByTokenBody
{
    public string? token;
}

/// <summary>
/// Has no FindFailure, so codes such as TokenExpired arrive as data. A caller must compare
/// failureReasonCode with None before it treats the request as sent.
/// </summary>
public sealed class SendFriendRequestByTokenResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "e")]
        TokenExpired,

        [EnumMember(Value = "t")]
        BadToken,

        [EnumMember(Value = "h")]
        CallerEqualSender,

        [EnumMember(Value = "o")]
        OtherPlayerLimit,

        [EnumMember(Value = "d")]
        OtherPlayerDecline,

        [EnumMember(Value = "m")]
        CallerLimit,

        [EnumMember(Value = "f")]
        FailedToCompleteOnServer,
    }

    public FailureReasonCode failureReasonCode;
}
