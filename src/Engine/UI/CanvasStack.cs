using System.Numerics;
using Engine.Scenes;
using Engine.Text;

namespace Engine.UI;

/// <summary>The world's enabled canvases: lays them out each frame, draws them and finds what lies under a point.</summary>
internal sealed class CanvasStack : IFrameSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private readonly List<Afterimage> _afterimages = [];
    private int? _lastDrawnFrame;

    public CanvasStack() => World.Current.Provide(new SecondPass(this));

    public static CanvasStack Current => World.Current.Get<CanvasStack>();

    public FramePhase Phase => FramePhase.Layout;

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (!canvas.LeavesAfterimage || !(_lastDrawnFrame >= Time.Frame - 1))
            return;
        var picture = new DrawList();
        Draw(picture, canvas.SceneObject, DrawState.Of(canvas));
        // Kept in the order of their layers, as the layers are drawn.
        var place = _afterimages.Count;
        while (place > 0 && _afterimages[place - 1].SortOrder > canvas.SortOrder)
            place--;
        _afterimages.Insert(place, new(picture, canvas.SortOrder));
    }

    public void Step()
    {
        foreach (var canvas in _canvases)
            canvas.Settle();
        _afterimages.RemoveAll(static afterimage => afterimage.IsGone);
    }

    public void Draw(DrawList list)
    {
        list.Clear();
        GlyphAtlas.Shared.ResetIfCrowded(anyPictureLingers: _afterimages.Count > 0);
        // A picture of a layer that has gone fades where the layer stood: a layer above it, as a loading screen that
        // covers the change, covers its picture too, rather than the two screens' words showing through each other.
        var next = 0;
        foreach (var layer in SortedLayers())
        {
            for (; next < _afterimages.Count && IsAbove(layer, _afterimages[next]); next++)
                _afterimages[next].Draw(list);
            Draw(list, layer.SceneObject, DrawState.Of(layer));
        }
        for (; next < _afterimages.Count; next++)
            _afterimages[next].Draw(list);
        _lastDrawnFrame = Time.Frame;
    }

    private static bool IsAbove(Canvas layer, Afterimage afterimage) =>
        !layer.Root.IsInWorld && layer.SortOrder > afterimage.SortOrder;

    public SceneObject? HitTest(Vector2 point)
    {
        var layers = SortedLayers();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (
                layers[i] is { TakesPointer: true, WorldPointerPriority: null }
                && HitTest(point, layers[i].SceneObject, DrawState.Of(layers[i])) is { } hit
            )
                return hit;
        }
        return null;
    }

    /// <summary>What the layers behind the scene show at the point that outranks a collider of this priority there.</summary>
    public SceneObject? HitTestBehindWorld(Vector2 point, int colliderPriority)
    {
        var layers = SortedLayers();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (
                layers[i] is { TakesPointer: true, WorldPointerPriority: { } priority }
                && priority > colliderPriority
                && HitTest(point, layers[i].SceneObject, DrawState.Of(layers[i])) is { } hit
            )
                return hit;
        }
        return null;
    }

    private static void Draw(DrawList list, SceneObject node, DrawState state)
    {
        var parts = UiParts.Of(node);
        state = state.Inside(node, parts);
        if (state.Clip.IsEmpty)
            return;
        if (state.Tint.A > 0)
            parts.Graphic?.Draw(list, state);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (SharesLayer(children[i]))
                Draw(list, children[i], state);
        }
    }

    private static SceneObject? HitTest(Vector2 point, SceneObject node, DrawState state)
    {
        var parts = UiParts.Of(node);
        state = state.Inside(node, parts);
        if (!state.Clip.Contains(point))
            return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (SharesLayer(children[i]) && HitTest(point, children[i], state) is { } hit)
                return hit;
        }
        return
            state.BlocksPointer
            && parts.Graphic is { BlocksPointer: true } graphic
            && graphic.UiRect.Bounds.Contains(point, state.ToScreen(node.Transform))
            ? node
            : null;
    }

    private static bool SharesLayer(SceneObject child) =>
        child.Active && CanvasOf(child) is null or { Enabled: true, OverridesSorting: false };

    // As Find<Canvas>, with the test of a sealed class rather than the shared code's cast of any type.
    private static Canvas? CanvasOf(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas)
                return canvas;
        }
        return null;
    }

    // An insertion sort: equal orders stay in the order they were enabled, and nothing is allocated.
    private List<Canvas> SortedLayers()
    {
        _layers.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsLayer || !canvas.Root.Enabled)
                continue;
            var place = _layers.Count;
            while (place > 0 && Rank(_layers[place - 1]).CompareTo(Rank(canvas)) > 0)
                place--;
            _layers.Insert(place, canvas);
        }
        return _layers;

        static (bool OnScreen, int Order) Rank(Canvas canvas) => (!canvas.Root.IsInWorld, canvas.SortOrder);
    }

    /// <summary>Closes the gaps that destroyed objects leave, so that a refilled list is never drawn displaced.</summary>
    private sealed class SecondPass(CanvasStack stack) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Settling;

        public void Step() => stack.Step();
    }
}
