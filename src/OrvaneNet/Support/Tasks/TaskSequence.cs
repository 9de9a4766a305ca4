namespace OrvaneNet.Support.Tasks;

/// <summary>Runs tasks one after another and stops at the first that fails or is cancelled.</summary>
public class TaskSequence : Task
{
    private readonly List<Task> _tasks = [];

    /// <summary>The task being run, or last run.</summary>
    public Task? CurrentTask { get; private set; }

    public void Add(Task task) => _tasks.Add(task);

    public void Remove(Task task) => _tasks.Remove(task);

    public void Clear()
    {
        _tasks.Clear();
        CurrentTask = null;
    }

    public override void Cancel()
    {
        if (!IsRunning)
            return;
        foreach (var task in _tasks)
            task.Cancel();
        base.Cancel();
    }

    protected override IEnumerator RunImpl()
    {
        foreach (var task in _tasks.ToArray())
        {
            CurrentTask = task;
            yield return task.Run();

            CopyTaskState(task);
            if (!Continue)
                yield break;
        }
    }
}
