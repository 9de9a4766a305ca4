/*
 * Hands the lead of the caller's guild to the member whose account id is in the body. The request
 * adds no validation of its own, so a wrong account is learnt from the answer: FindFailure maps
 * each refusal code to an exception under TransferGuildMastershipException, and gives null for
 * None.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Makes a member the master in the caller's place.</summary>
public sealed class TransferGuildMastershipRequest
    : Request<TransferGuildMastershipBody, TransferGuildMastershipResponse>;

[OutsideServicesRequest("transferMastership", HttpMethod.Post)]
public sealed class TransferGuildMastershipBody
{
    public long accountId;
}

[NullablePayloadData]
public sealed class TransferGuildMastershipResponse : RefusableResponse
{
    /// <summary>
    /// Codes travel as the short strings in the EnumMember attributes. None has no attribute and is
    /// therefore matched by its own name.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "g")]
        PlayerNotInGuild,

        [EnumMember(Value = "m")]
        IsNotGuildMaster,

        /// <summary>
        /// The account given is the caller's own, so there is nobody to hand over to.
        /// </summary>
        [EnumMember(Value = "e")]
        IsCallerAccountId,
    }

    public FailureReasonCode failureReasonCode;

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.PlayerNotInGuild => new TransferGuildMastershipNotGuildedException(
                "The account is not in the caller's guild."
            ),
            FailureReasonCode.IsNotGuildMaster => new TransferGuildMastershipNotGuildMasterException(
                "The player is not the guild master."
            ),
            FailureReasonCode.IsCallerAccountId => new TransferGuildMastershipSameAccountException(
                "The input account Id is the same as this caller's."
            ),
            _ => null,
        };
}

/// <summary>
/// Catching this type covers every refusal of the command. The request type passed to the base ties
/// the exception to the command it came from.
/// </summary>
public class TransferGuildMastershipException(string message)
    : WebServicesRequestInvalidResponseException(typeof(TransferGuildMastershipRequest), message);

public sealed class TransferGuildMastershipNotGuildedException(string message)
    : TransferGuildMastershipException(message);

public sealed class TransferGuildMastershipNotGuildMasterException(string message)
    : TransferGuildMastershipException(message);

public sealed class TransferGuildMastershipSameAccountException(string message)
    : TransferGuildMastershipException(message);
