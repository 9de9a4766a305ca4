/*
 * Checks that LaunchHeap holds off garbage collection, that spending the allowance ends the hold,
 * and that releasing, even twice, leaves the former latency mode.
 */
using System.Runtime;

namespace Desktop.Tests;

public sealed class LaunchHeapTests
{
    [Theory]
    [InlineData(0)]
    // Beyond the allowance the runtime collects and leaves the held mode by itself.
    [InlineData(160)]
    public void The_collector_is_held_until_released_or_until_the_allowance_is_spent(int megabytes)
    {
        var before = GCSettings.LatencyMode;
        LaunchHeap.HoldCollections();
        // Counted after the hold begins, since entering a no-GC region may itself collect.
        var collections = GC.CollectionCount(0);
        for (var allocated = 0; allocated < megabytes; allocated++)
            GC.KeepAlive(new byte[1 << 20]);

        Assert.Equal(megabytes == 0, GCSettings.LatencyMode == GCLatencyMode.NoGCRegion);
        Assert.Equal(megabytes == 0, GC.CollectionCount(0) == collections);
        LaunchHeap.ReleaseCollections();
        LaunchHeap.ReleaseCollections();
        Assert.Equal(before, GCSettings.LatencyMode);
    }
}
