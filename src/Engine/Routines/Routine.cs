using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>A running iterator and the iterators nested in it. Another routine can yield it to wait for its end.</summary>
public sealed class Routine : IWaitable
{
    // Frame lengths are floats: thirty steps of a thirtieth must count as one second.
    private const double Tolerance = 1e-5;

    private readonly List<IEnumerator> _stack;
    private readonly IEnumerator _outermost;
    private readonly Component? _owner;
    private List<Routine>? _waiters;
    private object? _awaited;
    private double _wakeTime;
    private int _suspendedFrame;
    private bool _isStepping;

    internal Routine(IEnumerator steps, Component? owner) => (_stack, _outermost, _owner) = ([steps], steps, owner);

    /// <summary>True once it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }
    public Exception? Failure { get; private set; }

    /// <summary>Ends the routine and runs its finally blocks. Whoever waits for it goes on in the next frame.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        MarkDone();
        // A routine may stop itself; an iterator cannot be disposed from inside its own step.
        if (!_isStepping)
            Unwind(0);
    }

    /// <summary>The nested iterators and what the innermost waits for, for finding a hang.</summary>
    public string Describe() =>
        $"{string.Join(" > ", _stack.Select(NameOf))} [{_owner?.SceneObject.Path}] waits for {_awaited ?? "a frame"}";

    public override string ToString() => $"Routine {NameOf(_outermost)}";

    internal void ResumeIfDue(bool endOfFrame)
    {
        if (IsDone || _isStepping || endOfFrame != (_awaited == Wait.EndOfFrame))
            return;
        if (!endOfFrame && _suspendedFrame == World.Current.Time.Frame)
            return;
        Advance(onlyIfDue: true);
    }

    internal void Advance(bool onlyIfDue = false)
    {
        _isStepping = true;
        while (!IsDone)
        {
            try
            {
                if (onlyIfDue && !WaitIsOver())
                    break;
                onlyIfDue = false;
                if (_awaited is Routine { Failure: { } inherited })
                    Fail(inherited);
                else if (!TakeStep())
                    break;
            }
            catch (Exception failure)
            {
                onlyIfDue = false;
                Log.Error($"Routine {string.Join(" > ", _stack.Select(NameOf))} failed.", failure);
                Fail(failure);
            }
        }
        _isStepping = false;
        if (!IsDone)
            return;
        Unwind(0);
        foreach (var waiter in _waiters ?? [])
        {
            if (waiter._awaited == this && !waiter._isStepping)
                waiter.Advance();
        }
    }

    // The compiler names an iterator's class "<Method>d__3", inside the class that declares the method.
    private static string NameOf(IEnumerator steps) =>
        steps.GetType() is { DeclaringType: { } declaring, Name: ['<', .. var rest] }
            ? $"{declaring.Name}.{rest[..rest.LastIndexOf('>')]}"
            : steps.GetType().Name;

    private static double Now(Delay delay) =>
        delay.IsScaled ? World.Current.Time.Elapsed : World.Current.Time.RealElapsed;

    private bool WaitIsOver() =>
        _awaited switch
        {
            Delay delay => Now(delay) + Tolerance >= _wakeTime,
            IWaitable waitable => waitable.IsDone,
            _ => true,
        };

    /// <summary>Steps the innermost iterator once; false when the routine has to sleep.</summary>
    private bool TakeStep()
    {
        _awaited = null;
        var innermost = _stack[^1];
        if (!innermost.MoveNext())
        {
            _stack.RemoveAt(_stack.Count - 1);
            if (_stack.Count == 0)
                MarkDone();
            return true;
        }

        var yielded = innermost.Current;
        if (yielded is IEnumerator nested)
        {
            _stack.Add(nested);
            return true;
        }

        (_awaited, _suspendedFrame) = (yielded, World.Current.Time.Frame);
        if (yielded is Delay delay)
            _wakeTime = Now(delay) + delay.Seconds;
        else if (yielded is Routine { IsDone: false } other)
            (other._waiters ??= []).Add(this);
        return yielded is IWaitable && WaitIsOver();
    }

    private void Fail(Exception failure)
    {
        _awaited = null;
        var boundary = _stack.FindLastIndex(steps => steps is IFailureBoundary);
        if (boundary >= 0)
            ((IFailureBoundary)_stack[boundary]).Fail(failure);
        else
            Failure = failure;
        Unwind(Math.Max(boundary, 0));
        if (_stack.Count == 0)
            MarkDone();
    }

    private void Unwind(int depth)
    {
        while (_stack.Count > depth)
        {
            var steps = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            if (steps is IDisposable disposable)
                Log.Guard(disposable, static steps => steps.Dispose());
        }
    }

    private void MarkDone()
    {
        IsDone = true;
        _owner?.Forget(this);
    }
}
