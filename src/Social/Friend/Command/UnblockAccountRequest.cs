/*
 * Posts the unblocking of one account and, on success, takes its id out of the cached block list.
 * If that list was not fetched yet, ListEditRequest skips the edit.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Friend.Command;

public sealed class UnblockAccountRequest()
    : ListEditRequest<UnblockAccountBody, UnblockAccountResponse, GetBlockedAccountsResponse>
{
    public UnblockAccountRequest(long accountId)
        : this() => Body.accountId = accountId;

    /// <summary>
    /// An accountId that was not filled in is 0, so a request from the parameterless constructor is
    /// refused until its body is set.
    /// </summary>
    public override bool IsValid() => base.IsValid() && Body.accountId != 0;

    protected override void Edit(GetBlockedAccountsResponse list) => list.blockedAccountIds.Remove(Body.accountId);
}

[OutsideServicesRequest("unblockAccount", HttpMethod.Post)]
public sealed class UnblockAccountBody : AccountIdBody;

/// <summary>A success whatever its code: either way the account is not blocked.</summary>
[NullablePayloadData]
public sealed class UnblockAccountResponse : Response
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FailureReasonCode
    {
        None,

        [EnumMember(Value = "n")]
        NotInBlockedList,
    }

    public FailureReasonCode failureReasonCode;
}
