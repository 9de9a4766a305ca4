namespace LocalServer.Rules;

/// <summary>The one instance of each service of a server.</summary>
internal sealed class Services
{
    private static readonly Dictionary<Type, Func<Services, object>> Makers = Registry.Services.ToDictionary(
        service => service.Type,
        service => service.Make
    );

    private readonly Dictionary<Type, object> _instances = [];

    public void Add<T>(T instance)
        where T : notnull => _instances.Add(typeof(T), instance);

    public T Get<T>() => (T)Get(typeof(T));

    /// <summary>An instance that the host added, or the service of the class, built from the others it asks for.</summary>
    public object Get(Type type)
    {
        if (_instances.TryGetValue(type, out var instance))
            return instance;
        var make =
            Makers.GetValueOrDefault(type)
            ?? throw new InvalidOperationException($"{type.Name} is neither a service nor marked with a wire key.");
        return _instances[type] = make(this);
    }
}
