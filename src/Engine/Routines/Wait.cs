using System.Collections;

namespace Engine.Routines;

/// <summary>Something a routine can yield to sleep until it is done. It is asked at once and then every frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>Work of the engine that tells how far it has come, from 0 to 1.</summary>
public interface IProgressive : IWaitable
{
    float Progress { get; }
}

/// <summary>A nested routine that takes over the failures of the routines nested inside it.</summary>
public interface IFailureBoundary
{
    /// <summary>This routine has ended with <paramref name="failure"/>; whoever yielded it goes on.</summary>
    void Fail(Exception failure);
}

/// <summary>What routines yield to wait. Null, or any value that the runner does not know, waits one frame.</summary>
public static class Wait
{
    /// <summary>Resumes after layout, when the frame is about to be drawn.</summary>
    public static object EndOfFrame { get; } = "the end of the frame";

    /// <summary>Waits that much scaled time, and at least one frame.</summary>
    public static Delay Seconds(float seconds) => new(seconds, IsScaled: true);

    public static Delay RealSeconds(float seconds) => new(seconds, IsScaled: false);

    public static IWaitable Until(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = ""
    ) => new Condition(condition, Expected: true, text);

    public static IWaitable While(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = ""
    ) => new Condition(condition, Expected: false, text);

    private sealed record Condition(Func<bool> Test, bool Expected, string Text) : IWaitable
    {
        public bool IsDone => Test() == Expected;

        public override string ToString() => $"{(Expected ? "until" : "while")} {Text}";
    }
}

/// <summary>A length of time. It counts from when it is yielded, so one value can be yielded many times.</summary>
public sealed record Delay(float Seconds, bool IsScaled);

internal static class Timers
{
    public static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator Every(float interval, Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        var pause = Wait.Seconds(interval);
        while (true)
        {
            action();
            yield return pause;
        }
    }
}
