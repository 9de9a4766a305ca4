using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Keyed changes to particular objects, and calls at marked times. Played by an animator or a timeline.</summary>
public sealed class Clip(float length, bool loops = false)
{
    private static readonly Func<Vector4, Vector4, float, Vector4> Blend = Vector4.Lerp;

    private readonly List<(float Time, Action Call)> _events = [];
    private Action<float>? _driver;
    private Action<Clip>? _fill;

    /// <summary>A clip whose tracks <paramref name="fill"/> adds when it is first played, for one that may never be.</summary>
    public Clip(float length, bool loops, Action<Clip> fill)
        : this(length, loops) => _fill = fill;

    public float Length => length;
    public bool Loops => loops;

    internal List<(Property Property, Keyframe<Vector4>[] Keys)> Tracks
    {
        get
        {
            if (_fill is { } fill)
            {
                _fill = null;
                fill(this);
            }
            return field;
        }
    } = [];

    public Clip Position(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Vector(
            target,
            nameof(Position),
            () => target.Transform.LocalPosition,
            value => target.Transform.LocalPosition = value,
            keys
        );

    /// <summary>Local Euler angles in degrees. Keys may run past 360 to spin.</summary>
    public Clip Rotation(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Track(
            new(
                target,
                nameof(Rotation),
                () => new(target.Transform.LocalEuler, 0),
                value => target.Transform.LocalEuler = value.AsVector3(),
                PropertyKind.Angles
            ),
            keys,
            value => new(value, 0)
        );

    public Clip Scale(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Vector(
            target,
            nameof(Scale),
            () => target.Transform.LocalScale,
            value => target.Transform.LocalScale = value,
            keys
        );

    public Clip Scale(SceneObject target, params Keyframe<float>[] keys) =>
        Scale(target, Array.ConvertAll(keys, key => new Keyframe<Vector3>(key.Time, new(key.Value), key.Ease)));

    public Clip Active(SceneObject target, params Keyframe<bool>[] keys) =>
        Track(
            new(
                target,
                nameof(Active),
                () => new(target.Active ? 1 : 0),
                value => target.Active = value.X > 0,
                PropertyKind.Switch
            ),
            Array.ConvertAll(keys, key => key with { Ease = Tweening.Ease.Hold }),
            value => new(value ? 1 : 0)
        );

    /// <summary>Any number. Clips that give the same target and name drive one property, and so blend into each other.</summary>
    public Clip Number(object target, string name, Func<float> get, Action<float> set, params Keyframe<float>[] keys) =>
        Track(new(target, name, () => new(get()), value => set(value.X)), keys, value => new(value));

    public Clip Vector(
        object target,
        string name,
        Func<Vector3> get,
        Action<Vector3> set,
        params Keyframe<Vector3>[] keys
    ) => Track(new(target, name, () => new(get(), 0), value => set(value.AsVector3())), keys, value => new(value, 0));

    public Clip Tint(object target, string name, Func<Color> get, Action<Color> set, params Keyframe<Color>[] keys) =>
        Track(new(target, name, () => Pack(get()), value => set(new(value.X, value.Y, value.Z, value.W))), keys, Pack);

    /// <summary>Poses by code from the normalised time, 0 to 1. What it sets is neither blended nor put back.</summary>
    public Clip Drive(Action<float> pose)
    {
        _driver += pose;
        return this;
    }

    /// <summary>Calls <paramref name="call"/> whenever playback passes <paramref name="time"/>, however fast.</summary>
    public Clip Event(float time, Action call)
    {
        time = Math.Min(time, length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, (time, call));
        return this;
    }

    internal Vector4 Sample(int track, float time) => Curve.Sample(Tracks[track].Keys, Wrap(time), Blend);

    internal void RunDriver(float time) => _driver?.Invoke(length > 0 ? Wrap(time) / length : 1);

    /// <summary>Fires the events that lie between two playback times, until the player moves on to something else.</summary>
    internal void FireEvents(float from, float to, bool includeStart, IPlayback playback)
    {
        if (_events.Count == 0)
            return;
        var run = playback.Run;
        var (firstPass, lastPass) = loops && length > 0 ? ((int)(from / length), (int)(to / length)) : (0, 0);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var (time, call) in _events)
            {
                var at = pass * length + time;
                if ((at > from || includeStart && at == from) && at <= to && playback.Run == run)
                    Log.Guard(call, static call => call());
            }
        }
    }

    private static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    private float Wrap(float time) => loops && length > 0 ? Maths.Repeat(time, length) : Math.Clamp(time, 0, length);

    private Clip Track<T>(Property property, Keyframe<T>[] keys, Func<T, Vector4> pack)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        Tracks.Add(
            (property, Array.ConvertAll(keys, key => new Keyframe<Vector4>(key.Time, pack(key.Value), key.Ease)))
        );
        return this;
    }
}

internal enum PropertyKind
{
    Numbers,
    Angles,
    Switch,
}

/// <summary>Something that a track drives, as up to four numbers.</summary>
internal sealed record Property(
    object Target,
    string Name,
    Func<Vector4> Get,
    Action<Vector4> Set,
    PropertyKind Kind = PropertyKind.Numbers
)
{
    public Vector4 Blend(Vector4 from, Vector4 to, float t) =>
        Kind switch
        {
            PropertyKind.Switch => to,
            PropertyKind.Angles => Vector4.Lerp(from + Vector4.Round((to - from) / 360) * 360, to, t),
            _ => Vector4.Lerp(from, to, t),
        };
}

/// <summary>A player of clips. Its run number changes whenever it starts or stops one.</summary>
internal interface IPlayback
{
    int Run { get; }
}
