using Engine.Tweening;

namespace Engine.Animation;

/// <summary>A value at a time in seconds, and the easing that leads to it. Written as a tuple: <c>(0.2f, value)</c>.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>A number that changes with time. Before its first key and after its last it holds their values.</summary>
public sealed class Curve(params Keyframe<float>[] keys)
{
    public static Curve Linear { get; } = Eased(Ease.Linear);

    public float Duration => keys[^1].Time;

    /// <summary>From 0 at time 0 to 1 at time 1.</summary>
    public static Curve Eased(Ease ease) => new((0, 0), (1, 1, ease));

    public float Evaluate(float time) => Sample(keys, time, float.Lerp);

    internal static T Sample<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T> blend)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        return blend(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
