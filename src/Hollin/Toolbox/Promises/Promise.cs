/*
 * Settles a promise once as fulfilled, failed or cancelled, and tells the callbacks registered for
 * that outcome. Fulfill, Fail and Cancel follow one path: return if already done, record the state
 * and result, take hold of the callbacks, run FinalizeProcessing, then invoke them. The Add
 * methods register while the promise runs, call at once if it already ended in their outcome, and
 * otherwise drop the action.
 */
using Hollin.Toolbox.Hooks;

namespace Hollin.Toolbox.Promises;

/// <summary>A promise of a payload. The first resolution wins, and callbacks see it already done.</summary>
public class Promise<TPayload, TFail> : PromiseBase
    where TPayload : class
    where TFail : class
{
    private HookEvent<TPayload?>? _onFulfilled;
    private HookEvent<TFail?>? _onFailed;
    private HookEvent? _onCancelled;

    public virtual TPayload? Payload { get; protected set; }
    public virtual TFail? FailReason { get; protected set; }

    public void Fulfill(TPayload? payload)
    {
        if (IsDone)
            return;
        (CurrentState, Payload, Progress) = (State.Fulfilled, payload, 1);
        // FinalizeProcessing clears the field, so the callbacks are taken first. Invoking them
        // last lets a callback that resolves again return at once.
        var callbacks = _onFulfilled;
        FinalizeProcessing();
        callbacks?.Invoke(payload);
    }

    public void Fail(TFail? reason) => Fail(reason, Environment.StackTrace);

    public void Fail(TFail? reason, string? stackTrace)
    {
        if (IsDone)
            return;
        (CurrentState, FailReason, FailStack) = (State.Failed, reason, stackTrace);
        var callbacks = _onFailed;
        FinalizeProcessing();
        callbacks?.Invoke(reason);
    }

    public void Cancel()
    {
        if (IsDone)
            return;
        CurrentState = State.Cancelled;
        var callbacks = _onCancelled;
        FinalizeProcessing();
        callbacks?.Invoke();
    }

    /// <summary>Registers a callback, or calls it at once when the promise is already fulfilled.</summary>
    public Promise<TPayload, TFail> AddFulfilled(Action<TPayload?> action)
    {
        if (CurrentState == State.Fulfilled)
            action(Payload);
        else if (!IsDone)
            _onFulfilled += action;
        return this;
    }

    public Promise<TPayload, TFail> AddFailed(Action<TFail?> action)
    {
        if (CurrentState == State.Failed)
            action(FailReason);
        else if (!IsDone)
            _onFailed += action;
        return this;
    }

    public Promise<TPayload, TFail> AddCancelled(Action action)
    {
        if (CurrentState == State.Cancelled)
            action();
        else if (!IsDone)
            _onCancelled += action;
        return this;
    }

    public Promise<TPayload, TFail> RemoveFulfilled(Action<TPayload?> action)
    {
        _onFulfilled -= action;
        return this;
    }

    public Promise<TPayload, TFail> RemoveFailed(Action<TFail?> action)
    {
        _onFailed -= action;
        return this;
    }

    public Promise<TPayload, TFail> RemoveCancelled(Action action)
    {
        _onCancelled -= action;
        return this;
    }

    /// <summary>
    /// An override must call the base, or the promise never becomes done. Called on its own, as
    /// when a routine ends without a result, it leaves CurrentState at Running and drops the
    /// callbacks uncalled.
    /// </summary>
    protected virtual void FinalizeProcessing()
    {
        (_onFulfilled, _onFailed, _onCancelled) = (null, null, null);
        IsDone = true;
    }
}
