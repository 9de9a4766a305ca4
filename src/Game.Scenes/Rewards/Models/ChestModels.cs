/*
 * Builds the chest meshes in code and offers them as bundle templates. Assets turns each entry of
 * Looks into three templates: a whole chest, its base and its lid. Whole puts a Lid under a Base
 * at Hinge, while the separate parts let a caller turn the lid by itself. Each part's mesh is
 * built on first use, kept by look name in Bases or Lids and shared by later objects of that look.
 */
using System.Collections.Concurrent;
using Engine.Bundles;
using Engine.Rendering;

namespace Game.Scenes.Rewards.Models;

/// <summary>The chests in three dimensions, one unit wide and facing +z, in the colours of their icons.</summary>
public sealed class ChestModels : IAssetSet
{
    /// <summary>
    /// The boards run from -0.5 to 0.5 in x, from -0.33 to 0.33 in z and up to 0.44 in y. Base, lid
    /// and Hinge are all worked out from these values, so the parts keep fitting when one changes.
    /// </summary>
    private const float HalfWidth = 0.5f;
    private const float HalfDepth = 0.33f;
    private const float Rim = 0.44f;
    private const float StrapOffset = 0.3f;

    private static readonly Color Oak = Color.Hex(0xb0703a);
    private static readonly Color Iron = Color.Hex(0x8792ad);
    private static readonly Color Gold = Color.Hex(0xffc845);

    /// <summary>
    /// Static fields are set in the order they are written, so this table must stay below Oak, Iron
    /// and Gold or it would copy their unset values. A new entry gets its three assets without
    /// further code; a name that is missing here makes the builders throw.
    /// </summary>
    private static readonly Dictionary<string, (Color Boards, Color Metal, Color Jewel)> Looks = new()
    {
        ["wood"] = (Oak, Iron, Palette.Ink),
        ["silver"] = (Color.Hex(0x3f8be0), Tone.Steel.Light, Palette.Ink),
        ["gold"] = (Color.Hex(0xe0503f), Gold, Palette.Ink),
        ["magic"] = (Color.Hex(0x8f57de), Color.Hex(0xa8e6fa), Color.Hex(0xff5cb0)),
        ["brawl_a"] = (Oak, Color.Hex(0xe0503f), Tone.Steel.Light),
        ["brawl_b"] = (Color.Hex(0x433a6b), Gold, Color.Hex(0xf5e9c8)),
        ["mystery"] = (Color.Hex(0x3fa060), Gold, Tone.Magic.Light),
        ["vip"] = (Color.Hex(0xf5e6bd), Gold, Tone.Select.Light),
    };

    // A chest's shapes are the same at every opening, so they are built once and shared.
    private static readonly ConcurrentDictionary<string, Mesh> Bases = [];
    /// <summary>
    /// Two threads asking for the same new name at once may both run the builder, but GetOrAdd
    /// keeps one mesh and gives it to both. As the mesh is shared, changing it would change every
    /// chest of that look.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Mesh> Lids = [];

    /// <summary>Where a lid, whose origin is its hinge, sits on a base.</summary>
    public static Vector3 Hinge => new(0, Rim, -HalfDepth);

    /// <summary>
    /// The templates hold delegates, so listing the assets builds no mesh.
    /// </summary>
    public IEnumerable<BuiltInAsset> Assets =>
        Looks.Keys.SelectMany(name =>
            new[]
            {
                BuiltInAsset.Template("popups", $"chests/{name}", () => Whole(name)),
                BuiltInAsset.Template("popups", $"chests/{name}_base", () => Base(name)),
                BuiltInAsset.Template("popups", $"chests/{name}_lid", () => Lid(name)),
            }
        );

    private static SceneObject Whole(string name)
    {
        var chest = Base(name);
        // The lid's own z runs forward from its hinge, 0 to 0.66 for the boards, so at Hinge it
        // covers the base's -0.33 to 0.33. As a child of the base it also moves with it.
        chest.Add(Lid(name)).Transform.LocalPosition = Hinge;
        return chest;
    }

    private static SceneObject Base(string name) => Model("Base", Bases.GetOrAdd(name, BuildBase));

