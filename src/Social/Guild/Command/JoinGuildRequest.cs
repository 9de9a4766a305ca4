/*
 * Posts a request to join one guild, after checking that an id was filled in, and maps the
 * server's refusals to exceptions. A missing id is caught locally as a GuildIdentifierException,
 * while an unknown guild, a full queue or an existing membership comes back as a reason code and
 * becomes a JoinGuildException type.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Asks the master of a closed guild to be let in.</summary>
public sealed class JoinGuildRequest : Request<JoinGuildBody, JoinGuildResponse>
{
    /// <summary>
    /// Zero is what an unset guildId holds, so this catches a forgotten id. Other values, negative
    /// ones included, pass this test and go on to base.IsValid.
    /// </summary>
    public override bool IsValid() =>
        Passes(Body.guildId == 0 ? new GuildIdentifierException("A valid guildId must be provided.") : null)
        && base.IsValid();
}

[OutsideServicesRequest("sendJoinGuildRequest", HttpMethod.Post)]
public sealed class JoinGuildBody
{
    public long guildId;
}

public sealed class JoinGuildResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "g")]
        IsGuilded,

        [EnumMember(Value = "o")]
        TooManyPendingRequests,

        /// <summary>
        /// The same "x" stands for AlreadyExists in the invitation enums, so codes cannot be
        /// carried over from one request to another.
        /// </summary>
        [EnumMember(Value = "x")]
        NotFound,
    }

    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// A null result means no known refusal was found; a code added to the enum stays unnoticed
    /// until it has an arm here.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsGuilded => new JoinGuildGuildedException("The player is already in a guild."),
            FailureReasonCode.TooManyPendingRequests => new JoinGuildTooManyException(
                "The guild has too much pending join request."
            ),
            FailureReasonCode.NotFound => new JoinGuildNotFoundException("The guild is not found."),
            _ => null,
        };
}

/// <summary>
/// Catch this to handle the server's refusals together; it does not include the local id fault.
/// </summary>
public class JoinGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(JoinGuildRequest), message);

public sealed class JoinGuildGuildedException(string message) : JoinGuildException(message);

public sealed class JoinGuildTooManyException(string message) : JoinGuildException(message);

public sealed class JoinGuildNotFoundException(string message) : JoinGuildException(message);
