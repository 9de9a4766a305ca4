using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>One draw: a mesh, or without one a run of <see cref="RenderQueue.Triangles"/>.</summary>
public readonly record struct DrawItem(
    Mesh? Mesh,
    int FirstVertex,
    int VertexCount,
    Matrix4x4 Placement,
    SurfaceLook Look
);

/// <summary>
/// What one picture shows, in drawing order: solid things from the front, so that software drawing skips what they
/// hide, then see-through things from the back. Filling it only reads the world.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> _items = [];
    private readonly List<(bool Blends, int Order, float Depth, int Arrival)> _sortKeys = [];
    private readonly List<Vertex> _triangles = [];
    private float _opacity;
    private int _unclaimedVertex;

    public CameraView View { get; private set; }
    public LightRig Lights { get; } = new();
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The world-space triangles made for this picture alone: particles, sprites, lines and trails.</summary>
    public ReadOnlySpan<Vertex> Triangles => CollectionsMarshal.AsSpan(_triangles);

    public void Fill(Camera camera)
    {
        Begin(camera.View, opacity: 1);
        foreach (var light in Roster<Light>.Members)
        {
            if (camera.Layers.Contains(light.SceneObject.Layer))
                Lights.Add(light, View);
        }
        foreach (var renderer in Roster<Renderer>.Members)
        {
            if (camera.Layers.Contains(renderer.SceneObject.Layer) && !IsHosted(renderer.SceneObject))
                renderer.Submit(this);
        }
        Sort();
    }

    /// <summary>Shows one tree alone, whatever its layers, under the standard key light. The tree may be asleep.</summary>
    public void Fill(SceneObject root, CameraView view, float opacity = 1)
    {
        Begin(view, opacity);
        AddTree(root);
        Sort();
    }

    internal void AddMesh(Renderer renderer, Mesh mesh, Matrix4x4 placement)
    {
        var bounds = mesh.Bounds.Transformed(placement);
        if (View.MaySee(bounds))
            Add(renderer, new DrawItem(mesh, 0, 0, placement, default), bounds.Center, null);
    }

    /// <summary>Adds four corners, in order round their edge, to the run that <see cref="FinishRun"/> will close.</summary>
    internal void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => _triangles.AddRange(a, b, c, a, c, d);

    /// <summary>Adds a whole texture on the rectangle that reaches out by <paramref name="right"/> and <paramref name="up"/>.</summary>
    internal void AddCard(Vector3 center, Vector3 right, Vector3 up, Color color, Sprite? sprite = null)
    {
        var (min, max) = (sprite?.UvMin ?? Vector2.Zero, sprite?.UvMax ?? Vector2.One);
        var normal = -View.Forward;
        AddQuad(
            new Vertex(center - right - up, normal, new Vector2(min.X, max.Y), color),
            new Vertex(center + right - up, normal, max, color),
            new Vertex(center + right + up, normal, new Vector2(max.X, min.Y), color),
            new Vertex(center - right + up, normal, min, color)
        );
    }

    internal void AddVertex(in Vertex vertex) => _triangles.Add(vertex);

    internal void FinishRun(Renderer renderer, Texture? texture = null)
    {
        var (first, count) = (_unclaimedVertex, _triangles.Count - _unclaimedVertex);
        _unclaimedVertex = _triangles.Count;
        if (count > 0)
            Add(
                renderer,
                new DrawItem(null, first, count, Matrix4x4.Identity, default),
                renderer.Transform.Position,
                texture
            );
    }

    private static bool IsHosted(SceneObject node) => node.FindInParents<IRendererHost>() is not null;

    private void Begin(CameraView view, float opacity)
    {
        (View, _opacity, _unclaimedVertex) = (view, opacity, 0);
        _items.Clear();
        _sortKeys.Clear();
        _triangles.Clear();
        Lights.Reset();
    }

    private void AddTree(SceneObject node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Renderer { Enabled: true } renderer)
                renderer.Submit(this);
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active && node.Children[i].Find<IRendererHost>() is null)
                AddTree(node.Children[i]);
        }
    }

    private void Add(Renderer renderer, in DrawItem item, Vector3 center, Texture? texture)
    {
        for (var i = 0; i < renderer.SharedMaterials.Count; i++)
        {
            var look = SurfaceLook.Of(renderer, renderer.SharedMaterials[i], _opacity);
            if (look.SliceAmount >= 1 || look.BaseColor.A <= 0)
                continue;
            var blends = look.Blending != Blending.Opaque;
            var depth = View.DepthOf(center);
            _sortKeys.Add((blends, renderer.SortingOrder, blends ? -depth : depth, _items.Count));
            _items.Add(item with { Look = texture is null ? look : look.Showing(texture) });
        }
    }

    private void Sort() => CollectionsMarshal.AsSpan(_sortKeys).Sort(CollectionsMarshal.AsSpan(_items));
}
