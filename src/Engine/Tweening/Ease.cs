namespace Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Holds the first value and jumps at the end.</summary>
    Hold,
}

public static class Easing
{
    private const int FormsPerFamily = 3;

    // One "in" curve for each family, in the order of the enumeration; its other two forms are mirrors of it.
    private static readonly Func<float, float>[] Families =
    [
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        t => t * t * (2.70158f * t - 1.70158f),
        t => 1 - Bounce(1 - t),
    ];

    /// <summary>The eased progress at <paramref name="t"/>; exactly 0 and 1 at and beyond the ends.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
            return Maths.Clamp01(t);
        if (ease is Ease.Linear or Ease.Hold)
            return ease == Ease.Linear ? t : 0;
        var (family, form) = Math.DivRem(ease - Ease.InSine, FormsPerFamily);
        var curve = Families[family];
        return form switch
        {
            0 => curve(t),
            1 => 1 - curve(1 - t),
            _ => t < 0.5f ? curve(2 * t) / 2 : 1 - curve(2 - 2 * t) / 2,
        };
    }

    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var distance = t * 2.75f - centre;
        return distance * distance + floor;
    }
}
