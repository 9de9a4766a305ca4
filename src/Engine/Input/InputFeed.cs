using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Where a window or a test hands in raw input. Events queue up and are played in order by the world's next step, so
/// a press and release within one frame still click.
/// </summary>
public static class InputFeed
{
    /// <summary>The host's clipboard, for text fields.</summary>
    public static IClipboard? Clipboard { get; set; }

    /// <summary>Moves the pointer to a place in window pixels from the bottom left.</summary>
    public static void MovePointer(Vector2 position) => Queue(new(RawEventKind.Move, position));

    public static void PressPointer() => Queue(new(RawEventKind.Press));

    public static void ReleasePointer() => Queue(new(RawEventKind.Release));

    /// <summary>Turns the wheel by notches; positive y is away from the user.</summary>
    public static void Scroll(Vector2 notches) => Queue(new(RawEventKind.Scroll, notches));

    /// <summary>Presses a key. Call it again, without a release, for each repeat of a held key.</summary>
    public static void PressKey(Key key) => Queue(new(RawEventKind.KeyDown, Key: key));

    public static void ReleaseKey(Key key) => Queue(new(RawEventKind.KeyUp, Key: key));

    /// <summary>Types printable text into the focused field.</summary>
    public static void Type(string text) => Queue(new(RawEventKind.Text, Text: text));

    private static void Queue(RawEvent raw) => InputState.Current.Pending.Enqueue(raw);
}

/// <summary>The system clipboard as the host offers it.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
