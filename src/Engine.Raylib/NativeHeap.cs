using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The C library's heap, where a software driver keeps its textures and vertex buffers.</summary>
internal static partial class NativeHeap
{
    // The C library's options for the size from which a block gets pages of its own, and for how much free space at
    // the heap's end it keeps rather than hand back.
    private const int MappingThresholdOption = -3;
    private const int MappingThreshold = 128 << 10;
    private const int TrimThresholdOption = -1;
    private const int TrimThreshold = 3 << 20;

    private static bool _isGnu = OperatingSystem.IsLinux();

    /// <summary>
    /// By default the C library raises the size from which a block gets pages of its own past the largest block freed so
    /// far. From then on the pictures and buffers that come and go with every scene are carved out of the heap, which
    /// keeps the pages that it once held. Holding that size where it starts gives a picture's pages back to the system
    /// as soon as the driver frees it. Fixing that size fixes how much free space the heap's end keeps too, which by
    /// default is so little that the blocks of each frame have it shrink and grow again. Past one or two megabytes the
    /// shop's frames still did, taking some hundred pages afresh a frame; three spare nearly all of that, and the menu,
    /// where the sweeps hand the free pages back, holds no more for it. Call this before the driver makes anything.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_isGnu)
        {
            Call(() => mallopt(MappingThresholdOption, MappingThreshold));
            Call(() => mallopt(TrimThresholdOption, TrimThreshold));
        }
    }

    /// <summary>
    /// Lets the heap's end keep all that it grows by until the scope is disposed, and then trims it as before. The
    /// driver frees a frame's sorted triangles once the frame is drawn; where they lay at the heap's end, their pages go
    /// back to the system, and the next frame that needs as much takes them again page by page. A loop that draws one
    /// frame again and again keeps them instead.
    /// </summary>
    public static Scope KeepingItsEnd()
    {
        if (_isGnu)
            Call(() => mallopt(TrimThresholdOption, int.MaxValue));
        return new Scope();
    }

    /// <summary>Trims the heap's end as before once disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            if (_isGnu)
                Call(() => mallopt(TrimThresholdOption, TrimThreshold));
        }
    }

    /// <summary>
    /// Hands the free pages of the heap back to the system. Without this, what the driver frees amid the heap stays in
    /// the process's memory until something else takes its place.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (_isGnu)
            Call(() => malloc_trim(0));
    }

    private static void Call(Func<int> call)
    {
        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than GNU's.
            _isGnu = false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
