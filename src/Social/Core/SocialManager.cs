using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;

namespace Social.Core;

/// <summary>A feature's parts, registered in the order buses, models, managers, connectors, controllers.</summary>
public interface IModule
{
    void Create(SocialManager socialManager);
}

/// <summary>Joins two features, once every module has been created.</summary>
public interface IConnector : IDisposable
{
    void Initialize(SocialManager socialManager);
}

/// <summary>The registry of the social layer. It owns every part, and finds each by its exact class.</summary>
public class SocialManager
{
    private readonly Registry _eventBuses = [];
    private readonly Registry _models = [];
    private readonly Registry _managers = [];
    private readonly Registry _controllers = [];
    private readonly List<IConnector> _connectors = [];
    private readonly HashSet<Type> _dependencies = [];

    public static SocialManager Instance { get; } = new();
    public static IServiceProvider? ServiceProvider { get; private set; }

    public ISocialNavigation Navigation { get; private set; } = null!;

    /// <summary>A service of the network library.</summary>
    public static T GetService<T>()
        where T : class =>
        ServiceProvider.GetService<T>()
        ?? throw new InvalidOperationException($"The social layer has no {typeof(T).Name}.");

    public virtual void Create(
        IServiceProvider? serviceProvider,
        ISocialNavigation navigation,
        IEnumerable<IModule> moduleCreators
    )
    {
        ServiceProvider = serviceProvider;
        Navigation = navigation;
        foreach (var module in moduleCreators)
            module.Create(this);

        // By index: a connector may pull in a module that brings connectors of its own.
        for (var index = 0; index < _connectors.Count; index++)
            _connectors[index].Initialize(this);
    }

    /// <summary>Creates a module that a connector needs, unless another connector has asked for it already.</summary>
    public void AddModuleDependency(Type type)
    {
        if (_dependencies.Contains(type) || Activator.CreateInstance(type) is not IModule module)
            return;

        module.Create(this);
        _dependencies.Add(type);
    }

    public void RegisterEventBus(IDisposable bus) => _eventBuses.Register(bus);

    public void RegisterModel(IDisposable model) => _models.Register(model);

    public void RegisterManager(IDisposable manager) => _managers.Register(manager);

    public void RegisterController(IDisposable controller) => _controllers.Register(controller);

    public void RegisterConnectors(IEnumerable<IConnector>? connectors) => _connectors.AddRange(connectors ?? []);

    public T GetEventBus<T>() => (T)_eventBuses[typeof(T)];

    public T GetModel<T>() => (T)_models[typeof(T)];

    public T GetManager<T>() => (T)_managers[typeof(T)];

    /// <summary>Runs the task up to its first wait, so its callbacks may come before this returns.</summary>
    public void StartTask(Task task) => GetService<IFrameRoutineManager>().StartRoutine(task.Run());

    public void Clear()
    {
        PlayerInfo.ClearCache();
        ClearConnectors();
        ClearControllers();
        ClearManagers();
        ClearModels();
        ClearDependencies();
        ClearBuses();
    }

    public void ClearConnectors()
    {
        _connectors.ForEach(connector => connector.Dispose());
        _connectors.Clear();
    }

    public void ClearControllers() => _controllers.DisposeAll();

    public void ClearManagers() => _managers.DisposeAll();

    public void ClearModels() => _models.DisposeAll();

    public void ClearDependencies() => _dependencies.Clear();

    public void ClearBuses() => _eventBuses.DisposeAll();

    private sealed class Registry : OrderedDictionary<Type, IDisposable>
    {
        public void Register(IDisposable part) => Add(part.GetType(), part);

        public void DisposeAll()
        {
            foreach (var part in Values)
                part.Dispose();
            Clear();
        }
    }
}
