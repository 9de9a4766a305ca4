using System.Numerics;

namespace Engine.UI;

/// <summary>Places and sizes the active children of its object.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutContent
{
    private readonly List<UiRect> _items = [];

    public Insets Padding
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchor.TopLeft;

    public abstract float MeasureWidth();

    public abstract float MeasureHeight(float width);

    protected internal abstract void Arrange();

    /// <summary>An alignment as shares of the spare room to the left and above.</summary>
    private protected static Vector2 FromTopLeft(Vector2 alignment) => alignment with { Y = 1 - alignment.Y };

    private protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    private protected List<UiRect> CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (
                SceneObject.Children[i] is
                { Active: true, Transform: UiRect { Hint: not { IgnoresLayout: true } } item }
            )
                _items.Add(item);
        }
        return _items;
    }
}
