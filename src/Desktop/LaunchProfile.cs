using System.Collections;
using System.Runtime;
using Engine;
using Engine.Input;
using Engine.Routines;
using Game.Framework;
using Game.UI.Loading;
using Game.UI.Navigation;

namespace Desktop;

/// <summary>
/// Keeps in the data folder which methods a launch compiled until its first screen took input. The next launch has a
/// spare core compile them ahead of need while the main thread gets on with the start, and keeps fresh lists for the
/// one after. A missing, stale or damaged list only means that nothing is compiled ahead.
/// </summary>
/// <remarks>
/// Moving from one list to the next writes the one before, some sixteen thousand methods, and every thread that must
/// compile a method waits meanwhile. Once a launch of the game as now built has written every list on its way to the
/// menu, the next ones need only play them: a launcher then starts the runtime with <see cref="NoGathering"/> set,
/// which only the environment that the process starts with can set. <c>./play</c> keeps the same rule as
/// <see cref="AreFresh"/>. A launch that meets a new account's first screens or the tutorial's first battle instead
/// leaves the lists to be gathered again, since later launches go to the menu.
/// </remarks>
public static class LaunchProfile
{
    // A list holds some sixteen thousand methods, which a launch outgrows by the time that it loads the content: so
    // there is one list for each stage, each begun where the last one ends.
    private const string ContentStep = "startup_step_data";

    /// <summary>The runtime's setting that plays the lists without gathering them anew.</summary>
    public const string NoGathering = "DOTNET_MultiCoreJitNoProfileGather";

    /// <summary>Written beside the lists once a launch to the menu has written every one of them.</summary>
    public const string Written = "launch.written";

    private static Task _switching = Task.CompletedTask;
    private static string _folder = "";

    /// <summary>The files of the lists, in the order of the stages.</summary>
    public static IReadOnlyList<string> Stages { get; } =
    ["launch.profile", "launch-content.profile", "launch-screen.profile"];

    /// <summary>Compiles ahead what the last launch from this folder needed first, and lists what this one needs.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The lists only make the start quicker; the game says what is wrong with its folder where it uses it.
            return;
        }
        _folder = folder;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Stages[0]);
    }

    /// <summary>
    /// Whether a launch to the menu has written every list in the folder since the game's assemblies in
    /// <paramref name="game"/> were last built, so that they are the lists of the game as it is now. A list that is
    /// missing, empty or written again since, by a launch that went elsewhere, must be gathered anew.
    /// </summary>
    public static bool AreFresh(string folder, string game)
    {
        var written = new FileInfo(Path.Combine(folder, Written));
        if (!written.Exists)
            return false;
        var writtenAt = written.LastWriteTimeUtc;
        return Stages.All(stage =>
                new FileInfo(Path.Combine(folder, stage)) is { Exists: true, Length: > 0 } list
                && list.LastWriteTimeUtc <= writtenAt
            )
            && Directory.EnumerateFiles(game, "*.dll").All(assembly => File.GetLastWriteTimeUtc(assembly) <= writtenAt);
    }

    /// <summary>
    /// A routine of the current world that moves to the next list at each stage of the start, and writes the last one
    /// once the first screen takes input; then, when that is the menu, it marks the lists written.
    /// </summary>
    public static IEnumerator FollowStart()
    {
        var onStep = EventManager.Instance.Subscribe<string>(
            Event.Type.StartupStep,
            key =>
            {
                if (key == ContentStep)
                    Switch(Stages[1]);
            }
        );
        yield return Wait.Until(() => PersistentManager.Instance is { Startup.IsCompleted: true });
        onStep.Disconnect();
        Switch(Stages[2]);
        // The first screen is asked for in the frame that the start-up ends.
        yield return null;
        yield return Wait.Until(() => !LoadingScreenManager.Instance.IsLoading && PointerRouter.Current.Enabled);
        var toTheMenu = Navigator.Instance.GetCurrentMenuNode() is MainMenuNode;
        Switch(null);
        if (toTheMenu)
            _switching = _switching.ContinueWith(_ => MarkWritten(), TaskScheduler.Default);
    }

    /// <summary>Waits until the lists that the launch moved on from are written, for a program about to end.</summary>
    public static void AwaitWriting() => _switching.Wait();

    private static void MarkWritten()
    {
        if (_folder == "")
            return;
        try
        {
            var written = Path.Combine(_folder, Written);
            File.WriteAllBytes(written, []);
            File.SetLastWriteTimeUtc(written, TimeProvider.System.GetUtcNow().UtcDateTime);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next launch then gathers the lists again, as a launch does without the mark.
        }
    }

    // Starting a list writes the one before; on a worker thread, so that no frame waits for the disk.
    private static void Switch(string? stage) =>
        _switching = _switching.ContinueWith(_ => ProfileOptimization.StartProfile(stage), TaskScheduler.Default);
}
