using OrvaneNet.Support.Utilities;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Tasks;

/// <summary>A routine that waits for a .NET task and reports its outcome through a <see cref="TaskResult"/>.</summary>
public class TaskEnumerator(Tpl.Task task, TaskResult? result = null) : IEnumerator
{
    private bool _finished;

    public Tpl.Task Task { get; } = task ?? throw new ArgumentNullException(nameof(task));
    public TaskResult? Result { get; } = result;
    public object? Current => null;

    public bool MoveNext()
    {
        if (_finished)
            return false;
        if (!Task.IsCompleted)
            return true;

        _finished = true;
        OnFinished();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    protected virtual void OnFinished()
    {
        if (Task.Exception.Unwrap() is { } error)
            Result?.Error = TranslateFault(error);
        else if (Task.IsCanceled)
            Result?.Error = TranslateCancellation();
    }

    protected virtual TaskException TranslateFault(Exception error) =>
        error as TaskException ?? new TaskException("A wrapped TPL task has failed.", error);

    protected virtual TaskException TranslateCancellation() => new("A wrapped TPL task has been cancelled.");
}

public class TaskEnumerator<T>(Tpl.Task<T> task, TaskResult<T>? result = null) : TaskEnumerator(task, result)
{
    public new Tpl.Task<T> Task => (Tpl.Task<T>)base.Task;
    public new TaskResult<T>? Result => (TaskResult<T>?)base.Result;

    protected override void OnFinished()
    {
        base.OnFinished();
        if (Task.IsCompletedSuccessfully)
            Result?.Result = Task.Result;
    }
}
