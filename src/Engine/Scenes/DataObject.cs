namespace Engine.Scenes;

/// <summary>A named object outside every scene, such as a sound event or a manager's data.</summary>
public abstract class DataObject : IDestructible
{
    /// <summary>The name of the asset; not to be mistaken for a name that the data itself holds.</summary>
    public string AssetName { get; set; } = "";
    public bool IsDestroyed { get; private set; }

    /// <summary>Makes the object and runs its enable hook.</summary>
    public static T Create<T>()
        where T : DataObject, new() => (T)Create(typeof(T));

    /// <inheritdoc cref="Create{T}"/>
    public static DataObject Create(Type type)
    {
        var made = (DataObject)Activator.CreateInstance(type)!;
        made.OnEnabled();
        return made;
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        OnDestroyed();
        IsDestroyed = true;
    }

    protected internal virtual void OnEnabled() { }

    protected virtual void OnDestroyed() { }
}
