using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Timing;

namespace OrvaneNet.GameServer;

// The main thread's side of a request: from sending to its one callback.
public partial class Client
{
    // Each of these two is its own lock, and the two are never held together.
    private readonly Queue<PendingRequest> _toSendPackets = [];
    private readonly Dictionary<long, PendingRequest> _sentPackets = [];

    /// <summary>The callback runs once: with the answer, or with null when the request ended without one.</summary>
    public void Send(Request request, Action<Response?>? callback)
    {
        var pending = BuildPending(request, callback);
        if (!CanSend(request))
        {
            request.SetNotConnected();
            pending.Complete(null);
            return;
        }

        switch (RequestUtilities.Setup(pending, _limiter, _cache))
        {
            case SendingState.ReadyToSend:
                _limiter.OnRequestSent(pending);
                EnqueueRequest(pending);
                break;
            case SendingState.Cached when request.IsCritical:
                throw new InvalidOperationException("A critical request should never be cached");
            case SendingState.Cached:
                pending.Complete(request.GetResponse());
                break;
            case SendingState.Cancelled:
                pending.Complete(null);
                break;
        }
    }

    /// <summary>A routine that sends the request and ends when it has completed.</summary>
    public IEnumerator Send(Request request)
    {
        var done = false;
        Send(request, _ => done = true);
        while (!done)
            yield return null;
    }

    /// <summary>Cancels a request. One that the send thread has yet to take is still written.</summary>
    public void AbortRequest(Request request)
    {
        request.SetCancelled();
        if (!_limiter.RemoveFromQueue(request.SequenceId, out var pending))
        {
            pending = TakeSent(request.SequenceId);
            if (pending is not null)
                _limiter.OnRequestCompleted(pending, null);
        }
        pending?.Complete(null);
    }

    /// <summary>Lets held requests go and ends overdue ones. False when a request has timed out.</summary>
    public bool OnUpdate()
    {
        if (_disposed)
            return true;

        foreach (var released in _limiter.Tick())
            EnqueueRequest(released);

        if (TimeUntilKeepAlive <= TimeSpan.Zero)
            KeepAlive();

        var result = true;
        while (TakeOverdue() is { } pending)
        {
            // A request that timed out keeps its key: the connection is given up as lost, and closing it frees the keys.
            var timedOut = !pending.Request.IsCancelled;
            if (timedOut)
                pending.Request.SetTimedOut();
            else
                _limiter.OnRequestCompleted(pending, null);
            pending.Complete(null);
            if (timedOut)
            {
                result = false;
                UnrecoverableException?.Invoke(this, new DisconnectionTimeOutException());
            }
        }
        return result;
    }

    /// <summary>Fails the requests that the limiter holds; their callbacks run at the next update.</summary>
    public void ClearLimiterQueue() => Abandon(_limiter.ClearQueue());

    private PendingRequest BuildPending(Request request, Action<Response?>? callback)
    {
        request.Manager = GameServer;
        if (request.SequenceId == 0)
            GameServer.AssignSequenceId(request);
        return new PendingRequest(request, callback);
    }

    private bool CanSend(Request request)
    {
        var alwaysAllowed = request.GetType().IsDefined(typeof(AlwaysAllowedAttribute), inherit: true);
        return _state switch
        {
            ClientState.Connecting => alwaysAllowed || request is ILoginRequest,
            ClientState.Connected => alwaysAllowed || request is not ILoginRequest,
            _ => false,
        };
    }

    private void EnqueueRequest(PendingRequest pending)
    {
        pending.SendingState = SendingState.ReadyToSend;
        pending.Flight = _traffic.Begin();
        _idleSince = Instant.GetCurrentTime();
        _line.CountSent();
        lock (_toSendPackets)
            _toSendPackets.Enqueue(pending);
        _dataReadyForSending.Set();
    }

    private void Deliver(PendingRequest pending, Response response, Packet packet)
    {
        // First, so that a response class that throws cannot leave the traffic busy for ever.
        pending.Land();

        var request = pending.Request;
        var roundTrip = Instant.GetTimeElapsed(request.TimeSent, packet.ReceivedTime);
        HardwareProfiler.AddData(packet.DownloadSize, roundTrip.TotalMilliseconds);

        request.SendingState = SendingState.Done;
        _limiter.OnRequestCompleted(pending, UnixTime.FromUnixTimestamp(response.NextCallTime));
        request.OnResponseReceived(response);
        if (request.Continue)
            _cache.Save(request);
        pending.Complete(response);
    }

    private PendingRequest? TakeSent(long sequenceId)
    {
        lock (_sentPackets)
            return _sentPackets.Remove(sequenceId, out var pending) ? pending : null;
    }

    /// <summary>Removes one written request that was cancelled or has waited too long.</summary>
    private PendingRequest? TakeOverdue()
    {
        lock (_sentPackets)
        {
            foreach (var (sequenceId, pending) in _sentPackets)
            {
                var request = pending.Request;
                if (!request.IsCancelled && Instant.GetTimeElapsed(request.TimeSent) < request.TimeOut)
                    continue;
                _sentPackets.Remove(sequenceId);
                return pending;
            }
            return null;
        }
    }

    /// <summary>Runs once both threads have ended, so it needs no lock.</summary>
    private void AbortAllRequests()
    {
        ClearLimiterQueue();
        PendingRequest[] unanswered = [.. _toSendPackets, .. _sentPackets.Values];
        _toSendPackets.Clear();
        _sentPackets.Clear();
        foreach (var pending in unanswered)
            pending.SetNotConnected();
        Abandon(unanswered);
    }

    private void Abandon(IEnumerable<PendingRequest> requests)
    {
        foreach (var pending in requests)
            _world.Post(() => pending.Complete(null));
    }
}
