/*
 * Settles what becomes of a request before it is sent, asking the cache first, then the key's
 * limit and queue. The verdict is left in SendingState, and a request that must wait joins the
 * limiter's queue. A request found ready does not mark its key as awaiting an answer here;
 * OnRequestSent does that.
 */
using OrvaneNet.Support.Cache;

namespace OrvaneNet.GameServer.Limiting;

public static class RequestUtilities
{
    /// <summary>Decides whether a request leaves now, is answered from the cache, is cancelled or joins the queue.</summary>
    public static SendingState Setup<TKey, TRequest>(
        TRequest request,
        Limiter<TKey, TRequest> limiter,
        CacheManager cache
    )
        where TKey : notnull
        where TRequest : class, IRequest<TKey>
    {
        if (cache.TrySet(request.Subject, LoadCondition.OnSend))
            return request.SendingState = SendingState.Cached;

        var key = request.GetKey();
        var limit = limiter.GetLimit(key);
        var ahead = limiter.GetNumberOfRequestsQueued(key);
        // A free key is not enough: while an earlier request still waits for Tick, a newcomer sent
        // at once would overtake it.
        if (limit.State == LimitState.None && ahead == 0)
            return request.SendingState = SendingState.ReadyToSend;

        if (request.Subject.GetType().IsDefined(typeof(CancelInsteadOfQueueAttribute), inherit: true))
            request.SetCancelled();
        else if (cache.TrySet(request.Subject, LoadCondition.OnThrottled))
            request.SendingState = SendingState.Cached;
        else if (limit.State == LimitState.RateLimited && ahead == 0)
            request.OnRateLimited(limit.Remaining);
        else
            request.OnQueued(ahead);

        if (request.SendingState is SendingState.Queued or SendingState.RateLimited)
            limiter.AddToPendingQueue(request);
        return request.SendingState;
    }
}
