namespace Engine;

/// <summary>The current world's frame time, in seconds.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>The length of this frame, times <see cref="Scale"/>.</summary>
    public static float Delta => World.Current.Time.Delta;
    public static float UnscaledDelta => World.Current.Time.UnscaledDelta;

    /// <summary>Scaled time since the world was made.</summary>
    public static float Elapsed => (float)World.Current.Time.Elapsed;

    /// <summary>Real time since the world was made.</summary>
    public static float RealElapsed => (float)World.Current.Time.RealElapsed;
    public static int Frame => World.Current.Time.Frame;

    /// <summary>The speed of clips, tweens and waits; it holds from the next frame on.</summary>
    public static float Scale
    {
        get => World.Current.Time.Scale;
        set => World.Current.Time.Scale = Math.Max(0, value);
    }

    /// <summary>The device's calendar time.</summary>
    public static DateTime UtcNow => World.Current.Clock.GetUtcNow().UtcDateTime;
}

internal sealed class FrameTime
{
    // After a stall, animation skips no more than this; real time still counts in full.
    private const float LongestFrame = 1f / 3;

    private float _unspentFixedTime;

    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Elapsed { get; private set; }
    public double RealElapsed { get; private set; }
    public int Frame { get; private set; }

    public void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = Math.Min(seconds, LongestFrame) * Scale;
        RealElapsed += seconds;
        Elapsed += Delta;
        _unspentFixedTime += Delta;
    }

    public bool TakeFixedStep()
    {
        if (_unspentFixedTime < Time.FixedDelta)
            return false;
        _unspentFixedTime -= Time.FixedDelta;
        return true;
    }
}
