namespace OrvaneNet.Support.Injection;

/// <summary>Reaches the library's services from code that the container did not build.</summary>
public static class Provider
{
    private static IServiceProvider? _current;

    public static IServiceProvider? Current => _current;

    /// <summary>The service of this type. Not usable in a service's constructor: no provider is current yet.</summary>
    public static T Resolve<T>()
        where T : class =>
        (_current ?? throw new InvalidOperationException("There is no current provider.")).GetService<T>()
        ?? throw new InvalidOperationException($"Cannot resolve service \"{typeof(T).Name}\".");

    /// <summary>Replaces or clears the current provider, which the game never does. For tests.</summary>
    public static void Reset(IServiceProvider? provider = null) => _current = provider;

    internal static void SetIfFirst(IServiceProvider provider) =>
        Interlocked.CompareExchange(ref _current, provider, null);
}

public static class ServiceProviderExtensions
{
    public static T? GetService<T>(this IServiceProvider? provider)
        where T : class => (T?)provider?.GetService(typeof(T));
}
