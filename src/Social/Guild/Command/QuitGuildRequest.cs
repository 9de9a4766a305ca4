/*
 * Asks the server to take the player out of the guild, with an empty body because nothing needs
 * choosing. The answer carries one code, which FindFailure maps to an exception type of its own,
 * so that a caller can tell the refusals apart.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Leaves the caller's guild.</summary>
public sealed class QuitGuildRequest : Request<QuitGuildBody, QuitGuildResponse>;

[OutsideServicesRequest("quitGuild", HttpMethod.Post)]
public sealed class QuitGuildBody;

[NullablePayloadData]
public sealed class QuitGuildResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        /// <summary>
        /// The letters belong to one command only: here "m" means the player is the master, while
        /// in the kick answer it means the caller is not.
        /// </summary>
        [EnumMember(Value = "m")]
        IsGuildMaster,

        [EnumMember(Value = "n")]
        IsNotInGuild,
    }

    /// <summary>
    /// None is the zero value, so a code missing from the JSON reads as no refusal.
    /// </summary>
    public FailureReasonCode failureReasonCode;

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsGuildMaster => new QuitGuildGameMasterException(
                "The player is a guild master, he can't leave his current guild."
            ),
            FailureReasonCode.IsNotInGuild => new QuitGuildUnguildedException("The player is not in a guild."),
            _ => null,
        };
}

public class QuitGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(QuitGuildRequest), message);

public sealed class QuitGuildGameMasterException(string message) : QuitGuildException(message);

public sealed class QuitGuildUnguildedException(string message) : QuitGuildException(message);
