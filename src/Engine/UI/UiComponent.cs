using Engine.Scenes;

namespace Engine.UI;

/// <summary>A component of an object that has a <see cref="UI.UiRect"/>.</summary>
public abstract class UiComponent : Component
{
    public UiRect UiRect => SceneObject.UiRect;

    protected override void OnEnabled() => MarkLayoutDirty();

    protected override void OnDisabled() => MarkLayoutDirty();

    protected void MarkLayoutDirty()
    {
        if (IsAttached)
            UiRect.MarkLayoutDirty();
    }

    /// <summary>Stores a value that the layout depends on, and tells whether it changed.</summary>
    protected bool SetLayout<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        MarkLayoutDirty();
        return true;
    }
}
