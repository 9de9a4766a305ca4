namespace Hollin.Toolbox.Promises;

/// <summary>Work that ends later, exactly once, and reports its progress until then.</summary>
public abstract class PromiseBase
{
    private YieldInstruction? _yieldInstruction;

    public enum State
    {
        Running,
        Fulfilled,
        Failed,
        Cancelled,
    }

    public virtual State CurrentState { get; protected set; }
    public virtual float Progress { get; set; }
    public bool IsDone { get; protected set; }

    /// <summary>The call stack at the moment of failure.</summary>
    public string? FailStack { get; protected set; }

    /// <summary>What a routine yields to sleep until the promise is done.</summary>
    public YieldInstruction GetYieldInstruction() => _yieldInstruction ??= new YieldInstruction(this);

    public sealed class YieldInstruction(PromiseBase promise) : IWaitable
    {
        public bool IsDone => promise.IsDone;
    }
}

public sealed class PromiseException(string message) : Exception(message);
