using System.Numerics;
using Engine.UI;
using Hollin.Toolbox.Hooks;
using Hollin.Toolbox.Pools;

namespace Social.Lists;

/// <summary>The empty rectangle that holds an entry's place in the layout.</summary>
public sealed class VirtualElement(UiRect rect, LayoutHint layout)
{
    public UiRect Rect => rect;
    public LayoutHint Layout => layout;

    /// <summary>Relative to the placeholder's position, and kept while it is inactive.</summary>
    public Rect LastRect { get; set; }
    public bool CurrentlyVisible { get; set; }
}

/// <summary>Keeps a placeholder for each entry of a list, and tells which of them overlap the visible area.</summary>
public sealed class VirtualCanvas : IDisposable
{
    public static readonly Vector3 PooledPosition = new(0, -10_000, -10_000);

    private readonly GenericPool<VirtualElement> _pool;
    private readonly List<VirtualElement> _elements = [];
    private readonly UiRect _root;
    private readonly UiRect? _clip;
    private Vector2 _elementSize;

    /// <param name="root">The layout that holds the placeholders.</param>
    /// <param name="clip">The visible area; without one, the screen.</param>
    public VirtualCanvas(UiRect root, UiRect? clip)
    {
        (_root, _clip) = (root, clip);
        _pool = new(CreateElement, OnTaken, OnReturned);
        RuntimeHook.OnUpdate += Update;
    }

    public event Action<int, VirtualElement>? OnIndexVisibilityChanged;
    public event Action<int, VirtualElement>? OnIndexRemoved;

    public bool Enabled { get; set; } = true;
    public int Count => _elements.Count;

    /// <summary>Applies to placeholders taken from now on. Without a width, they are as wide as their layout makes them.</summary>
    public void SetElementSize(Vector2 size) => _elementSize = size.X > 0 ? size : size with { X = -1 };

    public void SetCount(int count)
    {
        while (Count < count)
            _elements.Add(_pool.Get());
        while (Count > count)
        {
            var last = _elements[^1];
            OnIndexRemoved?.Invoke(Count - 1, last);
            _elements.RemoveAt(Count - 1);
            _pool.Pool(last);
        }
    }

    public void Clear() => SetCount(0);

    public void Insert(int index)
    {
        var element = _pool.Get();

        // Pooled objects lie among the placeholders, so the index says nothing about the place among the siblings.
        if (index < Count)
            element.Rect.SceneObject.SiblingIndex = _elements[index].Rect.SceneObject.SiblingIndex;
        _elements.Insert(index, element);
    }

    public bool IsElementVisible(int index) => _elements.ElementAtOrDefault(index)?.CurrentlyVisible == true;

    public void Dispose() => RuntimeHook.OnUpdate -= Update;

    private static void OnReturned(VirtualElement element)
    {
        element.CurrentlyVisible = false;
        element.Layout.IgnoresLayout = true;
        element.Layout.Preferred = -Vector2.One;
        element.Rect.Position = PooledPosition;
        element.Rect.SceneObject.DestroyChildren();
    }

    private VirtualElement CreateElement()
    {
        var node = UiRect.Create("Placeholder");
        var element = new VirtualElement(node.UiRect, node.Attach(new LayoutHint()));
        node.Spawn(_root.SceneObject);
        return element;
    }

    private void OnTaken(VirtualElement element)
    {
        element.Rect.SceneObject.MoveToLastSibling();
        element.Rect.LocalPosition = Vector3.Zero;
        element.Layout.IgnoresLayout = false;
        element.Layout.Preferred = _elementSize;
    }

    private void Update()
    {
        if (!Enabled)
            return;

        // New placeholders all lie on one spot until they are laid out, and would all count as visible.
        _root.LayOutNow();
        var clip = _clip?.ScreenBounds ?? new Rect(0, 0, Screen.Width, Screen.Height);
        for (var index = 0; index < Count; index++)
        {
            var element = _elements[index];
            var position = element.Rect.Position.AsVector2();
            if (element.Rect.SceneObject.ActiveInHierarchy)
                element.LastRect = Moved(element.Rect.ScreenBounds, -position);

            var isVisible = Moved(element.LastRect, position).Overlaps(clip);
            if (isVisible == element.CurrentlyVisible)
                continue;
            element.CurrentlyVisible = isVisible;
            OnIndexVisibilityChanged?.Invoke(index, element);
        }

        static Rect Moved(Rect rect, Vector2 by) => Rect.Between(rect.Min + by, rect.Max + by);
    }
}
