using System.Collections;
using System.Runtime;
using Engine;
using Engine.Input;
using Engine.Routines;
using Game.Framework;
using Game.UI.Loading;

namespace Desktop;

/// <summary>
/// Keeps in the data folder which methods a launch compiled until its first screen took input. The next launch has a
/// spare core compile them ahead of need while the main thread gets on with the start, and keeps fresh lists for the
/// one after. A missing, stale or damaged list only means that nothing is compiled ahead.
/// </summary>
public static class LaunchProfile
{
    // A list holds some sixteen thousand methods, which a launch outgrows by the time that it loads the content: so
    // there is one list for each stage, each begun where the last one ends.
    private const string ContentStep = "startup_step_data";

    private static Task _switching = Task.CompletedTask;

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
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Stages[0]);
    }

    /// <summary>
    /// A routine of the current world that moves to the next list at each stage of the start, and writes the last one
    /// once the first screen takes input.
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
        Switch(null);
    }

    // Starting a list writes the one before; on a worker thread, so that no frame waits for the disk.
    private static void Switch(string? stage) =>
        _switching = _switching.ContinueWith(_ => ProfileOptimization.StartProfile(stage), TaskScheduler.Default);
}
