using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>One room piece under construction: its masonry and its props each become a single mesh.</summary>
/// <param name="seed">The same seed always gives the same piece.</param>
internal sealed class Diorama(string name, RoomPalette palette, int seed = 0)
{
    private static readonly Material StoneMaterial = Material.Scenery();
    private static readonly Material PropMaterial = Material.Toon(outlineWidth: 0.02f);

    private readonly Random _random = new(seed);

    public SceneObject Root { get; } = new(name);
    public RoomPalette Palette => palette;

    /// <summary>Floors and walls, without an outline.</summary>
    public MeshBuilder Stone { get; } = new MeshBuilder().Faceted().Detail(8);

    /// <summary>Things that stand out from them, with one.</summary>
    public MeshBuilder Props { get; } = new MeshBuilder().Detail(10);

    /// <summary>Outside this box the piece sinks into the dark.</summary>
    public Bounds Lit { get; init; } = new(new(-3, 0, -5), new(3, 2.2f, 3.2f));

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    public float Within(float reach) => Between(-reach, reach);

    public bool OneIn(int cases) => _random.Next(cases) == 0;

    /// <summary>A shade of the colour, a little warmer or cooler, so that no two blocks are alike.</summary>
    public Color Varied(Color color, float amount = 0.1f)
    {
        var warmth = Within(amount / 3);
        return (color * new Color(1 + warmth, 1, 1 - warmth)).Shaded(1 + Within(amount));
    }

    public SceneObject Place(SceneObject child, Vector3 position)
    {
        child.Transform.LocalPosition = position;
        return Root.Add(child);
    }

    /// <summary>A part with an object of its own, because it moves or can be hidden.</summary>
    public SceneObject Part(string partName, Vector3 position, MeshBuilder mesh, bool outlined = true)
    {
        var part = Place(new SceneObject(partName), position);
        part.Attach(new MeshRenderer(mesh.Build(), outlined ? PropMaterial : StoneMaterial));
        return part;
    }

    public Color Faded(Vertex vertex)
    {
        var beyond = (vertex.Position - Lit.ClosestPoint(vertex.Position)) / new Vector3(2.6f, 3.2f, 3.6f);
        return Color.Lerp(vertex.Color, palette.Dark, beyond.Length() * (1 - vertex.Glow / 2));
    }

    public SceneObject Finish()
    {
        foreach (
            var (builder, partName, material) in new[]
            {
                (Stone, "Stone", StoneMaterial),
                (Props, "Props", PropMaterial),
            }
        )
        {
            if (builder.Recolor(Faded).Build() is { TriangleCount: > 0 } mesh)
                Root.Add(partName).Attach(new MeshRenderer(mesh, material) { SortingOrder = builder == Stone ? 1 : 0 });
        }
        return Root;
    }
}
