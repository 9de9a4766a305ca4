using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The C library's heap, where a software driver keeps its textures.</summary>
internal static partial class NativeHeap
{
    private static bool _canTrim = OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the free pages of the heap back to the system. Without this, what the driver frees amid the heap stays in
    /// the process's memory until something else takes its place.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!_canTrim)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than GNU's.
            _canTrim = false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
