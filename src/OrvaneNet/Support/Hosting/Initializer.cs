using OrvaneNet.Support.Injection;
using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Hosting;

/// <summary>Starts the network library: builds its services on a persistent object that ticks and disposes them.</summary>
public static class Initializer
{
    /// <summary>The persistent object while its services are being built on this thread.</summary>
    [field: ThreadStatic]
    internal static SceneObject? Initializing { get; private set; }

    /// <summary>Finds the services in the background, then builds them on the calling thread, the main one.</summary>
    public static Tpl.Task<IServiceProvider> InitializeAsync() =>
        ReflectionServiceDiscovery
            .GetServiceDefinitionsAsync()
            .ContinueWith(
                discovery => Initialize(discovery.GetAwaiter().GetResult()),
                Tpl.TaskScheduler.FromCurrentSynchronizationContext()
            );

    public static IServiceProvider Initialize() => Initialize(ReflectionServiceDiscovery.GetServiceDefinitions());

    public static IServiceProvider Initialize(IEnumerable<ServiceDefinition> definitions)
    {
        var outer = Initializing;
        var host = Initializing = new SceneObject("OrvaneNet");
        try
        {
            var ticker = host.Attach(new TickComponent());
            var disposer = host.Attach(new DisposeComponent());
            host.KeepAcrossScenes();

            var provider = new InjectionServiceProvider(definitions);
            ticker.Tickable = provider;
            disposer.Disposable = provider;
            Provider.SetIfFirst(provider);
            return provider;
        }
        finally
        {
            Initializing = outer;
        }
    }
}
