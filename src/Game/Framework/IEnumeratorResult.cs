using System.Runtime.ExceptionServices;

namespace Game.Framework;

public interface IEnumeratorResult
{
    Exception? Exception { get; }

    void Stop();
    void Resume();
}

/// <summary>
/// Wraps a routine whose last yielded value is its result. A failure in that routine, or in one nested in it,
/// ends the wrapper and is kept here, so that whoever waits goes on.
/// </summary>
public class IEnumeratorResult<T>(IEnumerator target) : IEnumerator, IEnumeratorResult, IFailureBoundary, IDisposable
    where T : class
{
    private Exception? _exception;
    private bool _running = true;

    public object? Current => target.Current;

    /// <summary>What the routine threw, or what the operation threw that it ended on.</summary>
    public Exception? Exception => _exception ?? Yielded(this).OfType<IEnumeratorResult>().FirstOrDefault()?.Exception;

    /// <summary>The last value yielded, followed down through nested routines. Throws what the routine threw.</summary>
    public T? Result
    {
        get
        {
            if (Exception is { } failure)
                ExceptionDispatchInfo.Throw(failure);
            return (T?)FinalValue;
        }
    }

    protected object? FinalValue => Yielded(this).Last();

    /// <summary>
    /// Stops the operation that <paramref name="routine"/> waits on, looking through plain routines. An operation found
    /// there stops in turn what it waits on.
    /// </summary>
    public static void Stop(IEnumerator routine) => AwaitedOperation(routine)?.Stop();

    public static void Resume(IEnumerator routine) => AwaitedOperation(routine)?.Resume();

    /// <summary>
    /// Ends this operation at its next step. What it waits on is not stopped itself: the operation that one waits on
    /// is, so that the routine it waits on goes on to its own end.
    /// </summary>
    public virtual void Stop()
    {
        _running = false;
        if (Current is IEnumerator awaited)
            Stop(awaited);
    }

    public virtual void Resume()
    {
        _running = true;
        if (Current is IEnumerator awaited)
            Resume(awaited);
    }

    public bool MoveNext()
    {
        try
        {
            return _running && _exception is null && target.MoveNext();
        }
        catch (Exception failure)
        {
            Log.Error($"Operation {target.GetType()} failed.", failure);
            _exception = failure;
            return false;
        }
    }

    public void Reset() => target.Reset();

    void IFailureBoundary.Fail(Exception failure) => _exception = failure;

    void IDisposable.Dispose() => (target as IDisposable)?.Dispose();

    private static IEnumeratorResult? AwaitedOperation(IEnumerator routine) =>
        routine.Current switch
        {
            IEnumeratorResult operation => operation,
            IEnumerator inner => AwaitedOperation(inner),
            _ => null,
        };

    /// <summary>The routine's current value, then that value's own while it is a routine.</summary>
    private static IEnumerable<object?> Yielded(IEnumerator routine)
    {
        for (var inner = routine; inner is not null; inner = inner.Current as IEnumerator)
            yield return inner.Current;
    }
}
