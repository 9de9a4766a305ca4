/*
 * Describes the call that accepts several join requests at once. The answer holds a list with one
 * AcceptResult for each reported request, so some may succeed while others fail. SuccessfulAccept
 * picks out the account ids that went through, and GetException explains a single failure.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Lets in players who asked to join. Each has a result of its own.</summary>
public sealed class AcceptJoinGuildRequest : JoinRequestsAnswer<AcceptJoinGuildBody, AcceptJoinGuildResponse>;

[OutsideServicesRequest("acceptJoinGuildRequest", HttpMethod.Post)]
public sealed class AcceptJoinGuildBody : JoinRequesters;

public sealed class AcceptJoinGuildResponse : Response
{
    public List<AcceptResult> guildJoinRequests = [];

    /// <summary>
    /// Worked out from the list at each read, so it follows later changes to the list; keep the
    /// result if it is needed more than once.
    /// </summary>
    public List<long> SuccessfulAccept => AcceptResult.Successful(guildJoinRequests);
}

public sealed class AcceptResult : AccountResult<AcceptResult.FailureReason>
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReason
    {
        /// <summary>
        /// The default value, which stays in place when an entry carries no reason.
        /// </summary>
        None,

        [EnumMember(Value = "g")]
        IsGuilded,

        [EnumMember(Value = "h")]
        GuildIsFull,

        [EnumMember(Value = "r")]
        NotFound,

        [EnumMember(Value = "e")]
        InternalError,
    }

    /// <summary>
    /// Nothing is thrown here: the caller has to ask each entry and decide. If one of three entries
    /// has reason "h" and the others none, that one gives an AcceptJoinGuildFullException and the
    /// other two give null.
    /// </summary>
    public AcceptJoinGuildException? GetException() =>
        failureReasonCode switch
        {
            FailureReason.IsGuilded => new AcceptJoinGuildGuildedException("The requester is already in a guild."),
            FailureReason.GuildIsFull => new AcceptJoinGuildFullException("The guild is full."),
            FailureReason.NotFound => new AcceptJoinGuildNotFoundException("The join request was not found."),
            FailureReason.InternalError => new AcceptJoinGuildInternalErrorException(
                "Internal error while processing the operation for the corresponding accountId"
            ),
            _ => null,
        };
}

/// <summary>
/// Common base of the failures of a single entry, so a caller can treat them alike or test for one
/// type.
/// </summary>
public class AcceptJoinGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(AcceptJoinGuildRequest), message);

public sealed class AcceptJoinGuildGuildedException(string message) : AcceptJoinGuildException(message);

public sealed class AcceptJoinGuildFullException(string message) : AcceptJoinGuildException(message);

public sealed class AcceptJoinGuildNotFoundException(string message) : AcceptJoinGuildException(message);

public sealed class AcceptJoinGuildInternalErrorException(string message) : AcceptJoinGuildException(message);