    private static Mesh BuildBase(string name)
    {
        const int Planks = 3;
        // Each plank is 0.44 / 3, about 0.147 high, with centres near 0.073, 0.22 and 0.367. The
        // shade rises from 0.72 through 0.84 to 0.96, so the lowest plank is the darkest.
        const float Plank = Rim / Planks;
        var (boards, metal, _) = Looks[name];
        var mesh = new MeshBuilder();
        for (var i = 0; i < Planks; i++)
            mesh.Paint(boards.Shaded(0.72f + 0.12f * i))
                .Box(new(0, Plank * (i + 0.5f), 0), new(2 * HalfWidth, Plank, 2 * HalfDepth), 0.018f);

        // The rim band and straps are wider and deeper than the boards by a few hundredths, so
        // that they stand out instead of sharing a surface with them. The studs sit further
        // forward again, at the straps' front.
        mesh.Paint(metal.Shaded(0.8f), metal)
            .Box(new(0, Rim - 0.03f, 0), new(2 * HalfWidth + 0.06f, 0.07f, 2 * HalfDepth + 0.06f), 0.02f)
            .Mirrored(side =>
                side.Box(new(StrapOffset, Rim / 2 - 0.01f, 0), new(0.13f, Rim, 2 * HalfDepth + 0.05f), 0.02f)
                    .Torus(new(HalfWidth + 0.03f, 0.24f, 0), 0.09f, 0.022f, new(0, 0, 90))
                    .Paint(metal.Shaded(1.2f))
                    .Sphere(new(StrapOffset, 0.1f, HalfDepth + 0.025f), 0.026f)
                    .Sphere(new(StrapOffset, 0.27f, HalfDepth + 0.025f), 0.026f)
            )
            .Paint(Tone.Main.Deep, Tone.Main.Light)
            .Unlit()
            .Outlined(false)
            .Dome(new(0, Rim, 0), new(0.46f, 0.12f, 0.29f));

        // Coins on the heap, spread by the golden angle.
        mesh.Unlit(0.5f).Outlined().Paint(Gold);
        // The square root spreads the coins evenly over the heap's area instead of crowding them
        // in the middle. The first lies at reach 0.27 and height 0.555, the thirteenth at 0.96 and
        // about 0.495, so they follow the dome down to its edge.
        for (var i = 1; i < 14; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            var reach = MathF.Sqrt(i / 14f);
            var place = new Vector3(cos * reach * 0.36f, Rim + 0.12f - 0.07f * reach * reach, sin * reach * 0.21f);
            mesh.Cylinder(place, place + new Vector3(cos * 0.006f, 0.018f, 0.008f), 0.06f);
        }
        return mesh.Build();
    }

    private static SceneObject Lid(string name) => Model("Lid", Lids.GetOrAdd(name, BuildLid));

    private static Mesh BuildLid(string name)
    {
        var (boards, metal, jewel) = Looks[name];
        // Everything is placed from the hinge at z 0, with the front edge at z 0.66. The strap
        // arches have a radius 0.03 larger than the boards', the clasp stands in front of the
        // front band, and the jewel in front of the clasp.
        var mesh = new MeshBuilder()
            .Paint(boards, boards.Shaded(1.15f))
            .Extrude(new(0, 0.01f, HalfDepth), Arch(HalfDepth), 2 * HalfWidth, 0.02f, new(0, 90, 0))
            .Paint(metal)
            .Mirrored(side =>
                side.Extrude(new(StrapOffset, 0, HalfDepth), Arch(HalfDepth + 0.03f), 0.13f, 0.015f, new(0, 90, 0))
            )
            .Box(new(0, 0.04f, 2 * HalfDepth), new(2 * HalfWidth + 0.06f, 0.07f, 0.07f), 0.02f)
            .Extrude(
                new(0, 0, 2 * HalfDepth + 0.05f),
                [new(-0.11f, 0.12f), new(-0.11f, -0.08f), new(0, -0.18f), new(0.11f, -0.08f), new(0.11f, 0.12f)],
                0.06f,
                0.015f
            )
            .Group(lining =>
                lining
                    .Paint(boards.Shaded(0.4f))
                    .Outlined(false)
                    .Box(new(0, 0, HalfDepth), new(0.88f, 0.03f, 0.54f), 0.01f)
            )
            .Paint(jewel)
            .Unlit(0.5f)
            .Box(new(0, -0.01f, 2 * HalfDepth + 0.08f), new(0.085f, 0.085f, 0.04f), 0.02f, new(0, 0, 45));
        return mesh.Build();
    }

    /// <summary>
    /// Half an ellipse in eleven points, 18 degrees apart, from (radius, 0) over the top to
    /// (-radius, 0). Its height is 0.9 of the radius, so the boards' arch of 0.33 rises to 0.297.
    /// </summary>
    private static Vector2[] Arch(float radius) =>
        [
            .. Enumerable
                .Range(0, 11)
                .Select(step =>
                    radius * new Vector2(MathF.Cos(step * MathF.PI / 10), 0.9f * MathF.Sin(step * MathF.PI / 10))
                ),
        ];

    private static SceneObject Model(string name, Mesh mesh) =>
        new SceneObject(name).Attach(new MeshRenderer(mesh, Material.Toon())).SceneObject;
}
