using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Engine.Input.PointerDispatch;
using static Engine.Input.PointerEventKind;

namespace Engine.Input;

/// <summary>Turns the raw pointer into events for the interface and, where no graphic is in the way, for 3D colliders.</summary>
public sealed class PointerRouter
{
    private readonly List<SceneObject> _entered = [];
    private PointerEvent? _gesture;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private Vector2 _lastClickAt;

    internal PointerRouter() { }

    public static PointerRouter Current => InputState.Current.Router;

    /// <summary>While off, nothing hears the pointer; a gesture that ends meanwhile is dropped, with only its exits sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many pixels the held pointer must move before it drags.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>
    /// How long after a click, in real seconds, a press at its place is the second half of a double click: one that
    /// the pointer drops where the click took away what it landed on, as a popup's close button.
    /// </summary>
    public float DoubleClickSeconds { get; set; } = 0.3f;

    /// <summary>The interface object that the mouse last moved over.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The object that holds the present press.</summary>
    public SceneObject? Pressed => _gesture?.Pressed;

    /// <summary>The object that the last click went to, and when, in real seconds since the world was made.</summary>
    public (SceneObject? Target, float At) LastClick { get; private set; }

    public static bool IsOverInterface(Vector2 point) => CanvasStack.Current.HitTest(point) is not null;

    /// <summary>The object that a press at this window pixel would land on.</summary>
    public static SceneObject? HitTest(Vector2 point) => CanvasStack.Current.HitTest(point) ?? HitWorld(point);

    /// <summary>
    /// Whether the pixel lies within the area of an interface object and nothing else covers it there: what a press
    /// there lands on is the object, within it, or something that it lies on.
    /// </summary>
    public static bool IsUncoveredOn(SceneObject area, Vector2 point) =>
        area.UiRect is { } rect
        && rect.ContainsScreenPoint(point)
        && HitTest(point) is { } hit
        && (hit.IsWithin(area) || area.IsWithin(hit));

    internal void Press(Vector2 position)
    {
        if (!Enabled || EchoesGoneClick(position))
            return;
        var gesture = _gesture = new()
        {
            Position = position,
            PressPosition = position,
            CanClick = true,
        };
        Track(gesture, HitTest(position));
        InputState.Current.Focus?.OnPressAt(gesture.Hit);
        gesture.Pressed = FindTarget(gesture.Hit, Down, Up, Click);
        _clickTarget = FindTarget(gesture.Hit, Click);
        _dragTarget = FindTarget(gesture.Hit, BeginDrag, Drag, EndDrag);
        Send(gesture.Pressed, Down, gesture);
    }

    internal void Move(Vector2 position)
    {
        Hovered = Enabled ? CanvasStack.Current.HitTest(position) : null;
        if (_gesture is not { } gesture)
            return;
        (gesture.Delta, gesture.Position) = (position - gesture.Position, position);
        if (!Enabled)
            return;
        Track(gesture, Hovered ?? HitWorld(position));
        if (
            !gesture.IsDragging
            && _dragTarget.IsAlive
            && Vector2.Distance(position, gesture.PressPosition) >= DragThreshold
        )
            StartDrag(gesture);
        if (gesture.IsDragging)
            Send(_dragTarget, Drag, gesture);
    }

    /// <summary>Things move under a still pointer too.</summary>
    internal void FollowHeldPointer()
    {
        if (Enabled && _gesture is { } gesture)
            Track(gesture, HitTest(gesture.Position));
    }

    internal void Release()
    {
        if (_gesture is not { } gesture)
            return;
        _gesture = null;
        if (Enabled)
        {
            Track(gesture, HitTest(gesture.Position));
            Send(gesture.Pressed, Up, gesture);
            if (gesture.CanClick && FindTarget(gesture.Hit, Click) == _clickTarget)
            {
                LastClick = (_clickTarget, Time.RealElapsed);
                _lastClickAt = gesture.Position;
                Send(_clickTarget, Click, gesture);
            }
            if (gesture.IsDragging)
                Send(_dragTarget, EndDrag, gesture);
        }
        Track(gesture, null);
    }

    internal void Scroll(Vector2 position, Vector2 notches)
    {
        if (!Enabled || HitTest(position) is not { } hit)
            return;
        Send(
            FindTarget(hit, Wheel),
            Wheel,
            new()
            {
                Position = position,
                Wheel = notches,
                Hit = hit,
            }
        );
    }

    // The second press of a double click whose first closed what it landed on would land on whatever lay under that,
    // as the mail button under a popup's close button, and do a second thing that the player never aimed at.
    private bool EchoesGoneClick(Vector2 position) =>
        LastClick is ({ } clicked, var at)
        && !(clicked.IsAlive && clicked.ActiveInHierarchy)
        && Time.RealElapsed - at < DoubleClickSeconds
        && Vector2.Distance(position, _lastClickAt) < DragThreshold;

    /// <summary>The collider of the highest priority under the point, unless a layer behind the scene outranks it there.</summary>
    private static SceneObject? HitWorld(Vector2 point)
    {
        var collider = Camera.Main is { } camera
            ? Chosen(Rays.CastAll(camera.ScreenToRay(point), camera.Far, camera.Layers))
            : null;
        var shown = CanvasStack.Current.HitTestBehindWorld(point, collider?.PointerPriority ?? int.MinValue);
        return shown?.FindInParents<PointerStandIn>() is { } standIn
            ? standIn.Collider.IsActiveAndEnabled
                ? standIn.Collider.SceneObject
                : collider?.SceneObject
            : shown ?? collider?.SceneObject;
    }

    /// <summary>The nearest of the highest priority, passing over any that gives the pointer to another hit.</summary>
    private static Collider? Chosen(IReadOnlyList<RayHit> hits)
    {
        Collider? chosen = null;
        foreach (var hit in hits)
        {
            if (chosen is null || hit.Collider.PointerPriority > chosen.PointerPriority)
            {
                if (!GivesAway(hit.Collider, hits))
                    chosen = hit.Collider;
            }
        }
        return chosen;
    }

    private static bool GivesAway(Collider collider, IReadOnlyList<RayHit> hits)
    {
        if (collider.GivesPointerTo is not { } givesTo)
            return false;
        foreach (var other in hits)
        {
            if (other.Collider != collider && givesTo(other.Collider))
                return true;
        }
        return false;
    }

    private void StartDrag(PointerEvent gesture)
    {
        gesture.IsDragging = true;
        Send(_dragTarget, BeginDrag, gesture);
        if (gesture.Pressed == _dragTarget)
            return;

        // The drag belongs to something else, such as the list round a button: the button lets go.
        gesture.CanClick = false;
        Send(gesture.Pressed, Up, gesture);
        gesture.Pressed = null;
    }

    /// <summary>Leaves the objects that the hit is no longer within, and enters it and its ancestors.</summary>
    private void Track(PointerEvent gesture, SceneObject? hit)
    {
        if (gesture.Hit == hit)
            return;
        gesture.Hit = hit;
        foreach (var left in _entered.FindAll(node => hit?.IsWithin(node) != true))
        {
            _entered.Remove(left);
            Send(left, Exit, gesture);
        }
        for (var node = hit; node is not null && !_entered.Contains(node); node = node.Parent)
        {
            _entered.Add(node);
            Send(node, Enter, gesture);
        }
    }
}
