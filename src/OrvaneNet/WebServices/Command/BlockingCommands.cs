using OrvaneNet.Support.Cache;

namespace OrvaneNet.WebServices.Command;

/// <summary>Reads the accounts that the caller has blocked.</summary>
public sealed class GetBlockedAccountsRequest
    : Request<GetBlockedAccountsBody, GetBlockedAccountsResponse>,
        ICacheableRequest
{
    public Type CacheType => typeof(GetBlockedAccountsResponse);

    public void UpdateEntry(CacheEntry entry) => entry.Object = Payload?.data;

    public bool SetEntry(CacheEntry entry) =>
        entry.Object is GetBlockedAccountsResponse stored && (Payload = new(stored)).IsValid();
}

[OutsideServicesRequest("blockedAccountsList", HttpMethod.Get)]
public sealed class GetBlockedAccountsBody;

[CacheEntry(Persistence.Disk, Scope.User, LoadCondition.OnThrottled)]
public sealed class GetBlockedAccountsResponse : Response
{
    public List<long> blockedAccountIds = [];
}

public sealed class BlockAccountRequest() : Request<BlockAccountBody, BlockAccountResponse>, ICacheModifier
{
    public BlockAccountRequest(long accountId)
        : this() => Body.accountId = accountId;

    public Type CacheType => typeof(GetBlockedAccountsResponse);

    public override bool IsValid() => base.IsValid() && Body.accountId != 0;

    public void UpdateEntry(CacheEntry entry)
    {
        if (entry.Object is GetBlockedAccountsResponse { blockedAccountIds: var ids } && !ids.Contains(Body.accountId))
            ids.Add(Body.accountId);
    }
}

[OutsideServicesRequest("blockAccount", HttpMethod.Post)]
public sealed class BlockAccountBody
{
    public long accountId;
}

[NullablePayloadData]
public sealed class BlockAccountResponse : Response
{
    public enum FailureReasonCode
    {
        None,
    }

    public FailureReasonCode failureReasonCode;
}
