using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Limiting;

/// <summary>How far a request has come on its way to the server.</summary>
public enum SendingState
{
    Undefined,
    Queued,
    RateLimited,
    DelayTriggered,
    Cancelled,
    Cached,
    ReadyToSend,
    Done,
}

/// <summary>What the rate limiter needs of a request. Requests of one key go out one at a time.</summary>
public interface IRequest<out TKey>
{
    bool CanBeRateLimited { get; }
    long SequenceId { get; }
    SendingState SendingState { get; set; }
    bool Continue { get; }
    TaskException? Error { get; }

    /// <summary>The request itself, or the one it wraps: what the cache and the class markers are asked about.</summary>
    object Subject => this;

    TKey GetKey();

    void OnQueued(int count);

    void OnRateLimited(TimeSpan timeRemaining);

    void SetCancelled();

    void SetNotConnected();
}

/// <summary>One limit as a server sends it.</summary>
public interface ILimitInfo<out T>
{
    T Key { get; }

    /// <summary>Unix milliseconds.</summary>
    long NextCallTime { get; }
}

/// <summary>A request whose answer lists the limits in force.</summary>
public interface IRateLimitRequest<out TKey> : IRequest<TKey>
{
    IEnumerable<ILimitInfo<TKey>> GetLimits();
}

/// <summary>A request of this class that would have to wait is cancelled instead.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CancelInsteadOfQueueAttribute : Attribute;
