using System.Numerics;

namespace Engine.Input;

/// <summary>The one pointer as it is this frame, whether or not the <see cref="PointerRouter"/> is enabled.</summary>
public static class Pointer
{
    /// <summary>In window pixels from the bottom left.</summary>
    public static Vector2 Position => InputState.Current.Position;

    public static Vector2 Movement => InputState.Current.Movement;

    /// <summary>The notches that the wheel turned this frame; positive y is away from the user.</summary>
    public static Vector2 Wheel => InputState.Current.Wheel;

    public static bool IsDown => InputState.Current.IsDown;
    public static bool WasPressed => InputState.Current.WasPressed;
    public static bool WasReleased => InputState.Current.WasReleased;
}

/// <summary>The keys as they are this frame. Keys typed into a text field do not show here.</summary>
public static class Keyboard
{
    public static bool IsDown(Key key) => InputState.Current.HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => InputState.Current.PressedKeys.Contains(key);

    public static bool WasReleased(Key key) => InputState.Current.ReleasedKeys.Contains(key);
}
