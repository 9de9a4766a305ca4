using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Timing;

namespace OrvaneNet.WebServices.Command;

/// <summary>The rate limiter of one web service, whose state command has the body <typeparamref name="TBody"/>.</summary>
public sealed class OutsideServicesLimiter<TBody>(INetworkTime networkTime, StatusInfo status)
    : Limiter<CommandMethodPair, Request>(networkTime, status)
    where TBody : class, new()
{
    public IEnumerator Initialize(long accountId) =>
        InitializeInternal<RateLimiterStateEntries<TBody>>(accountId, request => request.Send());
}
