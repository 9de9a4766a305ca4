/*
 * Carries a command from Request.Send to its answer. The Send routine refuses it at once or lets
 * the limiter decide when it may go, then makes the HTTP exchange, counts a failure and caches a
 * good answer. Tick has to run regularly beside it: it drives the time-outs of the calls in flight
 * and releases held requests by changing their SendingState, which Send polls. The two meet in the
 * in-flight list and in that state.
 */
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Diagnostics;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Authentication;

namespace OrvaneNet.WebServices.Command;

/// <summary>Sends web commands: holds them back as the limiter asks, watches them in flight and counts their failures.</summary>
[Service(typeof(OutsideServicesManager))]
[method: Inject]
public sealed class OutsideServicesManager(
    StatusInfo status,
    Token token,
    AccountInfo accountInfo,
    CacheManager cache,
    IDebugLog debugLog,
    INetworkTime networkTime,
    IConnectivityStatus connectivity
) : ITickable
{
    /// <summary>How many failures of a command pass before the next one holds it back.</summary>
    public const int MaxAttempts = 2;

    /// <summary>
    /// Applies whether the delay came from the HTTP status or from too many failures.
    /// </summary>
    private static readonly TimeSpan FailureDelay = TimeSpan.FromMinutes(1);

    private readonly OutsideServicesLimiter<RateLimiterStateEntriesBody> _limiter = new(networkTime, status);
    /// <summary>
    /// Requests cleared to go, from their release until Send ends. Membership also tells Send
    /// whether the limiter must hear of the completion.
    /// </summary>
    private readonly List<Request> _inFlight = [];
    private readonly Dictionary<CommandMethodPair, int> _failures = [];
    /// <summary>
    /// The latest cookie of each service, sent back with the next call to it.
    /// </summary>
    private readonly Dictionary<ServiceType, string> _cookies = [];
    private long _lastSequenceId;

    public AccountInfo AccountInfo => accountInfo;

    public bool IsServiceActive => status.IsServiceActive("OUTSIDESERVICES");

    /// <summary>
    /// The increment is atomic, so ids stay unique even across threads; the first is 1.
    /// </summary>
    public long GetNextSequenceId() => Interlocked.Increment(ref _lastSequenceId);

    public int GetNumberOfAttempts(CommandMethodPair pair) => _failures.GetValueOrDefault(pair);

    /// <summary>Fetches the limits in force for the logged-in account, then turns limiting on.</summary>
    public IEnumerator InitializeRateLimiter() => _limiter.Initialize(accountInfo.AccountId);

    /// <summary>
    /// Called by Request.Cancel and again when Send ends, so the id may have left the queue
    /// already.
    /// </summary>
    public void RemoveFromQueue(Request request) => _limiter.RemoveFromQueue(request.SequenceId);

    public void Tick()
    {
        var elapsed = TimeSpan.FromSeconds(Time.UnscaledDelta);
        // Comes before the connectivity check so that calls in flight still time out while
        // offline.
        foreach (var request in _inFlight)
            request.Update(elapsed);

        if (!connectivity.IsConnected())
        {
            _limiter.ClearQueue();
            return;
        }

        foreach (var released in _limiter.Tick())
        {
            // Ends the wait loop in Send. The request joins the list here because Send adds only
            // those that may leave at once.
            released.SendingState = SendingState.ReadyToSend;
            _inFlight.Add(released);
        }
    }

    /// <summary>The work of a running request.</summary>
    internal IEnumerator Send(Request request)
    {
        // Checked before the limiter sees the request, so a refused command takes no place in the
        // queue and adds no failure.
        request.Error = FindRefusal(request.GetType());
        if (!request.Continue)
            yield break;
        if (request.ServiceType == ServiceType.Geoloc)
            throw new InvalidOperationException("Geoloc requests cannot be sent if geoloc is disabled!");

        // Stays null if the routine ends before the exchange does; the limiter then gets no time
        // for the next call.
        DateTimeOffset? nextCallTime = null;
        try
        {
            if (RequestUtilities.Setup(request, _limiter, cache) == SendingState.ReadyToSend)
            {
                _limiter.OnRequestSent(request);
                _inFlight.Add(request);
            }

            while (request.SendingState is SendingState.Queued or SendingState.RateLimited)
                yield return null;
            // Any other state ends the routine without a call, though the finally block still
            // runs.
            if (request.SendingState != SendingState.ReadyToSend)
                yield break;

            yield return Exchange(request);
            // Must come before the state is read below, because it may itself trigger the delay.
            // Without a delay, the time comes from the service's answer.
            CountFailure(request);
            nextCallTime =
                request.SendingState == SendingState.DelayTriggered
                    ? networkTime.CurrentTime + FailureDelay
                    : request.GetNextCallTime();
        }
        finally
        {
            // Also reached when the caller's routine is stopped; the command would otherwise stay blocked for good.
            RemoveFromQueue(request);
            // False for a request that was never cleared to go, whose completion the limiter must
            // not be told.
            if (_inFlight.Remove(request))
                _limiter.OnRequestCompleted(request, nextCallTime);
        }

        // The early exits above skip this, so only an answer fetched just now is saved.
        if (request.Continue)
            cache.Save(request);
    }

    /// <summary>
    /// The first reason that applies wins, so being offline is reported only if the service is
    /// active and the token valid.
    /// </summary>
    private TaskException? FindRefusal(Type requestType) =>
        !IsServiceActive ? new WebServicesRequestDisabledException(requestType)
        : !token.IsValid ? new WebServicesRequestTokenException(requestType)
        : !connectivity.IsConnected()
            ? new RequestNotConnectedException(requestType, "Cannot send request while offline")
        : null;

    private IEnumerator Exchange(Request request)
    {
        var cookie = _cookies.GetValueOrDefault(request.ServiceType);
        // Preparing also sets WebRequest, which Cancel and the time-out need in order to abort the
        // call. The call is disposed when this routine ends, so its answer must be read before
        // that.
        using var call = request.PrepareRequest(token.LastToken, cookie, networkTime.CurrentUnixTimestamp());
        var clock = World.Current.Clock;
        var start = clock.GetTimestamp();
        debugLog.LogHttpRequest(call, call.Headers);
        call.Send();
        request.OnSent();
        yield return call;

        debugLog.LogHttpResponse(call);
        request.ProcessResponse(call, clock.GetElapsedTime(start));
        // An answer without a cookie, or with an empty one, leaves the stored cookie in place.
        if (!request.IsCancelled && call.ResponseHeaders.GetValueOrDefault("Set-Cookie") is { Length: > 0 } newCookie)
            _cookies[request.ServiceType] = newCookie;
    }

    /// <summary>
    /// With MaxAttempts at 2, the first two failures are stored as 1 and 2; the third triggers the
    /// delay and stores 0. A failure whose status already triggered the delay is not counted.
    /// </summary>
    private void CountFailure(Request request)
    {
        if (!request.IsError || request.SendingState == SendingState.DelayTriggered)
            return;

        var failures = GetNumberOfAttempts(request.GetKey()) + 1;
        if (failures > MaxAttempts)
        {
            request.SendingState = SendingState.DelayTriggered;
            failures = 0;
        }
        _failures[request.GetKey()] = failures;
    }
}
