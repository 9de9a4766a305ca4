using OrvaneNet.Support.Utilities;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Tasks;

/// <summary>An asynchronous operation written as numbered steps, each of which ends it or awaits one .NET task.</summary>
public abstract class StepTaskSource<TParameter, TResult>(CancellationToken token = default)
    : Tpl.TaskCompletionSource<TResult>
{
    private int _started;

    public CancellationToken Token { get; } = token;

    public void Begin(TParameter parameter)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            throw new InvalidOperationException("Task execution has already started.");
        RunStep(new StepTaskSourceContext(this, 0), () => parameter);
    }

    /// <summary>Runs one step. Returns true with the result, or false after awaiting exactly once.</summary>
    protected abstract bool Dispatch(int step, object? parameter, out TResult result);

    /// <summary>Turns a failure (null for a cancellation) into the error to end with; null ends as cancelled.</summary>
    protected virtual Exception? Catch(Exception? exception) => exception;

    protected void Await(Tpl.Task task, Tpl.TaskScheduler scheduler) =>
        Await(task, scheduler, TaskResultExtractor.For());

    protected void Await<T>(Tpl.Task<T> task, Tpl.TaskScheduler scheduler) =>
        Await(task, scheduler, TaskResultExtractor.For<T>());

    protected void Await(Tpl.Task task, Tpl.TaskScheduler scheduler, Func<Tpl.Task, object?> extractor)
    {
        if (StepTaskSourceContext.Current is not { } context || context.Source != this)
            throw new InvalidOperationException("Invalid or missing dispatch context.");
        if (context.Awaited)
            throw new InvalidOperationException("Cannot await more than once per step.");
        context.Awaited = true;

        task.ContinueWith(
            finished =>
            {
                if (finished.IsCompletedSuccessfully)
                    RunStep(new StepTaskSourceContext(this, context.Step + 1), () => extractor(finished));
                else
                    Fail(finished.Exception.Unwrap());
            },
            scheduler
        );
    }

    private void RunStep(StepTaskSourceContext context, Func<object?> parameter)
    {
        if (Token.IsCancellationRequested)
        {
            Fail(null);
            return;
        }

        var outer = StepTaskSourceContext.Current;
        StepTaskSourceContext.Current = context;
        try
        {
            if (Dispatch(context.Step, parameter(), out var result))
                TrySetResult(result);
            else if (!context.Awaited)
                throw new InvalidOperationException("Step did not await any sub-task.");
        }
        catch (Exception error)
        {
            Fail(error);
        }
        finally
        {
            StepTaskSourceContext.Current = outer;
        }
    }

    private void Fail(Exception? error)
    {
        try
        {
            error = Catch(error);
        }
        catch (Exception secondError)
        {
            error = error is null ? secondError : new AggregateException(error, secondError);
        }

        if (error is null)
            TrySetCanceled();
        else
            TrySetException(error);
    }
}

/// <summary>One step of a step source. Only the thread that runs the step ever sees it.</summary>
internal sealed record StepTaskSourceContext(object Source, int Step)
{
    [field: ThreadStatic]
    public static StepTaskSourceContext? Current { get; set; }

    public bool Awaited { get; set; }
}

/// <summary>Functions that take the result out of a finished .NET task.</summary>
public static class TaskResultExtractor
{
    public static Func<Tpl.Task, object?> For() => static _ => null;

    public static Func<Tpl.Task, object?> For<T>() => static task => ((Tpl.Task<T>)task).Result;
}
