using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Modelling;

/// <summary>Small habits of painting and shaping that all figures share.</summary>
internal static class Strokes
{
    /// <summary>Paints shapes a little darker at their foot, which gives them weight.</summary>
    public static MeshBuilder Shade(this MeshBuilder mesh, Color color) =>
        mesh.Paint(color * new Color(0.8f, 0.76f, 0.86f), color);

    /// <summary>Builds shapes that give off their own light.</summary>
    public static MeshBuilder Glowing(this MeshBuilder mesh, Color foot, Color tip, Action<MeshBuilder> build) =>
        mesh.Group(glow => build(glow.Unlit().Paint(foot, tip)));

    /// <summary>Builds shapes with few sides, for what is too small to need more.</summary>
    public static MeshBuilder Coarse(this MeshBuilder mesh, Color color, Action<MeshBuilder> build) =>
        mesh.Group(coarse => build(coarse.Detail(5).Shade(color)));

    /// <summary>A large, smooth mass.</summary>
    public static MeshBuilder Mass(
        this MeshBuilder mesh,
        Color color,
        Vector3 center,
        Vector3 radii,
        Vector3 euler = default
    ) => mesh.Group(mass => mass.Detail(14).Shade(color).Ellipsoid(center, radii, euler));

    public static MeshBuilder Rock(
        this MeshBuilder mesh,
        Color color,
        Vector3 center,
        Vector3 radii,
        Vector3 euler = default
    ) =>
        mesh.Group(rock =>
            rock.Detail(7).Faceted().Shade(color).Ellipsoid(center, radii, euler + new Vector3(9, 23, 14))
        );

    /// <summary>A hoop that hugs a round shape: a belt, a hem, a cuff.</summary>
    public static MeshBuilder Band(
        this MeshBuilder mesh,
        Color color,
        Vector3 center,
        float radius,
        float height,
        Vector3 euler = default
    ) =>
        mesh.Paint(color)
            .Lathe(
                center,
                [
                    new(radius - 0.035f, -height / 2),
                    new(radius, -height / 2),
                    new(radius, height / 2),
                    new(radius - 0.035f, height / 2),
                ],
                euler
            );

    public static MeshBuilder Gem(
        this MeshBuilder mesh,
        Color color,
        Vector3 center,
        float size,
        float length = 1.35f
    ) =>
        mesh.Group(gem =>
            gem.Detail(4)
                .Faceted()
                .Unlit(0.75f)
                .Paint(color.Shaded(0.8f), Lerp(color, White, 0.45f))
                .Lathe(center, [new(0, -size * length), new(size, 0), new(0, size * length)])
        );

    /// <summary>A leaning tongue of fire.</summary>
    public static MeshBuilder Flame(
        this MeshBuilder mesh,
        Vector3 foot,
        float size,
        Vector3 euler = default,
        Color? hot = null,
        Color? cool = null
    ) =>
        mesh.Glowing(
            hot ?? Spark,
            cool ?? Ember,
            fire =>
                fire.Detail(6)
                    .Outlined(false)
                    .Lathe(
                        foot,
                        [
                            new(0, 0),
                            new(size * 0.3f, size * 0.16f),
                            new(size * 0.29f, size * 0.4f),
                            new(size * 0.1f, size * 0.72f),
                            new(0, size * 1.1f),
                        ],
                        euler
                    )
        );

    /// <summary>A flat, pointed shape that grows along +y: a feather, a leaf, a fin, an ear.</summary>
    public static MeshBuilder Leaf(this MeshBuilder mesh, Vector3 foot, float length, float width, Vector3 euler) =>
        mesh.At(
            foot,
            euler,
            new(width, length, width * 0.4f),
            leaf =>
                leaf.Detail(6)
                    .Lathe(default, [new(0, 0), new(0.85f, 0.18f), new(1, 0.42f), new(0.6f, 0.74f), new(0, 1)])
        );

    /// <summary>A horn, tusk or claw that curves through the given points.</summary>
    public static MeshBuilder Horn(this MeshBuilder mesh, Color color, float radius, params Vector3[] through) =>
        mesh.Group(horn =>
            horn.Detail(6).Unlit(0.35f).Paint(color.Shaded(0.78f), color).Tube(through, radius, radius * 0.1f)
        );

    /// <summary>A glowing crack or rune.</summary>
    public static MeshBuilder Vein(this MeshBuilder mesh, Color color, float width, params Vector3[] through) =>
        mesh.Glowing(
            color,
            color,
            vein =>
            {
                vein.Detail(4).Outlined(false);
                foreach (var (from, to) in through.Zip(through.Skip(1)))
                    vein.Tube([from, to], width);
            }
        );

    /// <summary>Builds one thing for each of <paramref name="count"/> even steps from -1 to 1.</summary>
    public static MeshBuilder Row(this MeshBuilder mesh, int count, Action<MeshBuilder, float> build)
    {
        for (var i = 0; i < count; i++)
        {
            var place = 2f * i / (count - 1) - 1;
            mesh.Group(group => build(group, place));
        }
        return mesh;
    }
}
