namespace Hollin.Navigation;

/// <summary>A loaded view, from which the manager makes copies. A preload routine stores one and yields it.</summary>
public sealed class ViewTemplate(Func<NavigationView> build) : DataObject
{
    /// <summary>A new copy that has not been placed in a scene yet.</summary>
    public NavigationView Build() => build();
}
