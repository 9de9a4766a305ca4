using System.Numerics;
using Engine.Scenes;

namespace Engine.Input;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
}

/// <summary>One gesture, from press to release. Places are in window pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The notches of a wheel event; positive y is away from the user.</summary>
    public Vector2 Wheel { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Clear it to keep the release from clicking.</summary>
    public bool CanClick { get; set; }

    /// <summary>The graphic's or collider's object that is under the pointer now.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }
}

/// <summary>A component that hears the pointer go down on its object or below, and come up again anywhere.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>A component that hears a press and release on its object or below, with no other object's drag between.</summary>
public interface IClickTarget
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>A component that hears the held pointer come and go. Like a finger, it enters at the press and exits at the release.</summary>
public interface IEnterTarget
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>A component that takes the drags that start on its object or below.</summary>
public interface IDragTarget
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheelTarget
{
    void OnScroll(PointerEvent pointer);
}
