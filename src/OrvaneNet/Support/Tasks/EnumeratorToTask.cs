using OrvaneNet.Support.Hosting;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Tasks;

/// <summary>Starts a routine and hands out a .NET task that ends with it.</summary>
public static class EnumeratorToTask
{
    public static Tpl.Task Start(IFrameRoutineManager manager, IEnumerator enumerator, TaskResult? result = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(enumerator);
        return enumerator is TaskEnumerator bridge && bridge.Result == result
            ? bridge.Task
            : Wrap<object?>(manager, enumerator, result, () => null);
    }

    public static Tpl.Task<T?> Start<T>(IFrameRoutineManager manager, IEnumerator enumerator, TaskResult<T>? result)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(enumerator);
        return enumerator is TaskEnumerator { Task: Tpl.Task<T?> task } bridge && bridge.Result == result
            ? task
            : Wrap(manager, enumerator, result, () => result is null ? default : result.Result);
    }

    private static Tpl.Task<T> Wrap<T>(
        IFrameRoutineManager manager,
        IEnumerator real,
        TaskResult? result,
        Func<T> value
    )
    {
        var source = new Tpl.TaskCompletionSource<T>();
        manager.StartRoutine(RunAndComplete());
        return source.Task;

        IEnumerator RunAndComplete()
        {
            yield return real;

            if (result?.Error is { } error)
                source.SetException(error);
            else
                source.SetResult(value());
        }
    }
}
