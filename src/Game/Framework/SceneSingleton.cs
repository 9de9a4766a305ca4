namespace Game.Framework;

/// <summary>The base of a manager of which the loaded scenes hold one. A second one removes its own object.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    private static T? _instance;

    /// <summary>The live manager. It is null when there is none: ask <see cref="IsAvailable"/> where that can be.</summary>
    public static T Instance
    {
        get
        {
            Refresh();
            return _instance!;
        }
    }

    public static bool IsAvailable => Instance is not null;

    /// <summary>Searches the scenes if need be, which also finds a manager whose creation hook has yet to run.</summary>
    public static void Refresh()
    {
        if (!_instance.IsAlive)
            _instance = World.Exists ? World.Current.Scenes.FindFirst<T>() : null;
    }

    protected override void OnCreated()
    {
        if (!_instance.IsAlive)
            _instance = (T)this;
        else if (_instance != this)
            SceneObject.Destroy();
    }

    protected override void OnDestroyed() => _instance = null;
}
