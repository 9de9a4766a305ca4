namespace OrvaneNet.Support.Injection;

/// <summary>Forwards every look-up to its parent.</summary>
public class DelegatingServiceProvider(IServiceProvider? parent) : IServiceProvider
{
    public IServiceProvider? ParentProvider { get; } = parent;

    public virtual object? GetService(Type serviceType) => ParentProvider?.GetService(serviceType);
}

/// <summary>Lays one service over those of its parent.</summary>
public sealed class DelegatingServiceProvider<T>(IServiceProvider? parent, T service)
    : DelegatingServiceProvider(parent)
{
    public override object? GetService(Type serviceType) =>
        serviceType == typeof(T) ? service : base.GetService(serviceType);
}
