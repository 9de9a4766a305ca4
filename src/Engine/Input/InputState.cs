using System.Numerics;

namespace Engine.Input;

internal enum RawEventKind
{
    Move,
    Press,
    Release,
    Scroll,
    KeyDown,
    KeyUp,
    Text,
}

internal readonly record struct RawEvent(
    RawEventKind Kind,
    Vector2 Amount = default,
    Key Key = default,
    string Text = ""
);

/// <summary>Plays the queued raw events at the start of a frame, keeping what can be polled and passing them on.</summary>
internal sealed class InputState : IFrameSystem
{
    public static InputState Current => World.Current.Get<InputState>();

    public FramePhase Phase => FramePhase.Input;
    public Queue<RawEvent> Pending { get; } = [];
    public PointerRouter Router { get; } = new();
    public Vector2 Position { get; private set; }
    public Vector2 Movement { get; private set; }
    public Vector2 Wheel { get; private set; }
    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }
    public HashSet<Key> HeldKeys { get; } = [];
    public HashSet<Key> PressedKeys { get; } = [];
    public HashSet<Key> ReleasedKeys { get; } = [];
    public ITypingTarget? Focus { get; set; }

    public void Step()
    {
        (Movement, Wheel, WasPressed, WasReleased) = (default, default, false, false);
        PressedKeys.Clear();
        ReleasedKeys.Clear();

        // Whatever follows a release waits for the next frame, so that a second click meets what the first one did.
        while (!WasReleased && Pending.TryDequeue(out var raw))
            Play(raw);
        Router.FollowHeldPointer();
    }

    private void Play(RawEvent raw)
    {
        switch (raw.Kind)
        {
            case RawEventKind.Move when raw.Amount != Position:
                Movement += raw.Amount - Position;
                Position = raw.Amount;
                Router.Move(Position);
                break;
            case RawEventKind.Press when !IsDown:
                IsDown = WasPressed = true;
                Router.Press(Position);
                break;
            case RawEventKind.Release when IsDown:
                (IsDown, WasReleased) = (false, true);
                Router.Release();
                break;
            case RawEventKind.Scroll:
                Wheel += raw.Amount;
                Router.Scroll(Position, raw.Amount);
                break;
            // A key that goes to a text field is never held, so Escape there does not also count as Back.
            case RawEventKind.KeyDown when Focus is { } focus && raw.Key is not (Key.Shift or Key.Control):
                focus.OnKey(raw.Key);
                break;
            case RawEventKind.KeyDown when HeldKeys.Add(raw.Key):
                PressedKeys.Add(raw.Key);
                break;
            case RawEventKind.KeyUp when HeldKeys.Remove(raw.Key):
                ReleasedKeys.Add(raw.Key);
                break;
            case RawEventKind.Text:
                Focus?.OnText(raw.Text);
                break;
        }
    }
}

/// <summary>What takes the keyboard while it has the focus.</summary>
internal interface ITypingTarget
{
    void OnText(string text);

    void OnKey(Key key);

    void OnPressAt(Scenes.SceneObject? hit);
}
