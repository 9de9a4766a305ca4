using System.Numerics;

namespace Engine.UI;

/// <summary>A component that knows how large its object would like to be.</summary>
public interface ILayoutContent
{
    float MeasureWidth();

    float MeasureHeight(float width);
}

/// <summary>Tells the layout round an object how to treat it.</summary>
public sealed class LayoutHint : UiComponent
{
    /// <summary>Leaves the object to its own anchors.</summary>
    public bool IgnoresLayout
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>A negative side follows the content.</summary>
    public Vector2 Preferred
    {
        get;
        set => SetLayout(ref field, value);
    } = -Vector2.One;

    public float PreferredWidth
    {
        get => Preferred.X;
        set => Preferred = Preferred with { X = value };
    }

    public float PreferredHeight
    {
        get => Preferred.Y;
        set => Preferred = Preferred with { Y = value };
    }

    public Vector2 Min
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Vector2 Max
    {
        get;
        set => SetLayout(ref field, value);
    } = Vector2.PositiveInfinity;

    /// <summary>Above 0, its share of the length that the other children of a row or column leave over.</summary>
    public float Flex
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Its own place across a row or column, where it then keeps its preferred size.</summary>
    public Vector2? Alignment
    {
        get;
        set => SetLayout(ref field, value);
    }
}
