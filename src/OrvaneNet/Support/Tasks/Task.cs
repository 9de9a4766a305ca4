using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Tasks;

/// <summary>
/// Work that spans frames. Yield <see cref="Run()"/>, then read <see cref="Continue"/>: a failure is stored, not thrown.
/// </summary>
public abstract class Task
{
    private TaskException? _error;
    private TimeSpan? _timeout;

    [JsonIgnore]
    public bool IsRunning { get; protected set; }

    [JsonIgnore]
    public bool IsCancelled { get; private set; }

    [JsonIgnore]
    public bool IsError => Error is not null;

    /// <summary>Whether the caller may go on with the result: neither failed nor cancelled.</summary>
    [JsonIgnore]
    public virtual bool Continue => !IsError && !IsCancelled;

    /// <summary>The first failure of the run. Setting it ends the run; a task that is not running ignores it.</summary>
    [JsonIgnore]
    public virtual TaskException? Error
    {
        get => _error;
        set
        {
            if (value is null || !IsRunning)
                return;
            IsRunning = false;
            _error = value;
        }
    }

    [JsonIgnore]
    public string ErrorString => Error?.ToString() ?? "";

    /// <summary>The configured time-out unless set. Each task that waits enforces it by itself.</summary>
    [JsonIgnore]
    public TimeSpan TimeOut
    {
        get => _timeout ??= Provider.Resolve<Configuration>().TimeOut;
        set => _timeout = value;
    }

    /// <summary>The routine that runs the task once.</summary>
    public IEnumerator Run()
    {
        yield return Run(RunImpl());
    }

    /// <summary>Runs <paramref name="routine"/> as this task's work.</summary>
    public IEnumerator Run(IEnumerator routine)
    {
        if (IsRunning)
            throw new InvalidOperationException("Cannot launch a task already running");

        Initialize();
        try
        {
            yield return routine;
        }
        finally
        {
            IsRunning = false;
        }
    }

    /// <summary>Marks a running task as cancelled. Its work routine is expected to notice and end.</summary>
    public virtual void Cancel()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        IsCancelled = true;
    }

    /// <summary>Stores the error whatever the state, and changes nothing else.</summary>
    public void SetError(TaskException? error) => _error = error;

    /// <summary>Takes over the cancellation or the failure of a sub-task.</summary>
    public void CopyTaskState(Task other)
    {
        if (other.IsCancelled)
            Cancel();
        else
            Error = other.Error;
    }

    protected virtual IEnumerator RunImpl()
    {
        yield return null;
    }

    protected virtual void Initialize()
    {
        _error = null;
        IsRunning = true;
        IsCancelled = false;
    }
}
