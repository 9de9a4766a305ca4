using System.Numerics;

namespace Engine.Scenes;

/// <summary>Where an object stands, relative to its parent and in the world. <see cref="Engine.Rotation"/> has the conventions.</summary>
public class Transform : IDestructible
{
    private SceneObject? _owner;
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;

    public SceneObject SceneObject =>
        _owner ?? throw new InvalidOperationException("The transform belongs to no object yet.");

    public Transform? Parent => _owner?.Parent?.Transform;
    public bool IsDestroyed => _owner?.IsDestroyed == true;

    /// <summary>Set whenever the world pose may have changed; whoever watches it clears it.</summary>
    public bool HasMoved { get; set; }

    public virtual Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Change(ref field, value);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    public Vector3 LocalEuler
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a turned child sits in an uneven scale.</summary>
    public Vector3 WorldScale => (Parent?.WorldScale ?? Vector3.One) * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's own +x axis in the world.</summary>
    public Vector3 Side => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_isStale)
                return _localToWorld;
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = LocalPosition;
            _localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
            _isStale = false;
            return _localToWorld;
        }
    }

    private protected bool IsAttached => _owner is not null;

    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPose
    {
        get => (Position, Rotation, WorldScale);
        set
        {
            (Position, Rotation) = (value.Position, value.Rotation);
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                LocalScale = value.Scale / inherited;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this object's space; the origin when the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint)
    {
        if (worldPoint != Position)
            Rotation = Engine.Rotation.Facing(worldPoint - Position);
    }

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Engine.Rotation.Euler(degrees));

    public void RotateAround(Vector3 worldPoint, Vector3 axis, float degrees)
    {
        var turn = Engine.Rotation.Around(axis, degrees);
        Position = worldPoint + Vector3.Transform(Position - worldPoint, turn);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    /// <summary>The object got another parent.</summary>
    protected internal virtual void OnParentChanged() => Invalidate();

    /// <summary>A child came, went, changed place among its siblings, or was switched on or off.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Drops the cached world matrix of this object and all below it.</summary>
    protected void Invalidate()
    {
        // The descendants of a stale transform are stale already: reading theirs would have refreshed this one.
        if (_isStale && HasMoved)
            return;
        _isStale = HasMoved = true;
        if (_owner is null)
            return;
        for (var i = 0; i < _owner.Children.Count; i++)
            _owner.Children[i].Transform.Invalidate();
    }

    internal void AttachTo(SceneObject owner) => _owner = owner;

    private void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;
        stored = value;
        Invalidate();
    }
}
