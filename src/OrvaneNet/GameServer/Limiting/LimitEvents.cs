namespace OrvaneNet.GameServer.Limiting;

public delegate void RateLimitingHandler(object sender, RateLimitedEventArgs args);

public delegate void RequestQueuedHandler(object sender, RequestQueuedEventArgs args);

public sealed class RateLimitedEventArgs(TimeSpan delay) : EventArgs
{
    /// <summary>The time until the request may be sent.</summary>
    public TimeSpan Delay { get; } = delay;
}

public sealed class RequestQueuedEventArgs(int numberPreviousRequestsQueued) : EventArgs
{
    /// <summary>How many requests of the same key wait ahead of this one.</summary>
    public int NumberPreviousRequestsQueued { get; } = numberPreviousRequestsQueued;
}
