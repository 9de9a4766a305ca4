using System.Collections;
using System.Runtime;
using Engine.Routines;
using Game.Framework;
using Game.Framework.Startup;

namespace Desktop;

/// <summary>
/// Holds the collector off while the game starts. The start-up keeps most of what it allocates, so that each young
/// collection then copies much and frees little: eleven of them, with a middle and a full one, paused every thread for
/// some 110 ms before the start-up ended. Once it has ended, the collector takes up its pace again.
/// </summary>
public static class LaunchHeap
{
    // More than the start-up allocates, some 95 MB; one that allocates more is collected then, as it would have been.
    private const long Allowance = 128L << 20;

    /// <summary>Lets the process allocate up to <see cref="Allowance"/> bytes before the collector runs.</summary>
    public static void HoldCollections()
    {
        try
        {
            GC.TryStartNoGCRegion(Allowance);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Beyond what this collector can set aside at once, or already held: the launch only collects as it goes.
        }
    }

    /// <summary>Lets the collector go on as before, unless an allocation beyond the allowance already has.</summary>
    public static void ReleaseCollections()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
    }

    /// <summary>A routine of the current world that releases the collector once the start-up has ended, however.</summary>
    public static IEnumerator FollowStart()
    {
        yield return Wait.Until(() =>
            PersistentManager.Instance?.Startup.State is StartupState.Completed or StartupState.Failed
        );
        ReleaseCollections();
    }
}
