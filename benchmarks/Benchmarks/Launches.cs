using System.Diagnostics;
using Desktop;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Game.UI.Loading;
using Game.UI.Navigation;
using LocalServer;

namespace Benchmarks;

/// <summary>Starts the game as its own entry point does, in real time, on the data of an earlier launch.</summary>
internal static class Launches
{
    public const string OneLaunch = "one-launch";

    private static bool MenuTakesInput =>
        Navigator.Instance.GetCurrentMenuNode() is MainMenuNode
        && !LoadingScreenManager.Instance.IsLoading
        && PointerRouter.Current.Enabled;

    public static IEnumerable<Row> Measure(string folder)
    {
        Veteran.Play(
            folder,
            game =>
            {
                game.Launch();
                return [];
            }
        );
        // The program's first launch on that data keeps what it compiled, as a player's first one does.
        LaunchAsPlayed(folder);
        return LaunchAsPlayed(folder);
    }

    // As ./play starts the game: once a launch of this build has written its lists of methods to compile ahead, the
    // next ones only play them; and the shell grows the table of open files before it becomes the game.
    private static List<Row> LaunchAsPlayed(string folder) =>
        Program.RunInside(
            OneLaunch,
            folder,
            LaunchProfile.AreFresh(Path.Combine(folder, "client"), AppContext.BaseDirectory)
                ? [new(LaunchProfile.NoGathering, "1")]
                : [],
            shellFirst: "{ exec 1023</dev/null 1023<&-; } 2>/dev/null || true"
        );

    public static IEnumerable<Row> Launch(string folder)
    {
        // As the game's own entry point does: the server opens while the first scene is built and the window opens unseen,
        // and it shows once the server has read its files; the worker that built the first scene then starts the network
        // library, as soon as the configuration is written, which is as soon as the server's ports are taken.
        var client = Path.Combine(folder, "client");
        GameWindow.PrepareAhead();
        LaunchProfile.Start(client);
        var opening = Task.Run(() =>
            ServerHost.Open(new ServerOptions { DataDirectory = folder, ReadsContentAhead = true })
        );
        using var world = new World(TimeProvider.System);
        var preparing = GameHost.PrepareAside(
            GameHost.DescribeDevice(client, browser: _ => true),
            link: null,
            () =>
            {
                var server = opening.GetAwaiter().GetResult();
                server.AwaitConfiguration();
                return File.ReadAllText(server.ClientConfigurationPath);
            }
        );
        using var window = Veteran.OpenWindow(hidden: true);
        using var server = opening.GetAwaiter().GetResult();
        window.Show();
        if (!preparing.IsCompleted)
            window.ReadyFirstFrame();
        preparing.GetAwaiter().GetResult();
        world.Routines.Start(LaunchProfile.FollowStart());
        var seconds = 0.0;
        world.Routines.Start(QuitAtTheMenu());
        window.Run(world);
        LaunchProfile.AwaitWriting();

        return
        [
            new(
                "second launch, from process start to a menu that takes input",
                $"{seconds:F2} s",
                "1.5 s",
                seconds <= 1.5
            ),
        ];

        System.Collections.IEnumerator QuitAtTheMenu()
        {
            yield return Engine.Routines.Wait.Until(() => MenuTakesInput || Time.RealElapsed > 60);
            // Taken in the step that reads the first input, and not once the window's loop has ended the frame.
            seconds = (TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime).TotalSeconds;
            world.Quit();
        }
    }
}
