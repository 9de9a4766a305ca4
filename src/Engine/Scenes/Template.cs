using System.Numerics;

namespace Engine.Scenes;

/// <summary>A recipe for an object tree. Each copy is the builder run again.</summary>
public class Template(Func<SceneObject> build)
{
    public string Name { get; init; } = "";

    /// <summary>A copy that is still asleep.</summary>
    public SceneObject Build() => build();

    /// <summary>A live copy under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public SceneObject Spawn(SceneObject? parent = null) => build().Spawn(parent);

    /// <summary>A live copy at a world pose, which it has before its first hook runs.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = build();
        copy.Transform.LocalPosition = parent?.Transform.ToLocal(position) ?? position;
        copy.Transform.LocalRotation = parent is null
            ? rotation
            : Quaternion.Inverse(parent.Transform.Rotation) * rotation;
        return copy.Spawn(parent);
    }
}

/// <summary>A template whose copies are handled through a component on their root.</summary>
public sealed class Template<T>(Func<T> build) : Template(() => build().SceneObject)
    where T : Component
{
    public new T Build() => base.Build().Get<T>();

    public new T Spawn(SceneObject? parent = null) => base.Spawn(parent).Get<T>();

    public new T Spawn(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        base.Spawn(position, rotation, parent).Get<T>();
}
