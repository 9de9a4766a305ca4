/*
 * Builds the ranger, as a bare body and as gear that changes with its finery. OffHand is left at
 * HeroLook's null, so an Outfit forges one mesh for her and Weapons lists only a "main" template.
 * The finery's rank picks one green that the hood, mantle, cape and tatters share, though they
 * belong to separately modelled pieces. Bow shapes the weapon around its grip at the origin, and
 * everything along it is measured from a single reach.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>
/// Sylvi Thorn: a green hood, a quiver and a bow. Knocked out, she bows her head straight ahead and tipped away from the
/// bow, where turned aside as the others turn it, her head met the legendary mace of a cleric on guard beside
/// her as she fell.
/// </summary>
internal sealed class Ranger()
    : HeroLook(
        "ra01",
        Stances.Bow,
        restLean: 0,
        restTurn: -75,
        fallen: new()
        {
            Head = new(0, -16, -24),
            MainHand = new(0.2f, 0, 0),
            MainAim = new(0, 0, -15),
        }
    )
{
    private static readonly Color Skin = Hex(0xe3a678);
    private static readonly Color Damson = Hex(0x6e3550);
    private static readonly Color Fletching = Hex(0xf0503c);
    // Indexed directly by Finery.Rank, so it needs an entry for each rank, counted from 0; a rank
    // of 4 would throw.
    private static readonly Color[] Greens = [Hex(0x3da548), Hex(0x24a070), Hex(0x1f7560), Hex(0x2f9440)];

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.53f,
            Girth = 0.95f,
            HeadSize = 0.92f,
            Head = new(0, 1.1f, 0.01f),
        };

    public override Action<MeshBuilder, Finery> MainHand => Bow;

    public override void Head(Clay clay, Finery finery)
    {
        // This feather is not mirrored and stands on one side of the hood only.
        clay.Head.Hood(Greens[finery.Rank], finery.IsRare ? finery.Trim : Hex(0x9bd65a))
            .Paint(White, finery.IsRare ? finery.Trim : Fletching)
            .Leaf(new(0.28f, 0.22f, 0.06f), 0.36f, 0.06f, new(-35, 0, -28));
        if (finery.IsRare)
            clay.Head.Gem(finery.Gem, new(0, 0.37f, 0.19f), 0.042f);
        // The second horn is a tine. It starts at (0.29, 0.44), about 0.02 from the first horn's
        // bend at (0.3, 0.46) and so within its thickness of 0.04, which makes it seem to grow
        // from there. Move the two points together.
        if (finery.IsEpic)
            clay.Head.Unlit(finery.IsLegendary ? 0.8f : 0)
                .Mirrored(side =>
                    side.Horn(
                            finery.IsLegendary ? finery.Trim : Bone,
                            0.04f,
                            new(0.17f, 0.3f, 0.05f),
                            new(0.3f, 0.46f, 0.02f),
                            new(0.28f, 0.66f, 0)
                        )
                        .Horn(
                            finery.IsLegendary ? finery.Trim : Bone,
                            0.028f,
                            new(0.29f, 0.44f, 0.02f),
                            new(0.45f, 0.55f, 0.02f)
                        )
                );
    }

    public override void Chest(Clay clay, Finery finery)
    {
        var green = Greens[finery.Rank];
        // Mantle, cape and cape edge take the green at different shades, so that they stand apart
        // where they overlap.
        clay.Tunic(Hex(0xb0783c))
            .Sleeves(Linen, Leather)
            .Belt(Leather, finery.Trim)
            .Baldric(Leather)
            .Mantle(green, finery.IsRare ? finery.Trim : green.Shaded(0.7f))
            // The legendary one is the Cloak of Nine Rains, which falls to her heels and wraps round far enough to
            // show from ahead.
            .Cape(
                green.Shaded(0.8f),
                finery.IsLegendary ? finery.Trim : green.Shaded(0.6f),
                finery.IsLegendary ? 0.12f : 0.34f,
                finery.IsLegendary ? 220 : 150
            )
            .AdornChest(finery);
        // Shaft, band and arrows are placed upright, then tipped together by 32 degrees. The
        // arrows start at 0.17, just under the quiver's mouth at 0.18, which hides their lower
        // ends. Each is shifted and rolled by the same "at", so they fan outwards.
        clay.Tail.At(
            new(0, 0.56f, -0.38f),
            new(-4, 0, -32),
            quiver =>
                quiver
                    .Shade(Hex(0xa8642c))
                    .Cylinder(new(0, -0.2f, 0), new(0, 0.18f, 0), 0.065f, 0.085f)
                    .Band(finery.Trim, new(0, 0.16f, 0), 0.095f, 0.05f)
                    .Paint(White, Fletching)
                    .Row(3, (arrow, at) => arrow.Leaf(new(at * 0.04f, 0.17f, 0), 0.22f, 0.04f, new(0, 0, -at * 14)))
        );
    }

    public override void Legs(Clay clay, Finery finery) =>
        clay.Tatters(Greens[finery.Rank], 0.26f)
            .Boots(Hex(0x4a4038), Leather, finery.IsRare ? finery.Trim : Hex(0xb0783c))
            .AdornLegs(finery);

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin)
            .Person(Skin, Hex(0x36b8b0), lashes: true)
            .Brows(Damson.Shaded(0.6f), 9, 0.01f)
            .Smile(0.052f, 0.038f, 10);
        // Paint(Skin) must come after the hair and the loose lock and before the ears, as a shape
        // takes the paint set ahead of it.
        clay.Head.Hair(Damson)
            .Fringe(Damson, -20)
            .Leaf(new(-0.24f, -0.02f, 0.2f), 0.42f, 0.07f, new(168, 0, 6))
            .Paint(Skin)
            .Mirrored(ear => ear.Leaf(new(0.3f, -0.04f, 0.1f), 0.25f, 0.05f, new(0, 5, -68)));
    }

    private static void Bow(MeshBuilder bow, Finery finery)
    {
        // Half the string's length: 0.48 at rank 0, 0.53 at rank 2.
        var reach = 0.48f + finery.Rank * 0.025f;
        // The string's detail, outline and lighting belong inside the Group, since the limbs below
        // set only detail and paint again. Its ends at y = ±reach lie close to the limbs, which
        // bend back to z = -0.18 at 0.92 of the reach.
        bow.Haft(finery.Trim, -0.1f, 0.1f, 0.042f)
            .Group(line =>
                line.Detail(3)
                    .Outlined(false)
                    .Paint(White)
                    .Unlit(0.6f)
                    .Tube([new(0, -reach, -0.19f), new(0, reach, -0.19f)], 0.008f)
            );
        // Upper limb, then lower. Only y is multiplied by way, so both halves curve the same way
        // in z.
        foreach (var way in (float[])[1, -1])
        {
            // Starting at the origin buries the joint of the limbs in the grip.
            bow.Detail(5)
                .Paint(finery.IsEpic ? finery.Metal : Wood, finery.Trim)
                .Tube(
                    [
                        default,
                        new(0, way * reach * 0.5f, -0.01f),
                        new(0, way * reach * 0.92f, -0.18f),
                        new(0, way * (reach + 0.09f), -0.15f),
                    ],
                    0.04f,
                    0.018f
                );
            // Sits 0.03 ahead of the limb's second point and must move with it; at rank 2 that is
            // y = ±0.265.
            if (finery.IsRare)
                bow.Gem(finery.Gem, new(0, way * reach * 0.5f, 0.02f), 0.03f + finery.Rank * 0.007f);
            // The pitch is 35 degrees above and 145 below, equally far from 90, so the wings sweep
            // forward as mirror images.
            if (finery.IsLegendary)
                bow.Glowing(
                    finery.Trim,
                    White,
                    wing => wing.Leaf(new(0, way * 0.12f, 0.02f), 0.3f, 0.06f, new(90 - way * 55, 0, 0))
                );
        }
    }
}
