using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Game.Heroes.Cards;

/// <summary>Pulls a copy of a card out of a sideways list. A gesture that is not mostly upright scrolls the list.</summary>
/// <param name="createGhost">Makes the copy under the given parent.</param>
internal sealed class CardDrag(Component card, Func<SceneObject, Component> createGhost)
{
    private SceneObject? _ghost;

    public ScrollView? ParentScroll { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>True when the card is being pulled out.</summary>
    public bool Begin(PointerEvent pointer, bool isDraggable)
    {
        ParentScroll?.OnBeginDrag(pointer);
        return IsDragging = isDraggable && IsUpright(pointer);
    }

    /// <summary>Whether the gesture pulls the card out of its list rather than scrolling it, may the card go or not.</summary>
    public static bool IsUpright(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return travel.Y > travel.X;
    }

    /// <summary>True when the ghost has moved, false when the list has.</summary>
    public bool Move(PointerEvent pointer)
    {
        if (!IsDragging || card.SceneObject.FindInParents<Canvas>() is not { } canvas)
        {
            ParentScroll?.OnDrag(pointer);
            return false;
        }

        if (_ghost is null)
        {
            _ghost = createGhost(canvas.SceneObject).SceneObject;
            _ghost.Attach(new UiGroup { BlocksPointer = false });
        }

        _ghost.Transform.Position = new(pointer.Position, 0);
        return true;
    }

    /// <summary>True when there was a ghost to drop.</summary>
    public bool End(PointerEvent pointer)
    {
        ParentScroll?.OnEndDrag(pointer);
        var hadGhost = _ghost is not null;
        Abandon();
        return hadGhost;
    }

    /// <summary>Removes the ghost, which would otherwise outlive a card whose list is rebuilt under the finger.</summary>
    public void Abandon()
    {
        _ghost?.Destroy();
        (_ghost, IsDragging) = (null, false);
    }
}
