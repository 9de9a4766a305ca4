using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

// Layout measures widths first and then heights for those widths, since wrapped text grows taller as it gets narrower.
// A change flags the path up to the root, and the frame's pass walks flagged branches only.
public sealed partial class UiRect
{
    private Rect _lastBounds;
    private bool _layoutPending = true;
    private float? _contentWidth;
    private (float Width, float Height)? _contentHeight;

    /// <summary>The width that a layout or fitter would like to give it.</summary>
    public float PreferredWidth =>
        FixedSize(0) ?? Limit(0, _contentWidth ??= SceneObject.FindEnabled<ILayoutContent>()?.MeasureWidth() ?? 0);

    /// <summary>The height that a layout or fitter would like to give it at its present width.</summary>
    public float PreferredHeight => PreferredHeightAt(Width);

    internal LayoutHint? Hint => SceneObject.FindEnabled<LayoutHint>();

    /// <summary>Has the layout round this rectangle redone at the end of the frame.</summary>
    public void MarkLayoutDirty()
    {
        for (Transform? node = this; node is not null; node = node.Parent)
        {
            if (node is UiRect rect)
                (rect._layoutPending, rect._contentWidth, rect._contentHeight) = (true, null, null);
        }
    }

    /// <summary>Settles every pending layout change that bears on this rectangle, so that it can be measured.</summary>
    public void LayOutNow()
    {
        (Parent as UiRect)?.LayOutNow();
        LayOutTree(SceneObject);
    }

    internal static void LayOutTree(SceneObject node)
    {
        var rect = node.Transform as UiRect;
        if (rect is { _layoutPending: false })
            return;
        if (rect is not null)
        {
            node.FindEnabled<SizeFitter>()?.Fit();
            node.FindEnabled<LayoutGroup>()?.Arrange();
            rect._layoutPending = false;
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                LayOutTree(node.Children[i]);
        }
    }

    internal float PreferredHeightAt(float width)
    {
        if (FixedSize(1) is { } height)
            return height;
        if (_contentHeight?.Width != width)
            _contentHeight = (width, SceneObject.FindEnabled<ILayoutContent>()?.MeasureHeight(width) ?? 0);
        return Limit(1, _contentHeight.Value.Height);
    }

    /// <summary>The length that was asked for on an axis, by a hint or by setting the size.</summary>
    internal float? FixedSize(int axis) =>
        Hint?.Preferred[axis] is >= 0 and var hinted ? hinted
        : _chosenSize[axis] > 0 && _anchorMin[axis] == _anchorMax[axis] ? _chosenSize[axis]
        : null;

    internal float Limit(int axis, float length) =>
        Hint is { } hint ? Math.Max(hint.Min[axis], Math.Min(length, hint.Max[axis])) : length;

    /// <summary>Sizes the rectangle for a layout, which must not count as the author's choice.</summary>
    internal void Drive(Vector2 size)
    {
        _extraSize = size - AnchorSpan;
        Refresh();
    }

    /// <summary>Puts the rectangle at an offset right and down from its parent's top left corner.</summary>
    internal void Place(Vector2 offset, Vector2 size)
    {
        _anchorMin = _anchorMax = Vector2.UnitY;
        Drive(size);
        AnchoredPosition = new(offset.X + size.X * _pivot.X, -offset.Y - size.Y * (1 - _pivot.Y));
    }
}
