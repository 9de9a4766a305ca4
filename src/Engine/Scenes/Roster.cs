namespace Engine.Scenes;

/// <summary>The enabled components of one kind, oldest first, so that no frame has to search the scenes for them.</summary>
internal sealed class Roster<T>
    where T : Component
{
    private readonly List<T> _members = [];

    public static List<T> Members => World.Current.Get<Roster<T>>()._members;
}
