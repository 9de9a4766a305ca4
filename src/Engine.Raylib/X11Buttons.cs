using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Hears every press and release of the left button, and every turn of the wheel, on Linux. Raylib keeps only the
/// latest of each, so it misses a touchpad tap that begins and ends within one frame, and all but one turn of a quick
/// spin of the wheel.
/// </summary>
internal static unsafe partial class X11Buttons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;
    private const int FirstWheelButton = 4;
    private const int OffsetOfWindowPosition = 24;

    private static readonly nint[] PreviousConverters = new nint[ButtonRelease + 1];

    // X11 gives the wheel four buttons of its own: up, down, left and right.
    private static readonly Vector2[] WheelTurns = [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX];

    private static Vector2 _wheel;

    /// <summary>Positions are window pixels from the top left.</summary>
    public static Queue<(bool IsDown, Vector2 Position)> Events { get; } = [];

    /// <summary>The turns of the wheel since the last call, up and left positive, as raylib counts them.</summary>
    public static Vector2 TakeWheel()
    {
        var wheel = _wheel;
        _wheel = Vector2.Zero;
        return wheel;
    }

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
        else if (type == ButtonPress && wire[1] - FirstWheelButton is >= 0 and < 4 and var turn)
            _wheel += WheelTurns[turn];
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
