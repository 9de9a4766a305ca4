using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Hears every press and release of the left button on Linux. Raylib keeps only the latest state, so it misses a
/// touchpad tap that begins and ends within one frame.
/// </summary>
internal static unsafe partial class X11Buttons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;
    private const int OffsetOfWindowPosition = 24;

    private static readonly nint[] PreviousConverters = new nint[ButtonRelease + 1];

    /// <summary>Positions are window pixels from the top left.</summary>
    public static Queue<(bool IsDown, Vector2 Position)> Events { get; } = [];

    /// <summary>Starts listening to the open window; false where that is not an X11 window.</summary>
    public static bool TryListen()
    {
        var display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return false;
        PreviousConverters[ButtonPress] = XESetWireToEvent(display, ButtonPress, &Convert);
        PreviousConverters[ButtonRelease] = XESetWireToEvent(display, ButtonRelease, &Convert);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int Convert(nint display, nint converted, byte* wire)
    {
        var type = wire[0] & 0x7F;
        var position = (short*)(wire + OffsetOfWindowPosition);
        if (wire[1] == LeftButton)
            Events.Enqueue((type == ButtonPress, new Vector2(position[0], position[1])));
        return ((delegate* unmanaged<nint, nint, byte*, int>)PreviousConverters[type])(display, converted, wire);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial nint XESetWireToEvent(
        nint display,
        int type,
        delegate* unmanaged<nint, nint, byte*, int> convert
    );
}
