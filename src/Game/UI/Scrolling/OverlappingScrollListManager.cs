/*
 * Decides once, as a drag begins, which of two scroll views it moves. OnStart finds the other view
 * by tag; OnBeginDrag disables this view and forwards the drag if it runs across this view's axis,
 * and OnEndDrag enables it again.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Game.UI.Scrolling;

/// <summary>Hands a drag across the axis of this object's scroll view to another scroll view that it lies in.</summary>
public sealed class OverlappingScrollListManager : Component, IDragTarget
{
    private ScrollView? _otherScrollRect;
    private bool _scrollOther;

    public required string OtherScrollRectTag { get; init; }

    private ScrollView ThisScrollRect => SceneObject.Get<ScrollView>();

    public void OnBeginDrag(PointerEvent pointer)
    {
        // With a vertical view, a travel of (12, 5) goes to the other view, as 12 > 5; a tie stays
        // here.
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        _scrollOther =
            _otherScrollRect is not null && (ThisScrollRect.Vertical ? travel.X > travel.Y : travel.Y > travel.X);
        if (!_scrollOther)
            return;
        ThisScrollRect.Enabled = false;
        _otherScrollRect?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_scrollOther)
            _otherScrollRect?.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_scrollOther)
            return;
        _scrollOther = false;
        ThisScrollRect.Enabled = true;
        _otherScrollRect?.OnEndDrag(pointer);
    }

    protected override void OnStart() =>
        _otherScrollRect = World.Current.Scenes.FindTagged(OtherScrollRectTag)?.Find<ScrollView>();
}
