using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The transform of an interface object: a rectangle hung from anchors, which are shares of the parent's rectangle.
/// Its local origin is its pivot. Under a screen canvas, world units are window pixels.
/// </summary>
public sealed partial class UiRect : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _extraSize;
    private Vector2 _chosenSize;
    private float _depth;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How far the pivot lies from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Invalidate();
        }
    }

    /// <summary>The size beyond the span of the anchors; where they meet, simply the size.</summary>
    public Vector2 ExtraSize
    {
        get => _extraSize;
        set => Choose(value, value);
    }

    /// <summary>In a layout, a side that was set above 0 is kept and any other follows the content.</summary>
    public Vector2 Size { get; private set; }

    public float Width
    {
        get => Size.X;
        set => ChooseSide(0, value);
    }

    public float Height
    {
        get => Size.Y;
        set => ChooseSide(1, value);
    }

    /// <summary>From the lower anchors to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _extraSize * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchors to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _extraSize * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space.</summary>
    public Rect Bounds => Rect.Between(-_pivot * Size, (Vector2.One - _pivot) * Size);

    /// <summary>The upright box round the rectangle, in window pixels.</summary>
    public Rect ScreenBounds => ToScreen(Bounds);

    /// <summary>The upright box, in window pixels, round a rectangle given in this one's space.</summary>
    public Rect ToScreen(Rect local) => local.Transformed(LocalToScreen);

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, _depth);
        set
        {
            // The anchored position moves the rectangle, if it changes, as it does when set alone.
            AnchoredPosition = value.AsVector2() - AnchorPoint;
            if (value.Z == _depth)
                return;
            _depth = value.Z;
            Invalidate();
        }
    }

    private Matrix3x2 LocalToScreen => Canvas.ToScreen(this, SceneObject.FindInParents<Canvas>()?.Root);
    private Rect ParentBounds => (Parent as UiRect)?.Bounds ?? default;
    private Vector2 AnchorSpan => ParentBounds.Size * (_anchorMax - _anchorMin);
    private Vector2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>A new interface object, asleep.</summary>
    public static SceneObject Create(string name) => new(name, new UiRect());

    public void SetSize(Vector2 size) => ExtraSize = size - AnchorSpan;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        AnchoredPosition = min + _extraSize * _pivot;
    }

    /// <summary>Covers the parent, less a margin.</summary>
    public void Stretch(Insets margin = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
    }

    /// <summary>The corners in the world: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var box = Bounds;
        return
        [
            ToWorld(new(box.X, box.Y, 0)),
            ToWorld(new(box.X, box.Top, 0)),
            ToWorld(new(box.Right, box.Top, 0)),
            ToWorld(new(box.Right, box.Y, 0)),
        ];
    }

    /// <summary>A window pixel in this rectangle's space; the origin when it is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    public bool ContainsScreenPoint(Vector2 point) => Bounds.Contains(point, LocalToScreen);

    protected internal override void OnParentChanged()
    {
        Refresh();
        MarkLayoutDirty();
    }

    protected internal override void OnChildrenChanged() => MarkLayoutDirty();

    private void ChooseSide(int axis, float length)
    {
        var (extra, chosen) = (_extraSize, _chosenSize);
        extra[axis] = chosen[axis] = length - AnchorSpan[axis];
        Choose(extra, chosen);
    }

    private void Choose(Vector2 extraSize, Vector2 chosenSize)
    {
        if (_chosenSize != chosenSize)
        {
            _chosenSize = chosenSize;
            MarkLayoutDirty();
        }
        Reshape(ref _extraSize, extraSize);
    }

    private void Reshape(ref Vector2 stored, Vector2 value)
    {
        if (stored == value)
            return;
        stored = value;
        Refresh();
        MarkLayoutDirty();
    }

    private void Refresh()
    {
        Size = AnchorSpan + _extraSize;
        Invalidate();
        if (Bounds == _lastBounds || !IsAttached)
            return;
        _lastBounds = Bounds;
        _layoutPending = true;
        for (var i = 0; i < SceneObject.Children.Count; i++)
            (SceneObject.Children[i].Transform as UiRect)?.Refresh();
    }
}
