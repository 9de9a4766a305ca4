/*
 * Turns the end of a drag into a choice of page and moves the content there. OnEndDrag picks the
 * page and calls GoToScreen, which only stores a target; OnUpdate then glides towards it frame by
 * frame. GoToScreenWithDuration uses a tween instead. Both first call Halt, so that one movement
 * replaces the other, and both write the position through MoveTo.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Scrolling;

/// <summary>A scroll view of pages that always comes to rest on one of them.</summary>
public sealed class ScrollRectSnap : ScrollView
{
    public enum MovementMode
    {
        Lerp,
        Tween,
        Drag,
    }

    private const float RestDistance = 0.005f;

    /// <summary>
    /// Set while a glide is under way; null leaves OnUpdate with nothing to do.
    /// </summary>
    private Vector2? _lerpTarget;
    private Vector2 _startPosition;
    private float _timeSwipeStarted;
    private Tween? _tween;

    public event Action? ScrollStarted;
    public event Action? ScrollStopped;
    public event Action<MovementMode>? PositionChanged;

    /// <summary>The pages: the children of the content, in order.</summary>
    public IReadOnlyList<UiRect> Positions => [.. Content.SceneObject.Children.Select(page => page.UiRect)];
    public int StartingScreen { get; init; }
    public int CurrentScreen { get; private set; }
    public bool IsScrolling { get; private set; }
    /// <summary>
    /// Gates OnScroll only; drags and the GoToScreen methods work regardless.
    /// </summary>
    public bool EnableScrolling { get; init; } = true;
    public float SnapSpeed { get; init; } = 10;

    /// <summary>How far a slow drag must go to change the page.</summary>
    public float DeadZone { get; init; } = 300;

    /// <summary>A drag that takes fewer seconds than this changes the page, however short it is.</summary>
    public float FastSwipeTimeThreshold { get; init; } = 1;

    /// <summary>
    /// CurrentScreen changes at once, before the content arrives; ScrollStopped follows from
    /// OnUpdate on arrival. An index that is no page is ignored.
    /// </summary>
    public void GoToScreen(int index)
    {
        if (!IsPage(index))
            return;
        Halt();
        (_lerpTarget, CurrentScreen, IsScrolling) = (OffsetOf(index), index, false);
    }

    /// <summary>
    /// Unlike in GoToScreen, CurrentScreen changes only when the tween completes.
    /// </summary>
    public void GoToScreenWithDuration(int index, float duration)
    {
        if (!IsPage(index))
            return;
        Halt();
        _tween = Tweens
            .Value(
                SceneObject,
                Content.AnchoredPosition,
                OffsetOf(index),
                duration,
                position => MoveTo(position, MovementMode.Tween)
            )
            .Eased(Ease.OutExpo)
            .OnComplete(() =>
            {
                (CurrentScreen, IsScrolling) = (index, false);
                ScrollStopped?.Invoke();
            });
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        if (IsPassingDragOn)
            return;
        (_startPosition, _timeSwipeStarted, IsScrolling) = (Content.AnchoredPosition, Time.Elapsed, true);
        ScrollStarted?.Invoke();
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (IsPassingDragOn)
            return;
        // Ends a running glide or tween, which would otherwise pull the content away from the
        // finger.
        Halt();
        PositionChanged?.Invoke(MovementMode.Drag);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        // Read before the base call, so that the answer holds even if that call resets it.
        var wasPassedOn = IsPassingDragOn;
        base.OnEndDrag(pointer);
        if (wasPassedOn)
            return;
        var moved = Content.AnchoredPosition - _startPosition;
        // Positive means towards the next page: content moves left in a horizontal view and up in
        // a vertical one.
        var onward = Horizontal ? -moved.X : moved.Y;
        // With the defaults, 350 units in 2 seconds turn the page and 200 do not, but 200 in half
        // a second do.
        var turnsPage = Time.Elapsed - _timeSwipeStarted < FastSwipeTimeThreshold || Math.Abs(onward) > DeadZone;
        var page = CurrentScreen + (turnsPage ? Math.Sign(onward) : 0);
        // Past the first or last page, the content returns to the current one.
        GoToScreen(IsPage(page) ? page : CurrentScreen);
    }

    public override void OnScroll(PointerEvent pointer)
    {
        if (EnableScrolling)
            base.OnScroll(pointer);
    }

    protected override void OnStart()
    {
        // OffsetOf adds up page sizes, so the layout must be done first.
        Content.LayOutNow();
        if (IsPage(StartingScreen))
            Content.AnchoredPosition = OffsetOf(CurrentScreen = StartingScreen);
    }

    protected override void OnUpdate()
    {
        if (_lerpTarget is not { } target)
            return;
        // At speed 10, a frame of 0.02 seconds covers a fifth of what is left; the clamp keeps a
        // long frame from overshooting.
        var next = Vector2.Lerp(Content.AnchoredPosition, target, Maths.Clamp01(SnapSpeed * Time.Delta));
        // Steps that shrink with the distance may never land exactly, so the last stretch is
        // jumped.
        var arrived = Vector2.Distance(next, target) < RestDistance;
        MoveTo(arrived ? target : next, MovementMode.Lerp);
        if (!arrived)
            return;
        // Cleared before the event, so that a handler may call GoToScreen without losing its new
        // target.
        _lerpTarget = null;
        ScrollStopped?.Invoke();
    }

    private bool IsPage(int index) => index >= 0 && index < Content.SceneObject.Children.Count;

    /// <summary>
    /// Sums the sizes of the pages before this one: with pages 400 wide, index 2 gives (-800, 0).
    /// The unit vector zeroes the other axis.
    /// </summary>
    private Vector2 OffsetOf(int index) =>
        Positions.Take(index).Aggregate(Vector2.Zero, (sum, page) => sum + page.Size)
        * (Horizontal ? -Vector2.UnitX : Vector2.UnitY);

    private void MoveTo(Vector2 position, MovementMode mode)
    {
        StopMovement();
        Content.AnchoredPosition = position;
        PositionChanged?.Invoke(mode);
    }

    private void Halt()
    {
        _lerpTarget = null;
        _tween?.Cancel();
    }
}
