/*
 * Sends the caller's wish to remove members and reads back who went. IsValid checks the id list
 * against the limit and runs the base check only if that passes. In the answer, FindFailure turns
 * the refusal code into a typed exception, or gives null when there is nothing to report.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Command;
using Social.Core;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Guild.Command;

/// <summary>Removes members from the caller's guild.</summary>
public sealed class KickGuildMemberRequest : Request<KickGuildMemberBody, KickGuildMemberResponse>
{
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindFault(Body.accountIds, KickGuildMemberBody.KickGuildMemberLimit))
        && base.IsValid();
}

[OutsideServicesRequest("kickGuildMember", HttpMethod.Post)]
public sealed class KickGuildMemberBody
{
    /// <summary>
    /// Used both to build the queue and to validate it, so the two cannot drift apart.
    /// </summary>
    public const int KickGuildMemberLimit = 49;

    public LimitedQueue<long>? accountIds = new(KickGuildMemberLimit);
}

public sealed class KickGuildMemberResponse : RefusableResponse
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "m")]
        IsNotGuildMaster,
    }

    /// <summary>
    /// Starts empty, so an answer without this field reads as nobody kicked. GuildInfo.SetInfo
    /// removes exactly these ids from the member list.
    /// </summary>
    public List<long> kickedAccountIds = [];
    public List<long> notInGuildAccountIds = [];
    public FailureReasonCode failureReasonCode;

    protected override WebServicesRequestInvalidResponseException? FindFailure() =>
        failureReasonCode switch
        {
            FailureReasonCode.IsNotGuildMaster => new KickGuildMemberPrivilegeException(
                "The caller is not the guild master."
            ),
            _ => null,
        };
}

public class KickGuildMemberException(string message)
    : WebServicesRequestInvalidResponseException(typeof(KickGuildMemberRequest), message);

public sealed class KickGuildMemberPrivilegeException(string message) : KickGuildMemberException(message);
