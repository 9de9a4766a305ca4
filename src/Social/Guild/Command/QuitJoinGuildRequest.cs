/*
 * Asks to move the player straight into another guild, which is named by id or by exact alias but
 * not by both. FindFault enforces that choice before the request counts as valid, and the base
 * check follows only if it finds nothing. In the answer, FindFailure gives each refusal its own
 * exception under QuitJoinGuildException, so a caller can catch one case or the whole family.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Joins an open guild, named by id or by name, and leaves the current one.</summary>
public sealed class QuitJoinGuildRequest : Request<QuitJoinGuildBody, QuitJoinGuildResponse>
{
    public override bool IsValid() => Passes(FindFault()) && base.IsValid();

    /// <summary>
    /// Returns null when the body is fine. The first matching arm wins, so the order matters. With
    /// id 5 and an empty alias the second arm accepts; with no id and a well-formed alias the
    /// fourth does. A malformed alias is reported as such even when an id is present, and only id 5
    /// together with a well-formed alias reaches the last arm.
    /// </summary>
    private GuildException? FindFault() =>
        (Body.guildId, Body.exactGuildAlias) switch
        {
            (null, null or "") => new GuildIdentifierException("A valid guildId or exactGuildAlias must be provided."),
            (_, null or "") => null,
            var (_, alias) when GuildParameterValidator.IsAliasValid(alias, partial: false) is { } fault => fault,
            (null, _) => null,
            var (id, alias) => new GuildIdentifierException(
                $"One and only one of these 2 parameters must be provided. guildId :{id}, exactGuildAlias : {alias}."
            ),
        };
}

[OutsideServicesRequest("quitJoinGuild", HttpMethod.Post)]
public sealed class QuitJoinGuildBody
{
    /// <summary>
    /// Null is left out of the JSON altogether, so a request by alias carries no guildId at all.
    /// The same holds the other way round for a null alias.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public long? guildId;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? exactGuildAlias;
}

public sealed class QuitJoinGuildResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "m")]
        IsGuildMaster,

        /// <summary>
        /// Another letter whose meaning is local to this command: "n" is a guild that was not found
        /// here, but a player without a guild in the quit answer.
        /// </summary>
        [EnumMember(Value = "n")]
        GuildNotFound,

        [EnumMember(Value = "j")]
        JoinLimit,

        [EnumMember(Value = "h")]
        GuildIsFull,

        [EnumMember(Value = "f")]
        ConcurrentAccess,

        [EnumMember(Value = "u")]
        ClosedGuild,
    }

    public FailureReasonCode failureReasonCode;

    /// <summary>
    /// The exception is returned, not thrown. A new code needs its own arm, because the discard arm
    /// would report it as no failure.
    /// </summary>
    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsGuildMaster => new QuitJoinGuildGuildMasterException(
                "The player is a guild master, he can't leave his current guild."
            ),
            FailureReasonCode.GuildNotFound => new QuitJoinGuildNotFoundException("The guild is not found."),
            FailureReasonCode.JoinLimit => new QuitJoinGuildLimitReachedException(
                "The player has reached the limitation of join per a day."
            ),
            FailureReasonCode.GuildIsFull => new QuitJoinGuildFullException("The guild is full."),
            FailureReasonCode.ConcurrentAccess => new QuitJoinGuildConcurrentAccessException(
                "Concurrent access to guild while processing. The client should try the call again (maximum one retry)."
            ),
            FailureReasonCode.ClosedGuild => new QuitJoinGuildClosedGuildException(
                "You are trying to join a closed guild"
            ),
            _ => null,
        };
}

public class QuitJoinGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(QuitJoinGuildRequest), message);

public sealed class QuitJoinGuildGuildMasterException(string message) : QuitJoinGuildException(message);

public sealed class QuitJoinGuildNotFoundException(string message) : QuitJoinGuildException(message);

public sealed class QuitJoinGuildLimitReachedException(string message) : QuitJoinGuildException(message);

public sealed class QuitJoinGuildFullException(string message) : QuitJoinGuildException(message);

public sealed class QuitJoinGuildConcurrentAccessException(string message) : QuitJoinGuildException(message);

public sealed class QuitJoinGuildClosedGuildException(string message) : QuitJoinGuildException(message);
