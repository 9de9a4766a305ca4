using System.Reflection;

namespace LocalServer.Rules;

/// <summary>The one instance of each service of a server.</summary>
internal sealed class Services
{
    private readonly Dictionary<Type, object> _instances = [];

    public void Add<T>(T instance)
        where T : notnull => _instances.Add(typeof(T), instance);

    public T Get<T>() => (T)Get(typeof(T));

    public object Get(Type type)
    {
        if (_instances.TryGetValue(type, out var instance))
            return instance;
        if (!type.IsDefined(typeof(ServiceAttribute)))
            throw new InvalidOperationException($"{type.Name} is neither a service nor marked with a wire key.");

        var constructor = type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Single();
        return _instances[type] = constructor.Invoke([
            .. constructor.GetParameters().Select(each => Get(each.ParameterType)),
        ]);
    }
}
