/*
 * Combines several promises into one by polling them. The constructor subscribes Process to the
 * frame update and checks once at once; each check averages the progress, fails on the first fault
 * in list order, or fulfils with null when all are done. FinalizeProcessing ends the subscription.
 */
using Hollin.Toolbox.Hooks;

namespace Hollin.Toolbox.Promises;

/// <summary>Watches a list of promises every frame, and is fulfilled when all are done.</summary>
public sealed class AggregatePromise : Promise<object, string>
{
    private readonly List<PromiseBase?> _promises;
    private readonly bool _canFail;

    /// <param name="promises">Kept, not copied; null entries are removed from it.</param>
    /// <param name="canFail">Whether a failed entry merely counts as done.</param>
    public AggregatePromise(List<PromiseBase?> promises, bool canFail = false)
    {
        _promises = promises;
        _canFail = canFail;
        _promises.RemoveAll(static promise => promise is null);
        // Subscribed before the first check, so that a FinalizeProcessing run during that check
        // has a subscription to remove.
        RuntimeHook.OnUpdate += Process;
        Process();
    }

    [ProfiledMethod("AggregatePromise.Process")]
    public void Process()
    {
        // A removal during a broadcast is delayed, so Process can still be called once after the
        // promise is done.
        if (!IsDone && CheckPromises())
            Fulfill(null);
    }

    protected override void FinalizeProcessing()
    {
        RuntimeHook.OnUpdate -= Process;
        base.FinalizeProcessing();
    }

    private bool CheckPromises()
    {
        // An empty list leaves allDone true, so the promise is fulfilled on the first check.
        var (progress, allDone) = (0f, true);
        foreach (var promise in _promises.OfType<PromiseBase>())
        {
            if (FindFault(promise) is { } fault)
            {
                Fail(fault, promise.FailStack ?? Environment.StackTrace);
                return false;
            }
            progress += Math.Clamp(promise.Progress, 0, 1);
            allDone &= promise.IsDone;
        }

        // Entries at 1, 0.5 and 0 give 1.5 / 3 = 0.5.
        if (_promises.Count > 0)
            Progress = progress / _promises.Count;
        return allDone;
    }

    /// <summary>
    /// A cancelled entry is a fault even when canFail is set.
    /// </summary>
    private string? FindFault(PromiseBase promise) =>
        promise.CurrentState switch
        {
            State.Failed when !_canFail => "One of the aggregated promises failed",
            State.Cancelled => "One of the aggregated promises was cancelled",
            State.Running when promise.IsDone => "One of the aggregated promises is in an unknown state",
            _ => null,
        };
}
