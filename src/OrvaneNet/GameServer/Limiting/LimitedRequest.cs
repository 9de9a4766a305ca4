using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Limiting;

/// <summary>What every request that the rate limiter holds shares: its place on the way out, and the events of its waits.</summary>
public abstract class LimitedRequest : Task
{
    public event RateLimitingHandler? OnRateLimitedEvent;
    public event RequestQueuedHandler? OnQueuedEvent;

    public SendingState SendingState { get; set; }

    public void SetCancelled()
    {
        base.Cancel();
        SendingState = SendingState.Cancelled;
    }

    public void SetNotConnected()
    {
        SetCancelled();
        SetError(
            new RequestNotConnectedException(GetType(), "Sending any request (except login) requires to be connected")
        );
    }

    public void OnQueued(int queuePosition)
    {
        SendingState = SendingState.Queued;
        OnQueuedEvent?.Invoke(this, new RequestQueuedEventArgs(queuePosition));
    }

    public void OnRateLimited(TimeSpan delay)
    {
        SendingState = SendingState.RateLimited;
        OnRateLimitedEvent?.Invoke(this, new RateLimitedEventArgs(delay));
    }
}
