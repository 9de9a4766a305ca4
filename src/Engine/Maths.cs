namespace Engine;

public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends with <paramref name="t"/> kept between 0 and 1; <see cref="float.Lerp"/> does not clamp.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where <paramref name="value"/> lies between the two ends, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float value, float target, float maxStep) =>
        value + Math.Clamp(target - value, -maxStep, maxStep);

    /// <summary>Wraps <paramref name="value"/> into 0 up to <paramref name="length"/>, negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;
}
