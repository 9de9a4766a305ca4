namespace Game.Framework;

/// <summary>The base of a manager that belongs to no scene. It is made on first use, and again once destroyed.</summary>
public abstract class Singleton<T> : DataObject
    where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is not { IsDestroyed: false })
            {
                // Stored first, so that Initialize can use Instance.
                _instance = Create<T>();
                _instance.Initialize();
            }

            return _instance;
        }
    }

    public virtual void Initialize() { }
}
