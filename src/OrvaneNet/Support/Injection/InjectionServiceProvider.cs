using System.Reflection;

namespace OrvaneNet.Support.Injection;

/// <summary>Builds every service once, dependencies first; ticks them in that order and disposes them in reverse.</summary>
public sealed class InjectionServiceProvider : IServiceProvider, ITickable, IDisposable
{
    private static readonly object UnderConstruction = new();

    private readonly Dictionary<Type, Descriptor> _services = [];
    private readonly List<ITickable> _tickables = [];
    private readonly Stack<IDisposable> _disposables = [];
    private bool _disposed;

    public InjectionServiceProvider(IEnumerable<ServiceDefinition> services)
    {
        ArgumentNullException.ThrowIfNull(services);

        var descriptors = services.Select(Register).ToList();
        foreach (var descriptor in descriptors)
            descriptor.Requires = [.. descriptor.Creator!.GetParameters().Select(p => FindRequirement(descriptor, p))];

        try
        {
            foreach (var descriptor in descriptors)
                Create(descriptor);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The service registered under exactly this type, or null.</summary>
    public object? GetService(Type serviceType) =>
        _disposed
            ? throw new ObjectDisposedException("ServiceProvider")
            : _services.GetValueOrDefault(serviceType)?.Object;

    public void Tick()
    {
        if (_disposed)
            return;
        foreach (var tickable in _tickables)
            tickable.Tick();
    }

    public void Dispose()
    {
        // The flag comes last: a service may look up the others while it shuts down.
        while (_disposables.TryPop(out var disposable))
            disposable.Dispose();
        _disposed = true;
    }

    private Descriptor Register(ServiceDefinition definition)
    {
        if (definition.Interface is null || definition.Implementation is null)
            throw new ArgumentException("Invalid service definition.");

        var descriptor = new Descriptor(definition.Implementation, ChooseConstructor(definition.Implementation));
        _services.Add(definition.Interface, descriptor);
        return descriptor;
    }

    private static ConstructorInfo ChooseConstructor(Type type) =>
        Array.FindAll(type.GetConstructors(), constructor => constructor.IsDefined(typeof(InjectAttribute))) switch
        {
            [var marked] => marked,
            [] => type.GetConstructor(Type.EmptyTypes)
                ?? throw new InvalidOperationException(
                    $"There is no injectable or parameterless constructor on type \"{type.Name}\"."
                ),
            _ => throw new AmbiguousMatchException(
                $"There is more than one injectable constructor on type \"{type.Name}\"."
            ),
        };

    private Descriptor? FindRequirement(Descriptor owner, ParameterInfo parameter) =>
        _services.TryGetValue(parameter.ParameterType, out var required)
        || parameter.IsDefined(typeof(OptionalAttribute))
            ? required
            : throw new InvalidOperationException(
                $"Cannot find referenced service \"{parameter.ParameterType.Name}\" from \"{owner.ImplType.Name}\"."
            );

    private object Create(Descriptor descriptor)
    {
        if (descriptor.Object == UnderConstruction)
        {
            throw new InvalidOperationException(
                $"Service dependency cycle detected trying to construct \"{descriptor.ImplType.Name}\" again."
            );
        }
        if (descriptor.Object is { } existing)
            return existing;

        descriptor.Object = UnderConstruction;
        var arguments = Array.ConvertAll(descriptor.Requires, required => required is null ? null : Create(required));
        var service = descriptor.Creator!.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        // A constructor kept would keep all that reflection learned of its class.
        descriptor.Creator = null;

        if (service is ITickable tickable)
            _tickables.Add(tickable);
        if (service is IDisposable disposable)
            _disposables.Push(disposable);
        return descriptor.Object = service;
    }

    private sealed class Descriptor(Type implType, ConstructorInfo creator)
    {
        public Type ImplType => implType;
        public ConstructorInfo? Creator { get; set; } = creator;
        public Descriptor?[] Requires { get; set; } = [];
        public object? Object { get; set; }
    }
}
