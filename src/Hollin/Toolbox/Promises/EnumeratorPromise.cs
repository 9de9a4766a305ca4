using Hollin.Toolbox.Hooks;

namespace Hollin.Toolbox.Promises;

/// <summary>A promise that steps a routine and takes every float it yields as its progress.</summary>
public abstract class EnumeratorPromiseBase<TPayload, TFail>(IEnumerator? routine) : Promise<TPayload, TFail>
    where TPayload : class
    where TFail : class
{
    public IEnumerator? Enumerator { get; } = routine;

    /// <summary>Takes the first step now, and one more in every frame.</summary>
    public void StartProcessing()
    {
        if (Enumerator is not null && Process())
            RuntimeHook.OnUpdate += VoidProcess;
    }

    /// <summary>Takes one step; true while there are more.</summary>
    public bool Process()
    {
        if (IsDone)
            return false;

        var advanced = Enumerator is not null && Advance(Enumerator);
        if (IsDone)
            return false;

        if (!advanced)
            OnRoutineEnded();
        else if (Enumerator?.Current is float progress)
            Progress = progress;
        else
            OnYielded(Enumerator?.Current);
        return !IsDone;
    }

    protected virtual bool Advance(IEnumerator steps) => steps.MoveNext();

    protected virtual void OnYielded(object? value) { }

    protected virtual void OnRoutineEnded() => Fulfill(null);

    protected override void FinalizeProcessing()
    {
        RuntimeHook.OnUpdate -= VoidProcess;
        base.FinalizeProcessing();
    }

    [ProfiledMethod("EnumeratorPromise.Process")]
    private void VoidProcess() => Process();
}

/// <summary>Fulfilled when its routine ends; failed, with the message, when the routine throws.</summary>
public sealed class EnumeratorPromise : EnumeratorPromiseBase<object, string>
{
    public EnumeratorPromise(IEnumerator? routine, bool startAtOnce = true)
        : base(routine)
    {
        if (startAtOnce)
            StartProcessing();
    }

    protected override bool Advance(IEnumerator steps)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (Exception error)
        {
            Fail(error.Message, error.StackTrace);
            return false;
        }
    }
}

/// <summary>Resolved by what its routine yields: a payload fulfils it, a fail reason fails it.</summary>
public class EnumeratorPromise<TPayload, TFail> : EnumeratorPromiseBase<TPayload, TFail>
    where TPayload : class
    where TFail : class
{
    public EnumeratorPromise(IEnumerator? routine, bool startAtOnce = true, bool succeedOnExit = false)
        : base(routine)
    {
        if (typeof(TPayload) == typeof(TFail))
        {
            Log.Warning(
                "Both types of the promise are the same, any yield from the enumerator will be considered a fulfillment"
            );
        }

        SucceedOnExit = succeedOnExit;
        if (startAtOnce)
            StartProcessing();
    }

    /// <summary>Whether a routine that ends without a result fulfils the promise; otherwise that is an error.</summary>
    public bool SucceedOnExit { get; }

    protected override void OnYielded(object? value)
    {
        if (value is TPayload payload)
            Fulfill(payload);
        else if (value is TFail reason)
            Fail(reason);
    }

    protected override void OnRoutineEnded()
    {
        if (!SucceedOnExit)
        {
            FinalizeProcessing();
            throw new PromiseException("Promise has finished executing but was never fulfilled, failed, or cancelled");
        }
        base.OnRoutineEnded();
    }
}
