using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>
/// Maren Ashwell: an auburn braid, cream and gold robes, mace and buckler, and the abbey's last lamp alight at her belt.
/// At rest the mace's top leans a little out, so that the larger heads of the rarer maces keep off her cheek. As she
/// crouches she draws the mace in nearer her side, where the head of the rarer maces, coming down from her cheer, passed
/// into the head of one who lay fallen beside her. Knocked out, she keeps the mace drawn back beside her knees and tipped
/// only a little forward, where tipped far over them the wings of the legendary mace reached into the cell before her.
/// </summary>
internal sealed class Cleric()
    : HeroLook(
        "cl01",
        // The mace is drawn back low and close beside her, its head tipped a little forward, and her body turns less
        // than for a sword, so that the larger heads of the rarer maces keep off her own head and out of her
        // neighbours' cells.
        Stances.BladeAndShield with
        {
            Attack = Stances.SlashInRanks with
            {
                WindUp = Stances.SlashInRanks.WindUp with
                {
                    Torso = new(-12, -12, 0),
                    MainHand = new(0.27f, -0.6f, -0.15f),
                    MainAim = new(28, 0, -9),
                },
            },
        },
        restLean: -4,
        restHand: new(0, -0.45f, -0.1f),
        cheer: new(new(0.3f, 0.8f, 0.2f), new(0, 0, -4)),
        crouch: new(-0.18f, -0.15f, 0),
        fallen: new()
        {
            MainHand = new(0, 0, -0.25f),
            MainAim = new(20, 0, 0),
            OffAim = new(0, 40, 0),
        }
    )
{
    private static readonly Color Skin = Hex(0xffd2b0);
    private static readonly Color Auburn = Hex(0xc8521f);
    private static readonly Color Cream = Hex(0xf3ead6);

    public override Physique Physique { get; } = new() { Height = 1.47f, HeadSize = 0.96f };

    public override Action<MeshBuilder, Finery> MainHand => Mace;

    public override Action<MeshBuilder, Finery> OffHand =>
        (buckler, finery) =>
            buckler
                .RoundShield(Cream, finery.Trim, 0.17f + finery.Rank * 0.012f)
                .At(new Vector3(0, 0, 0.125f), sun => Sun(sun, finery, 0.14f));

    public override void Head(Clay clay, Finery finery)
    {
        clay.Head.Detail(16)
            .At(
                new(0, 0.15f, -0.01f),
                new(-14, 0, 0),
                new(1.06f, 1, 1),
                circlet => circlet.Band(finery.Trim, default, 0.312f, 0.045f)
            )
            .At(
                new(0, 0.25f, 0.27f),
                new(-25, 0, 0),
                sun => Sun(sun, finery, 0.085f + finery.Rank * 0.018f).Gem(finery.Gem, default, 0.04f)
            );
        if (finery.IsRare)
            clay.Head.Paint(finery.Trim, White)
                .Mirrored(side =>
                    side.Row(
                        finery.Rank + 1,
                        (feather, at) => feather.Leaf(new(0.31f, 0.13f, 0), 0.22f, 0.045f, new(-10, 0, -42 + at * 20))
                    )
                );
        if (finery.IsLegendary)
            clay.Head.Glowing(Spark, White, halo => halo.Torus(new(0, 0.46f, -0.05f), 0.2f, 0.022f, new(-14, 0, 0)));
    }

    public override void Chest(Clay clay, Finery finery)
    {
        clay.Tunic(Cream)
            .Sleeves(Cream, finery.Trim, 0.1f)
            .Belt(Leather, finery.Trim)
            .Mantle(finery.IsRare ? finery.Trim : Gold, Cream)
            .AdornChest(finery);
        clay.Torso.Paint(Hex(0xa8322e))
            .Box(new(-0.17f, 0.42f, -0.19f), new(0.13f, 0.16f, 0.06f), euler: new(12, 35, 0));
        clay.Torso.At(new(-0.13f, 0.45f, 0.24f), new(-12, 0, 0), new(1.4f), lamp => Lamp(lamp, finery.Trim));
    }

    /// <summary>A small iron lantern that hangs from its ring at the origin, alight behind four bars.</summary>
    private static void Lamp(MeshBuilder lamp, Color ring)
    {
        lamp.Detail(8)
            .Paint(ring)
            .Torus(new(0, 0.005f, 0), 0.018f, 0.007f, new(0, 90, 0))
            .Shade(Iron)
            .Cone(new(0, -0.035f, 0), new(0, -0.005f, 0), 0.045f)
            .Cylinder(new(0, -0.13f, 0), new(0, -0.115f, 0), 0.045f)
            .Around(4, bar => bar.Cylinder(new(0.037f, -0.118f, 0.015f), new(0.037f, -0.035f, 0.015f), 0.008f))
            .Glowing(
                Hex(0xffc94a),
                Hex(0xfff6d0),
                glass => glass.Outlined(false).Cylinder(new(0, -0.118f, 0), new(0, -0.035f, 0), 0.036f)
            );
    }

    public override void Legs(Clay clay, Finery finery)
    {
        clay.Skirt(Cream, finery.Trim, 0.11f, 0.31f).Boots(Linen, Leather, Leather).AdornLegs(finery);
        clay.Hips.Around(
            2,
            panel =>
                panel
                    .Shade(finery.IsRare ? finery.Trim : Gold)
                    .Extrude(
                        new(0, 0.47f, 0.205f),
                        [new(-0.06f, 0), new(0.06f, 0), new(0.085f, -0.3f), new(0, -0.38f), new(-0.085f, -0.3f)],
                        0.02f,
                        euler: new(-15, 0, 0)
                    )
        );
    }

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin)
            .Person(Skin, Hex(0x3fb874), lashes: true)
            .Brows(Auburn.Shaded(0.7f), -8, 0.009f)
            .Smile();
        clay.Head.Hair(Auburn)
            .Fringe(Auburn, 12)
            .Mirrored(side => side.Leaf(new(0.29f, 0.12f, 0.12f), 0.36f, 0.075f, new(180, 60, 4)))
            .Shade(Auburn)
            .Sphere(new(0, -0.02f, -0.33f), 0.12f)
            .Outlined(false)
            .Paint(Auburn.Shaded(1.15f), Auburn)
            .Row(4, (strand, x) => strand.Leaf(new(x * 0.1f, 0.31f, 0.04f), 0.42f, 0.09f, new(-113, -x * 16, -x * 10)));
        clay.Tail.Row(
                4,
                (plait, at) =>
                    plait
                        .Shade(Auburn)
                        .Ellipsoid(
                            new(0.02f * float.CosPi(at * 1.5f + 0.5f), 0.77f - at * 0.17f, -0.33f),
                            new(0.085f - at * 0.014f)
                        )
            )
            .Paint(Gold)
            .Sphere(new(0, 0.52f, -0.33f), 0.045f)
            .Paint(Auburn)
            .Leaf(new(0, 0.52f, -0.33f), 0.2f, 0.075f, new(190, 0, 0));
    }

    private static MeshBuilder Sun(MeshBuilder mesh, Finery finery, float radius) =>
        mesh.Outlined(false)
            .Paint(finery.Trim)
            .At(
                default,
                new(90, 0, 0),
                sun => sun.Detail(4).Around(8, ray => ray.Cone(default, new(0, 0, radius), radius * 0.26f))
            );

    private static void Mace(MeshBuilder mace, Finery finery)
    {
        var (top, size) = (0.48f + finery.Rank * 0.03f, 0.105f + finery.Rank * 0.008f);
        mace.Haft(Wood, -0.14f, top)
            .Polish(finery.Metal)
            .Sphere(new(0, top, 0), size)
            .Paint(finery.Trim)
            .Around(
                6,
                flange =>
                    flange.Extrude(
                        new(0, top, 0),
                        [new(0, -size * 1.6f), new(size * 1.55f, size * 0.3f), new(0, size * 1.3f)],
                        0.03f
                    )
            )
            .Winged(finery, top - 0.16f);
        if (finery.IsRare)
            mace.Gem(finery.Gem, new(0, top + size * 1.6f, 0), 0.03f + finery.Rank * 0.01f);
    }
}
