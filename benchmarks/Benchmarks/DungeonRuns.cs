using System.Globalization;
using Journeys;
using Journeys.Battle;
using LocalServer.Heroes;
using LocalServer.Saves;

namespace Benchmarks;

/// <summary>Whole dungeons, from the menu back to the menu.</summary>
internal static class DungeonRuns
{
    private const int FramesBetweenDraws = 30;
    private const double Megabyte = 1 << 20;
    private const string Statm = "/proc/self/statm";
    private const int Processes = 5;

    public const string OneRun = "one-run";

    public static Action<Player> StrongPartyAt(int theme, int chapter, int dungeon) =>
        Standing.At(theme, chapter, dungeon)
        + (player => player.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 20));

    /// <summary>
    /// A run takes under half a second, so that one alone reads the machine's other work as much as the game: the row
    /// gives the median of several processes, each measuring its second run as one process alone would.
    /// </summary>
    public static IEnumerable<Row> Speed(string folder)
    {
        var runs = Enumerable
            .Range(0, Processes)
            .Select(index =>
                Program.RunInside(OneRun, Directory.CreateDirectory(Path.Combine(folder, $"{index}")).FullName)[0]
            )
            .ToList();
        if (runs.Find(run => !run.IsMet) is { } failed)
            return [failed];
        var speed = runs.Select(run => double.Parse(run.Measured, CultureInfo.InvariantCulture))
            .Order()
            .ElementAt(Processes / 2);
        return [new("a windowless dungeon run", $"{speed:F0} × real time", "150 ×", speed >= 150)];
    }

    /// <summary>How many times faster than real time the second run from the menu plays, after one that warms up.</summary>
    public static IEnumerable<Row> SpeedOfOne(string folder) =>
        Veteran.Play(
            folder,
            game =>
            {
                game.Launch();
                Run(game);
                var start = game.Now;
                var real = Timing.Milliseconds(() => Run(game));
                var speed = (game.Now - start).TotalMilliseconds / real;
                return [new(OneRun, speed.ToString(CultureInfo.InvariantCulture), "", IsMet: true)];
            }
        );

    public static IEnumerable<Row> Memory(string folder) =>
        Veteran.Play(
            folder,
            game =>
            {
                using var window = Veteran.OpenWindow();
                var (frames, step, highest) = (0, game.PlayFrame, 0.0);
                game.PlayFrame += _ =>
                {
                    if (frames++ % FramesBetweenDraws != 0)
                        return;
                    window.Draw();
                    highest = Math.Max(highest, WorkingSetMegabytes());
                };
                game.Launch();
                var sizes = Enumerable.Range(0, 25).Select(_ => MegabytesAfterARun(game)).ToList();
                var growth = 100 * (sizes[24] / sizes[4] - 1);
                var peak = Math.Max(highest, sizes.Max());
                game.PlayFrame = step;
                return
                [
                    new(
                        "memory with window and server, most after any of 25 runs",
                        $"{sizes.Max():F0} MB",
                        "300 MB",
                        sizes.Max() <= 300
                    ),
                    new("its highest during the runs, battles included", $"{peak:F0} MB", "330 MB", peak <= 330),
                    new("its growth from the 5th to the 25th run", $"{growth:F1} %", "5 %", growth < 5),
                ];
            }
        );

    private static double MegabytesAfterARun(GameDriver game)
    {
        Run(game);
        return WorkingSetMegabytes();
    }

    /// <summary>
    /// Read from the kernel where it tells, since asking the runtime would load a library that the game itself never does.
    /// </summary>
    private static double WorkingSetMegabytes() =>
        File.Exists(Statm)
            ? long.Parse(File.ReadAllText(Statm).Split(' ')[1]) * Environment.SystemPageSize / Megabyte
            : Environment.WorkingSet / Megabyte;

    private static void Run(GameDriver game)
    {
        game.OnServer(StrongPartyAt(theme: 1, chapter: 0, dungeon: 1));
        new BattlePlayer(game) { ChecksFigures = false }
            .StartStory()
            .PlayToTheMenu();
        game.Wait(3);
    }
}
