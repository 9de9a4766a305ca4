/*
 * Polls raylib once per Read and turns what it finds into calls on InputFeed, mouse before
 * keyboard; it also serves the clipboard. Left clicks and wheel turns come from X11Buttons where
 * that could hook the window, otherwise from raylib's own polling. Between reads it remembers the
 * last pointer position and the keys still held, so that moves and releases can be told from
 * changes.
 */
using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Passes the window's mouse and keyboard on to the <see cref="InputFeed"/>.</summary>
internal sealed class InputReader : IClipboard
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Enter] = Key.Return,
        [KeyboardKey.KpEnter] = Key.Return,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.RightShift] = Key.Shift,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.RightControl] = Key.Control,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
        [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.Z] = Key.Z,
    };

    /// <summary>
    /// Runs during construction, so the window must already be open with its GL context current;
    /// otherwise polling is used for this reader's whole life.
    /// </summary>
    private readonly bool _hearsEveryButton = X11Buttons.TryListen();
    /// <summary>
    /// Holds only keys found in Keys, each once, so the lookups by held key below cannot fail.
    /// </summary>
    private readonly List<KeyboardKey> _heldKeys = [];
    private Vector2? _pointer;

    public string Text
    {
        get => Native.GetClipboardText_();
        set => Native.SetClipboardText(value);
    }

    public void Read(Viewport viewport)
    {
        ReadMouse(viewport);
        ReadKeyboard();
    }

    private void ReadMouse(Viewport viewport)
    {
        // Replays clicks in order, each at its own position: with Left 100, Top 0 and Height 800,
        // window point (150, 200) becomes (50, 600).
        while (X11Buttons.Events.TryDequeue(out var button))
        {
            MoveTo(viewport.FromWindow(button.Position));
            if (button.IsDown)
                InputFeed.PressPointer();
            else
                InputFeed.ReleasePointer();
        }

        MoveTo(viewport.FromWindow(Native.GetMousePosition()));
        // Polling as well as listening would report the same click twice.
        if (!_hearsEveryButton && Native.IsMouseButtonPressed(MouseButton.Left))
            InputFeed.PressPointer();
        if (!_hearsEveryButton && Native.IsMouseButtonReleased(MouseButton.Left))
            InputFeed.ReleasePointer();

        var wheel = _hearsEveryButton ? X11Buttons.TakeWheel() : Native.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            InputFeed.Scroll(wheel);
    }

    private void MoveTo(Vector2 pointer)
    {
        if (pointer != _pointer)
            InputFeed.MovePointer(pointer);
        _pointer = pointer;
    }

    private void ReadKeyboard()
    {
        // Zero means the queue is empty. A code point above U+FFFF becomes two chars, hence a
        // string.
        for (int character; (character = Native.GetCharPressed()) != 0; )
            InputFeed.Type(char.ConvertFromUtf32(character));

        // The queue of presses, unlike the key states, keeps a key that went down and up within one frame.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Native.GetKeyPressed()) != KeyboardKey.Null; )
        {
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            InputFeed.PressKey(key);
            if (!_heldKeys.Contains(pressed))
                _heldKeys.Add(pressed);
        }

        // Walks backwards because RemoveAt shifts the later entries. A key tapped within one frame
        // was added above and is released here in the same read.
        for (var i = _heldKeys.Count - 1; i >= 0; i--)
        {
            var held = _heldKeys[i];
            if (Native.IsKeyPressedRepeat(held))
                InputFeed.PressKey(Keys[held]);
            if (Native.IsKeyDown(held))
                continue;
            InputFeed.ReleaseKey(Keys[held]);
            _heldKeys.RemoveAt(i);
        }
    }
}
