/*
 * Asks with an empty GET for the loop and status tokens of the caller's guild, along with the
 * state of that loop. The answer holds either a GuildLoopInfo or a reason code, which FindFailure
 * turns into an exception. GuildLoopState is written as one-letter codes, and the enum attributes
 * translate them.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Asks for the tokens of the guild's loop on the game servers.</summary>
public sealed class GetGuildLoopTokenRequest : Request<GetGuildLoopTokenBody, GetGuildLoopTokenResponse>;

[OutsideServicesRequest("guildLoopToken", HttpMethod.Get)]
public sealed class GetGuildLoopTokenBody;

public sealed class GetGuildLoopTokenResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "g")]
        NotInGuild,

        [EnumMember(Value = "n")]
        NoServerAvailable,

        [EnumMember(Value = "c")]
        InternalError,
    }

    /// <summary>
    /// Nullable because a refused answer need not carry it, so check for null before reading the
    /// tokens.
    /// </summary>
    public GuildLoopInfo? guildLoopInfo;
    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// The three refusals share one exception type, built through target-typed new, so they differ
    /// only in message. A caller that reacts differently to, say, NoServerAvailable and NotInGuild
    /// should look at failureReasonCode.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.NotInGuild => new(typeof(GetGuildLoopTokenRequest), "The caller is not in a guild."),
            FailureReasonCode.NoServerAvailable => new(
                typeof(GetGuildLoopTokenRequest),
                "No game servers are available."
            ),
            FailureReasonCode.InternalError => new(
                typeof(GetGuildLoopTokenRequest),
                "An internal error has occurred in the server."
            ),
            _ => null,
        };
}

public sealed record GuildLoopInfo(string? loopToken, string? statusToken, GuildLoopState loopState);

[JsonConverter(typeof(StringEnumConverter))]
public enum GuildLoopState
{
    /// <summary>
    /// As the zero value, this is also what a loop info without a state reads as.
    /// </summary>
    [EnumMember(Value = "n")]
    New,

    [EnumMember(Value = "r")]
    Running,

    [EnumMember(Value = "m")]
    Migrated,

    [EnumMember(Value = "s")]
    Starting,
}
