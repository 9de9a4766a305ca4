using System.Diagnostics.CodeAnalysis;

namespace OrvaneNet.Support.Tasks;

/// <summary>The outcome that a routine hands back to its caller.</summary>
public class TaskResult
{
    public TaskException? Error { get; set; }

    [MemberNotNullWhen(true, nameof(Error))]
    public bool HasError => Error is not null;

    /// <summary>True when the step succeeded; otherwise takes over its error.</summary>
    public bool CanContinue(TaskResult otherResult)
    {
        if (otherResult.HasError)
            Error = otherResult.Error;
        return !otherResult.HasError;
    }

    /// <summary>True when the task succeeded; otherwise takes over its error, which is null after a cancellation.</summary>
    public bool CanContinue(Task task)
    {
        if (!task.Continue)
            Error = task.Error;
        return task.Continue;
    }
}

public class TaskResult<T> : TaskResult
{
    public T? Result { get; set; }
}
