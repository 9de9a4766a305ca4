using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using Tpl = System.Threading.Tasks;

namespace Game.State.Network;

/// <summary>Starts the network library once, and gives the game its services. They outlive a restart of the game.</summary>
public sealed class OrvaneNetWrapper : Component
{
    /// <summary>Null until the library has started.</summary>
    public static IServiceProvider? ServiceProvider => Provider.Current;

    /// <summary>The callback runs on the main thread, with true when the start failed.</summary>
    public static void InitializeOrvaneNetAsync(Action<bool> callback)
    {
        if (ServiceProvider is not null)
        {
            callback(false);
            return;
        }

        // Posted rather than continued, so that a failure in the callback is not swallowed by a task nobody awaits.
        var mainThread =
            SynchronizationContext.Current
            ?? throw new InvalidOperationException("The library starts on the main thread.");
        Initializer
            .InitializeAsync()
            .ContinueWith(
                start => mainThread.Post(_ => InitializeOrvaneNetWorker(start, callback), null),
                Tpl.TaskScheduler.Default
            );
    }

    public static void InitializeOrvaneNet()
    {
        if (ServiceProvider is null)
            Initializer.Initialize();
    }

    public static T GetService<T>()
        where T : class => Provider.Resolve<T>();

    protected override void OnStart() => SceneObject.KeepAcrossScenes();

    private static void InitializeOrvaneNetWorker(Tpl.Task start, Action<bool> callback)
    {
        if (start.Exception is { } failure)
            Log.Error("The network library did not start.", failure);
        callback(start.IsFaulted);
    }
}
