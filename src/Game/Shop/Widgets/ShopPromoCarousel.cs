using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shop.Widgets;

/// <summary>Pages through the offer tiles one at a time, by its arrows or by itself.</summary>
public sealed class ShopPromoCarousel : Component
{
    private readonly List<Image> _dots = [];
    private List<UiRect> _offers = [];
    private int _currentPromo;
    private float _moveTime;
    private float _autoScrollTimer;
    private MoveDirection _direction = MoveDirection.None;

    // What a press that came down on a tile during a slide pressed, and where: the tile slides on under the pointer.
    private SceneObject? _pressedInSlide;
    private Vector2 _pressedAt;

    private enum MoveDirection
    {
        Left,
        Right,
        None,
    }

    /// <summary>Its children are the tiles. It has no layout, and rests at its anchor.</summary>
    public required UiRect PromoOffersContainer { get; init; }
    public required SceneObject DotContainer { get; init; }
    public required Template<Image> DotTemplate { get; init; }
    public required SceneObject LeftArrow { get; init; }
    public required SceneObject RightArrow { get; init; }
    public Color ActiveColour { get; init; } = Color.White;
    public Color InactiveColour { get; init; } = Color.White;
    public Curve MotionCurve { get; init; } = Curve.Eased(Ease.OutCubic);
    public float MoveDuration { get; init; } = 0.45f;
    public float AutoScrollInterval { get; init; } = 7;

    /// <summary>The page, counted from the one on show, that the next tile slides in from.</summary>
    private int Step => _direction is MoveDirection.Right ? 1 : -1;

    /// <summary>Whether the pointer rests on a tile, so that the player may be aiming at it.</summary>
    private bool IsPointedAt =>
        PointerRouter.HitTest(Pointer.Position)?.IsWithin(PromoOffersContainer.SceneObject) == true;

    public void InitializeCarousel()
    {
        _offers = [.. PromoOffersContainer.SceneObject.Children.Select(tile => tile.UiRect)];
        _currentPromo = 0;

        // A rebuilt row keeps the pause it had waited, unless it is down to one tile.
        if (_offers.Count < 2)
            _autoScrollTimer = 0;
        // A single tile keeps its dot, but a lone dot under it marks nothing and stands stranded, so the row hides.
        LeftArrow.Active = RightArrow.Active = DotContainer.Active = _offers.Count > 1;
        UpdateOfferPositions();
        CreateDots();
        UpdateDotSystem();
    }

    public void NavigateRight() => BeginScroll(MoveDirection.Right);

    public void NavigateLeft() => BeginScroll(MoveDirection.Left);

    protected override void OnUpdate()
    {
        FollowPress();
        if (_offers.Count < 2)
            return;

        if (_direction is MoveDirection.None)
        {
            // The row holds still under the pointer, so that a press lands on the tile the player aimed at.
            if ((_autoScrollTimer += Time.Delta) >= AutoScrollInterval && !IsPointedAt)
                NavigateRight();
        }
        else if ((_moveTime += Time.Delta) < MoveDuration)
            Place(PromoOffersContainer, -Step * MotionCurve.Evaluate(_moveTime / MoveDuration));
        else
            UpdateOfferPositions();
    }

    /// <summary>
    /// A press that comes down on a tile while the row slides goes to what it came down on, as it would have on the
    /// still row: the slide keeps its time, and the tile has moved from under the pointer by its release. One let go
    /// off the row, dragged, or under something that has come over the row is not.
    /// </summary>
    private void FollowPress()
    {
        var router = PointerRouter.Current;
        if (Pointer.WasPressed)
        {
            var pressed = _direction is MoveDirection.None ? null : router.Pressed;
            _pressedInSlide =
                pressed?.IsWithin(PromoOffersContainer.SceneObject) == true
                    ? PointerDispatch.FindTarget(pressed, PointerEventKind.Click)
                    : null;
            _pressedAt = Pointer.Position;
        }
        if (!Pointer.WasReleased || _pressedInSlide is not { } target)
            return;
        _pressedInSlide = null;
        var stayed = Vector2.Distance(Pointer.Position, _pressedAt) < router.DragThreshold;
        var taken =
            PointerDispatch.FindTarget(PointerRouter.HitTest(Pointer.Position), PointerEventKind.Click) == target;
        var window = PromoOffersContainer.SceneObject.Parent ?? PromoOffersContainer.SceneObject;
        if (
            stayed
            && !taken
            && router.Enabled
            && target.IsAlive
            && target.ActiveInHierarchy
            && PointerRouter.IsUncoveredOn(window, Pointer.Position)
        )
            PointerDispatch.Send(
                target,
                PointerEventKind.Click,
                new PointerEvent { Position = Pointer.Position, CanClick = true }
            );
    }

    private void BeginScroll(MoveDirection direction)
    {
        if (_direction is not MoveDirection.None || _offers.Count < 2)
            return;

        (_direction, _moveTime, _autoScrollTimer) = (direction, 0, 0);
        _currentPromo = (_currentPromo + Step + _offers.Count) % _offers.Count;
        Place(_offers[_currentPromo], Step);
        UpdateDotSystem();
    }

    private void UpdateOfferPositions()
    {
        const int Parked = 2;

        _direction = MoveDirection.None;
        Place(PromoOffersContainer, 0);
        foreach (var (index, offer) in _offers.Index().Where(each => each.Item.IsAlive))
            Place(offer, index == _currentPromo ? 0 : Parked);
    }

    private void Place(UiRect rect, float pages) => rect.AnchoredPosition = new(pages * PromoOffersContainer.Width, 0);

    private void CreateDots()
    {
        while (_dots.Count < _offers.Count)
            _dots.Add(DotTemplate.Spawn(DotContainer));

        while (_dots.Count > _offers.Count)
        {
            _dots[^1].SceneObject.Destroy();
            _dots.RemoveAt(_dots.Count - 1);
        }
    }

    private void UpdateDotSystem()
    {
        foreach (var (index, dot) in _dots.Index())
            dot.Color = index == _currentPromo ? ActiveColour : InactiveColour;
    }
}
