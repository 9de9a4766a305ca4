using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;

namespace OrvaneNet.GameServer.Limiting;

public enum LimitState
{
    None,

    /// <summary>An earlier request of the key still awaits its answer.</summary>
    Queued,
    RateLimited,
}

public readonly record struct Limit(LimitState State, TimeSpan Remaining = default);

public abstract class Limiter
{
    /// <summary>The name under which the status can switch all limiting off.</summary>
    public const string ServiceName = "ORVANENETRATELIMITHANDLING";
}

/// <summary>
/// Keeps one request of a key in flight, and holds a key until the time that the server has named for it.
/// It does nothing until it has been initialised on a connection. Main thread only.
/// </summary>
public abstract class Limiter<TKey, TRequest>(INetworkTime networkTime, StatusInfo status) : Limiter
    where TKey : notnull
    where TRequest : class, IRequest<TKey>
{
    /// <summary>A wait longer than this is meant for the whole client, not for one key.</summary>
    private static readonly TimeSpan LockdownThreshold = TimeSpan.FromSeconds(100);

    private readonly List<TRequest> _queue = [];
    private readonly Dictionary<TKey, LimitInfo> _callLimits = [];
    private DateTimeOffset _globalLockdown = DateTimeOffset.MinValue;
    private long? _lastAccountId;
    private bool _isEnabled;

    private DateTimeOffset Now => networkTime.GetCurrentOrDefault();

    public Limit GetLimit(TKey key)
    {
        if (!_isEnabled)
            return default;

        var now = Now;
        if (_globalLockdown > now)
            return new(LimitState.RateLimited, _globalLockdown - now);

        return _callLimits.GetValueOrDefault(key) switch
        {
            { WaitForResponse: true } => new(LimitState.Queued),
            { NextCallTime: var next } when next > now => new(LimitState.RateLimited, next - now),
            _ => default,
        };
    }

    public LimitInfo SetWaitForResponse(TKey key, bool wait)
    {
        if (!_callLimits.TryGetValue(key, out var info))
            _callLimits[key] = info = new LimitInfo();
        info.WaitForResponse = wait;
        return info;
    }

    public void OnRequestSent(TRequest request)
    {
        if (_isEnabled && request.CanBeRateLimited)
            SetWaitForResponse(request.GetKey(), true);
    }

    /// <summary>Frees the request's key; <paramref name="time"/> is the key's next allowed call, if one was named.</summary>
    public void OnRequestCompleted(TRequest request, DateTimeOffset? time)
    {
        if (!_isEnabled || !request.CanBeRateLimited)
            return;

        var key = request.GetKey();
        var info = SetWaitForResponse(key, false);
        if (time is not { } next)
            return;

        info.NextCallTime = next;
        var delay = next - Now;
        if (delay > LockdownThreshold)
            _globalLockdown = next;
        if (delay <= TimeSpan.Zero)
            return;

        foreach (
            var waiting in _queue.FindAll(other => other.SendingState == SendingState.Queued && HasKey(other, key))
        )
            waiting.OnRateLimited(delay);
    }

    public void AddToPendingQueue(TRequest pending)
    {
        if (_isEnabled)
            _queue.Add(pending);
    }

    public int GetNumberOfRequestsQueued(TKey key) => _isEnabled ? _queue.Count(request => HasKey(request, key)) : 0;

    public bool RemoveFromQueue(long sequenceId) => RemoveFromQueue(sequenceId, out _);

    public bool RemoveFromQueue(long sequenceId, out TRequest? request)
    {
        request = _isEnabled ? _queue.Find(queued => queued.SequenceId == sequenceId) : null;
        return request is not null && _queue.Remove(request);
    }

    /// <summary>Takes the requests that may leave now off the queue, at most one of a key.</summary>
    public IReadOnlyList<TRequest> Tick()
    {
        List<TRequest>? released = null;
        for (var i = 0; _isEnabled && i < _queue.Count; i++)
        {
            var request = _queue[i];
            if (GetLimit(request.GetKey()).State != LimitState.None)
                continue;

            OnRequestSent(request);
            _queue.RemoveAt(i--);
            (released ??= []).Add(request);
        }
        return released is null ? Array.Empty<TRequest>() : released;
    }

    /// <summary>Fails every queued request as not connected and frees all keys. Known call times stay.</summary>
    /// <returns>The failed requests, whose senders have yet to be told.</returns>
    public IReadOnlyList<TRequest> ClearQueue()
    {
        if (!_isEnabled)
            return [];

        TRequest[] failed = [.. _queue];
        _queue.Clear();
        foreach (var request in failed)
            request.SetNotConnected();
        foreach (var info in _callLimits.Values)
            info.WaitForResponse = false;
        return failed;
    }

    /// <summary>Fetches the account's limits, unless the status forbids limiting, and switches the limiter on.</summary>
    protected IEnumerator InitializeInternal<TFetchRequest>(
        long accountId,
        Func<TFetchRequest, IEnumerator> sendCallback
    )
        where TFetchRequest : IRateLimitRequest<TKey>, new()
    {
        if (!status.IsServiceActive(ServiceName))
        {
            _callLimits.Clear();
            _lastAccountId = null;
            _isEnabled = false;
            yield break;
        }

        if (_lastAccountId != accountId)
        {
            _lastAccountId = accountId;
            _callLimits.Clear();
        }

        var request = new TFetchRequest();
        if (!_callLimits.TryGetValue(request.GetKey(), out var known) || known.NextCallTime <= Now)
        {
            yield return sendCallback(request);
            foreach (var limit in request.Continue ? request.GetLimits() : [])
                _callLimits[limit.Key] = new LimitInfo
                {
                    NextCallTime = UnixTime.FromUnixTimestamp(limit.NextCallTime),
                };
        }

        _isEnabled = true;
    }

    private static bool HasKey(TRequest request, TKey key) =>
        EqualityComparer<TKey>.Default.Equals(request.GetKey(), key);

    public sealed class LimitInfo
    {
        public DateTimeOffset NextCallTime { get; set; } = DateTimeOffset.UnixEpoch;
        public bool WaitForResponse { get; set; }
    }
}
