/*
 * Builds a room's moving liquids, a flat pool and an upright fall, as meshes under the set's root.
 * Both go through one helper that gives the mesh its palette's cached material and a component
 * that slides the texture on every update. The geometry itself stays still.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>Water and lava.</summary>
internal static class Liquids
{
    public const float Level = -0.34f;

    private const float PatternSize = 2.6f;

    /// <summary>
    /// Surfaces of one palette share a material, so the offset that moves each one is set on its
    /// renderer's properties instead.
    /// </summary>
    private static readonly ConcurrentDictionary<RoomPalette, Material> Materials = [];

    /// <summary>A slowly drifting surface below the floor, over a rectangle of x and z.</summary>
    public static void Pool(this Diorama set, Rect area)
    {
        // The fade is stored per vertex, so a single large quad would only blend it between four
        // corners.
        const int Steps = 8;

        List<Vertex> vertices = [];
        List<int> indices = [];
        for (var row = 0; row <= Steps; row++)
        {
            for (var column = 0; column <= Steps; column++)
            {
                var place = area.Min + area.Size * new Vector2(column, row) / Steps;
                var vertex = new Vertex(new(place.X, Level, place.Y), Vector3.UnitY, place / PatternSize, Color.White);
                // Read before the vertex is added. A row holds nine vertices, so at row 1, column
                // 1 here is 10 and behind is 1, the same column one row back.
                var (here, behind) = (vertices.Count, vertices.Count - Steps - 1);
                vertices.Add(vertex with { Color = set.Faded(vertex) });
                if (row > 0 && column > 0)
                    indices.AddRange([behind - 1, here - 1, here, behind - 1, here, behind]);
            }
        }
        // Drawn after the floor, which hides most of it.
        set.Flowing(new Mesh([.. vertices], [.. indices]), new(0.008f, -0.03f)).SortingOrder = 2;
    }

    /// <summary>A sheet that pours from <paramref name="top"/> down to the floor.</summary>
    public static void Fall(this Diorama set, Vector3 top, float width)
    {
        var sheet = new MeshBuilder().Quad(
            top with
            {
                Y = top.Y / 2,
            },
            new(width, top.Y),
            tiling: new(width / 1.5f, top.Y / 6)
        );
        set.Flowing(sheet.Build(), new(0, -0.2f));
    }

    private static MeshRenderer Flowing(this Diorama set, Mesh mesh, Vector2 speed)
    {
        var surface = set.Root.Add("Liquid");
        var renderer = surface.Attach(new MeshRenderer(mesh, Materials.GetOrAdd(set.Palette, MaterialOf)));
        surface.Attach(new Current { Surface = renderer, Speed = speed });
        return renderer;
    }

    /// <summary>Cells with bright borders, which read as ripples on water and as cracks in a crust of lava.</summary>
    private static Material MaterialOf(RoomPalette palette)
    {
        // The fixed seed scatters the cells alike for every palette.
        var random = new Random(3);
        var seeds = Enumerable
            .Range(0, 16)
            .Select(i => new Vector2(i % 4 + random.NextSingle() * 0.8f, i / 4 + random.NextSingle() * 0.8f) / 4)
            .ToArray();
        var ramp = new ColorRamp(
            palette.Ripples,
            Color.Lerp(palette.Ripples, palette.Liquid, 0.7f),
            palette.Liquid,
            palette.Liquid.Shaded(0.8f)
        );
        var texture = Texture.Paint(96, 96, (u, v) => ramp.At(DistanceFromBorder(u, v) * 7));
        texture.Repeats = true;
        return Material.Unlit(texture, Blending.Opaque);

        float DistanceFromBorder(float u, float v)
        {
            // Three whole waves fit across the texture, so the bent borders still meet where it
            // repeats.
            var point = new Vector2(u + 0.02f * float.SinPi(v * 6), v + 0.02f * float.SinPi(u * 6));
            // Both start above any wrapped distance, at most about 0.71. From 0.2 and 0.5, a
            // distance of 0.1 leaves 0.1 and 0.2.
            var (nearest, second) = (1f, 1f);
            foreach (var seed in seeds)
            {
                var offset = point - seed;
                // Rounding takes the shorter way round the edge: an offset of 0.9 becomes -0.1.
                var distance = (offset - Vector2.Round(offset)).Length();
                (nearest, second) = (Math.Min(nearest, distance), Math.Min(second, Math.Max(nearest, distance)));
            }
            return second - nearest;
        }
    }

    private sealed class Current : Component
    {
        public required Renderer Surface { get; init; }
        public Vector2 Speed { get; init; }

        protected override void OnUpdate()
        {
            var travelled = Speed * Time.Elapsed;
            // Whole repeats look the same, so dropping them keeps the offset small: -1.5 becomes
            // -0.5.
            Surface.Properties.SetTextureOffset(PropertyId.MainTexture, travelled - Vector2.Truncate(travelled));
        }
    }
}
