using System.Collections;

namespace Engine.Routines;

/// <summary>Resumes the world's sleeping routines, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = [];

    public IEnumerable<Routine> Pending => _running.Where(routine => !routine.IsDone);

    /// <summary>Starts a routine that has no owner: it runs until it ends or is stopped by its handle.</summary>
    public Routine Start(IEnumerator steps) => Run(new Routine(steps, owner: null));

    internal Routine Run(Routine routine)
    {
        _running.Add(routine);
        routine.Advance();
        return routine;
    }

    internal void Resume(bool endOfFrame)
    {
        for (int i = 0, count = _running.Count; i < count; i++)
            _running[i].ResumeIfDue(endOfFrame);
        _running.RemoveAll(static routine => routine.IsDone);
    }

    internal void StopAll() => _running.ToList().ForEach(routine => routine.Stop());
}
