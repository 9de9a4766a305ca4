using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Moves its content under drags and the wheel. The content's parent is the viewport, and usually has a
/// <see cref="ClipMask"/>. The drag handlers can be overridden, or called with another object's drag.
/// </summary>
public class ScrollView : UiComponent, IDragTarget, IWheelTarget, ILayoutContent
{
    private const float WheelStep = 110;
    private const float SpeedKeptPerSecond = 0.05f;
    private const float SpringRate = 14;
    private const float OverdragShare = 0.4f;
    private const float RestingSpeed = 5;

    private Vector2 _grabPoint;
    private Vector2 _grabbedAt;
    private Vector2 _lastPosition;
    private Vector2 _wheelTravel;
    private SceneObject? _dragHolder;

    /// <summary>Raised with the normalised position in each frame in which the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    public required UiRect Content { get; init; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    public bool IsElastic { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }
    public UiRect Viewport => Content.Parent as UiRect ?? UiRect;

    /// <summary>x runs from 0 at the left to 1 at the right; y from 0 at the bottom to 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (low, high) = Limits();
            var (past, range) = (high - Position, high - low);
            return new(range.X > 0 ? past.X / range.X : 0, range.Y > 0 ? past.Y / range.Y : 1);
        }
        set
        {
            Content.LayOutNow();
            var (low, high) = Limits();
            JumpTo(Vector2.Lerp(high, low, value));
        }
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Position
    {
        get => Content.AnchoredPosition;
        set => Content.AnchoredPosition = Vector2.Lerp(Position, value, Axes);
    }

    public void StopMovement() => Velocity = _wheelTravel = Vector2.Zero;

    /// <summary>Brings something in the content as near to the middle of the viewport as the ends allow.</summary>
    public void CenterOn(UiRect item)
    {
        item.LayOutNow();
        var center = Viewport.ToLocal(item.ToWorld(new(item.Bounds.Center, 0))).AsVector2();
        JumpTo(Position + Viewport.Bounds.Center - center);
    }

    public float MeasureWidth() => Content.PreferredWidth;

    public float MeasureHeight(float width) => Content.PreferredHeightAt(Horizontal ? Content.PreferredWidth : width);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        _dragHolder = HolderOfDragAcross(pointer);
        if (IsPassingDragOn)
        {
            PointerDispatch.Send(_dragHolder, PointerEventKind.BeginDrag, pointer);
            return;
        }
        StopMovement();
        IsDragging = true;
        (_grabPoint, _grabbedAt) = (Viewport.ScreenToLocal(pointer.Position), Position);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsPassingDragOn)
            PointerDispatch.Send(_dragHolder, PointerEventKind.Drag, pointer);
        if (!IsDragging)
            return;
        var wanted = _grabbedAt + Viewport.ScreenToLocal(pointer.Position) - _grabPoint;
        Position = Vector2.Lerp(Clamped(wanted), wanted, IsElastic ? OverdragShare : 0);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        if (_dragHolder is not { } holder)
            return;
        _dragHolder = null;
        PointerDispatch.Send(holder, PointerEventKind.EndDrag, pointer);
    }

    /// <summary>True while a drag across the one way this view moves goes to what holds the view.</summary>
    protected bool IsPassingDragOn => _dragHolder.IsAlive;

    /// <summary>
    /// A view that moves one way only leaves a drag mostly across that way to the nearest object above it that takes
    /// drags: a page round a strip, or a swipe area round a list. Something else that takes drags on the view's own
    /// object handles such a drag itself.
    /// </summary>
    private SceneObject? HolderOfDragAcross(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var isAcross = (Horizontal, Vertical) switch
        {
            (false, true) => travel.X > travel.Y,
            (true, false) => travel.Y > travel.X,
            _ => false,
        };
        if (
            !isAcross
            || SceneObject.Components.Any(other => other != this && other is IDragTarget && other.IsActiveAndEnabled)
        )
            return null;
        return PointerDispatch.FindTarget(SceneObject.Parent, PointerEventKind.BeginDrag);
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        // A sideways strip leaves the wheel to the page that it lies on, if that scrolls.
        if (!Vertical && SceneObject.Parent?.FindInParents<ScrollView>() is { Vertical: true } page)
        {
            page.OnScroll(pointer);
            return;
        }
        var travel = Vertical ? new Vector2(0, -pointer.Wheel.Y) : new Vector2(pointer.Wheel.X + pointer.Wheel.Y, 0);
        Velocity = Vector2.Zero;
        _wheelTravel = (Clamped(Position + _wheelTravel + travel * WheelStep) - Position) * Axes;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;
        Content.LayOutNow();

        // The end of a drag never arrives if the router was off at the release.
        IsDragging &= !Pointer.WasReleased;
        if (!IsDragging)
            Glide(seconds);
        else if (HasInertia)
            Velocity = Vector2.Lerp(Velocity, (Position - _lastPosition) / seconds, Maths.Clamp01(seconds * 20));

        if (Position == _lastPosition)
            return;
        _lastPosition = Position;
        Scrolled?.Invoke(NormalizedPosition);
    }

    private void Glide(float seconds)
    {
        var pull = 1 - MathF.Exp(-SpringRate * seconds);
        var turned = _wheelTravel.Length() < 1 ? _wheelTravel : _wheelTravel * pull;
        _wheelTravel -= turned;

        var position = Position + Velocity * seconds + turned;
        var excess = (position - Clamped(position)) * Axes;
        Velocity *= excess == Vector2.Zero ? MathF.Pow(SpeedKeptPerSecond, seconds) : (1 - pull) * (1 - pull);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        Position = IsElastic && excess.Length() > 0.5f ? position - excess * pull : Clamped(position);
    }

    private void JumpTo(Vector2 position)
    {
        StopMovement();
        Position = Clamped(position);
    }

    private Vector2 Clamped(Vector2 position)
    {
        var (low, high) = Limits();
        return Vector2.Clamp(position, low, high);
    }

    /// <summary>The content's range of anchored positions. Content smaller than the viewport rests at its pivot.</summary>
    private (Vector2 Low, Vector2 High) Limits()
    {
        var (view, scale) = (Viewport.Bounds, Content.LocalScale.AsVector2());
        var anchorPoint = Content.LocalPosition.AsVector2() - Position;
        var flushLow = view.Min - anchorPoint - Content.Bounds.Min * scale;
        var spare = view.Size - Content.Size * scale;
        var high = flushLow + Vector2.Max(spare, Vector2.Zero) * Content.Pivot;
        return (high + Vector2.Min(spare, Vector2.Zero), high);
    }
}
