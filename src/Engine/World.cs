using Engine.Routines;
using Engine.Scenes;

namespace Engine;

/// <summary>Everything that runs: scenes, routines and the systems that drive them. Its host steps it frame by frame.</summary>
public sealed class World : IDisposable
{
    private static World? _current;

    // How many kinds of service the process has asked any world for.
    private static int _kinds;

    private readonly Dictionary<Type, object> _services = [];

    // The services again, each at its kind's place, since a frame looks them up thousands of times.
    private object?[] _byKind = [];
    private readonly List<IFrameSystem> _systems = [];
    private readonly MainThreadContext _mainThread = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

    /// <param name="clock">The calendar clock; by default one that moves only as the world is stepped.</param>
    /// <param name="seed">Seeds <see cref="Chance"/>.</param>
    public World(TimeProvider? clock = null, int seed = 1)
    {
        _current?.Dispose();
        _current = this;
        Clock = clock ?? new SteppedClock();
        Random = new Random(seed);
        SynchronizationContext.SetSynchronizationContext(_mainThread);
    }

    /// <summary>The world of this process. Making a new one ends the one before.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world has been made.");

    public static bool Exists => _current is not null;

    public TimeProvider Clock { get; }
    public SceneSet Scenes { get; } = new();
    public RoutineRunner Routines { get; } = new();

    /// <summary>How many frames a second the host should step.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Loading waits a frame at every turn, so meanwhile the host takes extra steps between the frames that it draws.</summary>
    public bool IsLoading { get; set; }
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    internal FrameTime Time { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();
    internal Random Random { get; set; }

    /// <summary>The world's one <typeparamref name="T"/>, made on first use. An <see cref="IFrameSystem"/> is stepped from then on.</summary>
    public T Get<T>()
        where T : class, new() => Find<T>() ?? Provide(new T());

    /// <summary>The <typeparamref name="T"/> that was provided or made so far.</summary>
    public T? Find<T>()
        where T : class
    {
        var index = Kind<T>.Index;
        return index < _byKind.Length ? (T?)_byKind[index] : null;
    }

    /// <summary>Lets the host supply or replace a service.</summary>
    public T Provide<T>(T service)
        where T : class
    {
        if (Find<T>() is IFrameSystem replaced)
            _systems.Remove(replaced);
        _services[typeof(T)] = service;
        var index = Kind<T>.Index;
        if (index >= _byKind.Length)
            Array.Resize(ref _byKind, Math.Max(index + 1, 2 * _byKind.Length));
        _byKind[index] = service;
        if (service is IFrameSystem system)
            _systems.Add(system);
        return service;
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread at the start of the next frame, after those posted before it.
    /// Safe from any thread.
    /// </summary>
    public void Post(Action action) => _mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        // A test may step from another thread than the one that made the world.
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        (Clock as SteppedClock)?.Advance(TimeSpan.FromSeconds(seconds));
        Time.Advance(seconds);

        _mainThread.Drain();
        Scenes.RunRequests();
        Run(FramePhase.Input);
        Lifecycle.RunStartHooks();
        while (Time.TakeFixedStep())
            Lifecycle.RunFixedUpdates();
        Lifecycle.RunUpdates();
        Routines.Resume(endOfFrame: false);
        Run(FramePhase.Tweens);
        Run(FramePhase.Animation);
        Run(FramePhase.Simulation);
        Lifecycle.RunStartHooks();
        Lifecycle.RunLateUpdates();
        Run(FramePhase.Layout);
        Routines.Resume(endOfFrame: true);
        Lifecycle.RunDestruction();
        Run(FramePhase.Settling);
        SynchronizationContext.SetSynchronizationContext(outer);
    }

    /// <summary>Tells the components that the application was put away or brought back.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Lifecycle.AnnouncePause(paused);
    }

    public void SetFocused(bool focused) => Lifecycle.AnnounceFocus(focused);

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs the quit hooks, destroys every object and ends the services.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;
        Lifecycle.AnnounceQuit();
        Scenes.DestroyEverything();
        Routines.StopAll();
        foreach (var service in _services.Values.OfType<IDisposable>().ToList())
            service.Dispose();
        _mainThread.Close();
        if (SynchronizationContext.Current == _mainThread)
            SynchronizationContext.SetSynchronizationContext(_outerContext is MainThreadContext ? null : _outerContext);
        _current = null;
    }

    private void Run(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase == phase)
                Log.Guard(_systems[i], static system => system.Step());
        }
    }

    private static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _kinds) - 1;
    }
}
