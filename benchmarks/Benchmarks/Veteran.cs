/*
 * Gives the benchmarks a played game, a window of the size used for shots, and small helpers for
 * timing.
 */
using Engine.Raylib;
using Journeys;

namespace Benchmarks;

/// <summary>Plays the real game with the journeys' driver.</summary>
internal static class Veteran
{
    public static List<Row> Play(string folder, Func<GameDriver, IEnumerable<Row>> script)
    {
        List<Row> rows = [];
        // The script's rows are enumerated inside the callback, so a lazy sequence does its work
        // while the game is being played.
        var failure = GameDriver.Play(
            Journey.Veteran,
            new Role("", Index: 0, folder),
            isTogether: false,
            game => rows.AddRange(script(game))
        );
        return failure is null ? rows : throw new InvalidOperationException(failure);
    }

    public static GameWindow OpenWindow(bool hidden = false) =>
        hidden
            ? GameWindow.OpenHidden("Mirefold", (Shots.Width, Shots.Height))
            : new GameWindow("Mirefold", (Shots.Width, Shots.Height));
}

internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = TimeProvider.System.GetTimestamp();
        work();
        return TimeProvider.System.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The index is rounded down: 10 samples at 95 percent give 9 * 95 / 100 = 8, the ninth
    /// smallest. At least one sample is needed.
    /// </summary>
    public static double Percentile(this IReadOnlyCollection<double> samples, int percent) =>
        samples.Order().ElementAt((samples.Count - 1) * percent / 100);
}
