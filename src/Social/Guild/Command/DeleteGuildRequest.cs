/*
 * Posts the id of the guild to disband and maps the one refusal the answer can name, a caller who
 * is not guild master, to an exception. No rank or id check is made here before sending, so that
 * refusal comes from the server's answer. The exception sits under DeleteGuildException, which
 * lets callers catch it by case or by family.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Disbands the caller's guild.</summary>
public sealed class DeleteGuildRequest : Request<DeleteGuildBody, DeleteGuildResponse>;

[OutsideServicesRequest("deleteGuild", HttpMethod.Post)]
public sealed class DeleteGuildBody
{
    public long guildId;
}

[NullablePayloadData]
public sealed class DeleteGuildResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        /// <summary>
        /// Being the zero value, this is what the field holds when the answer carries no code.
        /// </summary>
        None,

        [EnumMember(Value = "m")]
        IsNotGuildMaster,
    }

    public FailureReasonCode failureReasonCode;

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsNotGuildMaster => new DeleteGuildPrivilegeException(
                "The caller is not the guild master."
            ),
            _ => null,
        };
}

public class DeleteGuildException(string message)
    : WebServicesRequestInvalidResponseException(typeof(DeleteGuildRequest), message);

public sealed class DeleteGuildPrivilegeException(string message) : DeleteGuildException(message);
