/*
 * Posts a friend request to a player known by gamer id instead of account id. FindFault tests the
 * text before sending. The answer names the account id, which Edit needs to add a pending entry to
 * the cached friend list. A refusal code becomes an exception through FailureMessage and
 * FindFailure.
 */
using System.Runtime.Serialization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

/// <summary>Asks the owner of a gamer id to be friends.</summary>
public sealed partial class SendFriendRequestByGamerId
    : ListEditRequest<SendFriendRequestByGamerIdBody, SendFriendRequestByGamerIdResponse, GetFriendsResponseList>
{
    /// <summary>
    /// Looks for 3 to 16 word characters, a hash sign and four digits: "Ann#1234" matches, while
    /// "Al#1234" and "Ann#123" do not. The generated property is why the class is partial.
    /// </summary>
    [GeneratedRegex(@"\w{3,16}#\d{4}")]
    private static partial Regex GamerIdRegex { get; }

    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    protected override void Edit(GetFriendsResponseList list)
    {
        // The account id comes from the answer, as the request knows just the gamer id. With no
        // payload the cached list stays as it is.
        if (Payload?.data is { } answer)
            list.AddSentRequest(answer.accountId);
    }

    /// <summary>
    /// A null id is tested as empty text because IsMatch throws on null. Empty text does not match,
    /// so both end in the exception.
    /// </summary>
    private FriendsListInvalidGamerIdException? FindFault() =>
        GamerIdRegex.IsMatch(Body.gamerId ?? "")
            ? null
            : new($"A valid GamerId must be provided. gamerId({Body.gamerId})");
}

[OutsideServicesRequest("sendFriendRequestByGamerId", HttpMethod.Post)]
public sealed class SendFriendRequestByGamerIdBody
{
    public string? gamerId;
}

public sealed class SendFriendRequestByGamerIdResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "o")]
        OtherPlayerLimit,

        [EnumMember(Value = "m")]
        CallerLimit,

        [EnumMember(Value = "d")]
        OtherPlayerDecline,

        [EnumMember(Value = "f")]
        FailedToCompleteOnServer,

        [EnumMember(Value = "i")]
        BadGamerId,
    }

    public long accountId;
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// Null for None, and FindFailure reads that null as success. A new code needs a message here,
    /// or it would pass as a success too.
    /// </summary>
    private string? FailureMessage =>
        failureReasonCode switch
        {
            FailureReasonCode.OtherPlayerLimit =>
                "Could not send friend request because the other player is at his limit of received pending friend requests.",
            FailureReasonCode.CallerLimit =>
                "Could not send friend request because the caller is at his limit of sent pending friend requests. The caller needs to wait for at least one of his pending sent requests to expire.",
            FailureReasonCode.OtherPlayerDecline =>
                "Could not send friend request because the receiving player has declined this player the maximum amount of allowed times.",
            FailureReasonCode.FailedToCompleteOnServer =>
                "Could not send friend request. The friend request failed to complete on the server side.",
            FailureReasonCode.BadGamerId => "Badly formatted gamer Id or the gamer Id doesn't exist.",
            _ => null,
        };

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        FailureMessage is { } message ? new(typeof(SendFriendRequestByGamerId), message) : null;
}
