using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Timing;

namespace OrvaneNet.GameServer.Commands;

[GameServerRequest("c.rg")]
public sealed class ResourceGetAccountResourcesRequest : Request<ResourceGetAccountResourcesResponse>;

[GameServerResponse("c.rg")]
public sealed class ResourceGetAccountResourcesResponse : Response
{
    [GameServerParameter("r")]
    public List<AccountResources> Resources { get; set; } = [];
}

public sealed class AccountResources
{
    [GameServerParameter("t")]
    public long Type { get; set; }

    [GameServerParameter("a")]
    public long Amount { get; set; }
}

/// <summary>Gives an amount of a resource to another account.</summary>
[GameServerRequest("c.rd"), IsCritical(CriticalLevel.High)]
public sealed class RegisterResourceDonationRequest : Request<RegisterResourceDonationResponse>
{
    [GameServerParameter("ai")]
    public long ReceiverAccountId { get; set; }

    [GameServerParameter("t")]
    public long Type { get; set; }

    [GameServerParameter("a")]
    public long Amount { get; set; }

    /// <summary>Travels again in a replay, so that the server can tell a repeat from a second gift.</summary>
    [GameServerParameter("o")]
    public long OperationUid { get; set; } = OperationIds.Next();
}

[GameServerResponse("c.rd")]
public sealed class RegisterResourceDonationResponse : Response
{
    [GameServerParameter("sd")]
    public bool Success { get; set; }
}

public static class OperationIds
{
    private static long _counter;

    /// <summary>The network time in milliseconds, above one byte of a counter.</summary>
    public static long Next() =>
        (Provider.Resolve<INetworkTime>().CurrentUnixTimestamp() << 8) | (Interlocked.Increment(ref _counter) & 0xFF);
}
