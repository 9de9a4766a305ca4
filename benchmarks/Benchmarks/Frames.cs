using Engine;
using Engine.Input;
using Engine.Raylib;
using Journeys;
using Journeys.Battle;

namespace Benchmarks;

/// <summary>What one frame costs.</summary>
internal static class Frames
{
    // The slowest frames may take twice as long as the bare loop's median frame, the median a seventh more than it.
    private const double SlowestShare = 2;
    private const double MedianShare = 1.15;
    private const int FramesBetweenYardsticks = 150;

    /// <summary>The last dungeon of the story: the fullest rooms, and the dragon.</summary>
    public static IEnumerable<Row> InBattle(string folder) =>
        Veteran.Play(
            folder,
            game =>
            {
                using var window = Veteran.OpenWindow();
                game.Launch(DungeonRuns.StrongPartyAt(theme: 2, chapter: 1, Standing.Leader));
                var player = new BattlePlayer(game) { ChecksFigures = false }.StartStory();
                var (logic, rows) = Watch(
                    game,
                    window,
                    "the last dungeon",
                    () => player.PlayUntil(() => BattlePlayer.IsAtEndStory)
                );
                var slow = logic.Percentile(99);
                return
                [
                    new("logic of a frame in the last dungeon, 99th percentile", $"{slow:F2} ms", "2 ms", slow < 2),
                    .. rows,
                ];
            }
        );

    public static IEnumerable<Row> InTheShop(string folder) =>
        Veteran.Play(
            folder,
            game =>
            {
                using var window = Veteran.OpenWindow();
                game.Launch();
                game.Press("menu_shop");
                game.Wait(1);
                return Watch(game, window, "the shop", ScrollDownAndUp).Rows;

                void ScrollDownAndUp()
                {
                    InputFeed.MovePointer(Screen.Size / 2);
                    for (var turn = 0; turn < 100; turn++)
                    {
                        InputFeed.Scroll(new(0, turn < 50 ? -1 : 1));
                        game.Wait(0.2f);
                    }
                }
            }
        );

    public static IEnumerable<Row> InTheIdleMenu(string folder) =>
        Veteran.Play(
            folder,
            game =>
            {
                using var window = Veteran.OpenWindow();
                game.Launch();
                List<long> allocated = [];
                var step = game.PlayFrame;
                game.PlayFrame = world =>
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    step(world);
                    window.Draw();
                    allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                };
                game.Wait(5);
                allocated.Clear();
                game.Wait(30);
                game.PlayFrame = step;
                return
                [
                    new(
                        "allocation per frame in the idle menu, mean",
                        $"{allocated.Average():F0} bytes",
                        "1024 bytes",
                        allocated.Average() < 1024
                    ),
                ];
            }
        );

    /// <summary>
    /// Times every frame of the play, and every so often draws the frame just shown again by Raylib alone, then and
    /// there, so that the game's frames and the bare loop's are drawn under the same load and among each other.
    /// </summary>
    private static (List<double> Logic, Row[] Rows) Watch(GameDriver game, GameWindow window, string place, Action play)
    {
        List<double> logic = [],
            whole = [],
            bare = [];
        using var copies = new FrozenFrame.Copies();
        var step = game.PlayFrame;
        window.Draw();
        game.PlayFrame = world =>
        {
            logic.Add(Timing.Milliseconds(() => step(world)));
            whole.Add(logic[^1] + Timing.Milliseconds(window.Draw));
            if (whole.Count % FramesBetweenYardsticks == 1)
                bare.Add(FrozenFrame.OfTheScreen().MillisecondsToDraw(copies));
        };
        play();
        game.PlayFrame = step;

        var (slow, median, yardstick) = (whole.Percentile(99), whole.Percentile(50), bare.Percentile(50));
        return (
            logic,
            [
                new(
                    $"whole frame in {place}, 99th percentile",
                    $"{slow:F1} ms",
                    $"{SlowestShare} × a bare Raylib loop's median of {yardstick:F1} ms",
                    slow <= SlowestShare * yardstick
                ),
                new(
                    $"whole frame in {place}, median",
                    $"{median:F1} ms",
                    $"{MedianShare} × a bare Raylib loop's {yardstick:F1} ms",
                    median <= MedianShare * yardstick
                ),
            ]
        );
    }
}
