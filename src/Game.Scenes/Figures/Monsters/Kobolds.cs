/*
 * Models two small horned lizards on one shared body. Kobold holds the proportions and sculpts the
 * skin, snout, horns, frills, belly and tail in the scale colour its subclass passes in.
 * KoboldSkulker and KoboldSlinger each choose an id, a stance and that colour, then override
 * Sculpt. Both call the base version first and add their clothes, headgear and weapon to the same
 * clay, so dropping that call would leave the gear without a body.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A little horned lizard with a long snout and a longer tail.</summary>
internal abstract class Kobold(string id, Stance stance, Color scales) : Look(id, stance, 0.86f)
{
    private static readonly Color Belly = Hex(0xf7d99a);

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.52f,
            Girth = 0.88f,
            TailRoot = new(0, 0.42f, -0.1f),
            EyeLine = 0.03f,
        };

    protected override void Sculpt(Clay clay)
    {
        clay.Cranium(scales)
            .Glare(Spark, 1.1f, apart: 0.16f)
            .Arms(scales, 0.05f)
            .BareLegs(scales)
            .Tunic(scales)
            .Belt(Leather, Bone);
        // Shapes inside Mirrored are written for one side, with positive x, and repeated on the
        // other. The two frill leaves get at values of -1 and 1, so they roll to -102 and -62
        // degrees and fan out behind the cheek.
        clay.Head.Mass(scales, new(0, -0.1f, 0.27f), new(0.17f, 0.1f, 0.22f))
            .Mirrored(side =>
                side.Horn(Bone, 0.06f, new(0.16f, 0.2f, 0), new(0.24f, 0.36f, -0.08f), new(0.22f, 0.44f, -0.25f))
                    .Paint(scales, Belly)
                    .Row(
                        2,
                        (frill, at) => frill.Leaf(new(0.28f, -0.03f, -0.03f), 0.25f, 0.06f, new(0, 20, -82 + at * 20))
                    )
                    .Coarse(Ink, nostril => nostril.Outlined(false).Sphere(new(0.05f, -0.045f, 0.44f), 0.018f))
                    .Coarse(White, fang => fang.Cone(new(0.1f, -0.14f, 0.39f), new(0.1f, -0.225f, 0.4f), 0.024f))
            );
        clay.Jaw.Shade(Belly).Ellipsoid(new(0, -0.19f, 0.22f), new(0.14f, 0.06f, 0.2f));
        clay.Torso.Outlined(false).Shade(Belly).Ellipsoid(new(0, 0.66f, 0.1f), new(0.15f, 0.17f, 0.12f));
        // The first point repeats Physique.TailRoot. Move the two together, or the tail will hang
        // from a different spot than the one it turns about. The tube thins from 0.11 to 0.015 at
        // the tip.
        clay.Tail.Paint(scales, Belly)
            .Tube(
                [new(0, 0.42f, -0.1f), new(0.08f, 0.22f, -0.36f), new(0.34f, 0.2f, -0.48f), new(0.55f, 0.42f, -0.42f)],
                0.11f,
                0.015f
            );
    }
}

internal sealed class KoboldSkulker() : Kobold("hum05_v10", Stances.Daggers, Hex(0xe0563a))
{
    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        var rags = Hex(0x544a6e);
        clay.Mantle(rags, rags.Shaded(0.6f)).Tatters(rags, 0.24f);
        // Three fins run along the top of the skull. With at being -1, 0 and 1, they stand at z
        // -0.11, 0 and 0.11 and pitch by -40, -12 and 16 degrees, which spreads them like a fan.
        clay.Head.Paint(Hex(0x9c2c28), Spark)
            .Row(
                3,
                (crest, at) =>
                    crest.At(
                        new(0, 0.23f, at * 0.11f),
                        new(at * 28 - 12, 0, 0),
                        fin => fin.Leaf(default, 0.19f, 0.075f, new(0, 90, 0))
                    )
            );
        clay.MainGrip.Sword(Steel, Leather, 0.44f, 0.05f);
    }
}

/// <summary>Wears a candle on its cap and carries a sack of stones.</summary>
internal sealed class KoboldSlinger() : Kobold("hum05_v11", Stances.Sling, Hex(0x45a0dc))
{
    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        clay.Baldric(Leather).Tatters(Hex(0xd0a040), 0.24f);
        // The candle's parts are stacked by height: the cylinder starts at 0.3, a little inside
        // the cap, whose dome tops out at 0.33, and ends at 0.44, where the flame begins. Changing
        // the candle's length means moving the flame too.
        clay.Head.Shade(Leather)
            .Dome(new(0, 0.21f, 0.03f), new(0.19f, 0.12f, 0.21f))
            .Paint(Bone)
            .Cylinder(new(0, 0.3f, 0.03f), new(0, 0.44f, 0.03f), 0.05f)
            .Flame(new(0, 0.44f, 0.03f), 0.17f);
        // The stone's centre lies at the top of the sack, 0.42 + 0.13 = 0.55, so about half of it
        // shows.
        clay.Torso.Shade(Linen)
            .Sphere(new(0.25f, 0.42f, 0.08f), 0.13f)
            .Rock(Iron, new(0.26f, 0.55f, 0.08f), new(0.07f));
        // The slingshot fits together by shared coordinates. The prongs start at 0.18, inside a
        // haft that ends at 0.2, and spread to x 0.11 on both sides. The band's ends use that same
        // 0.11 just below the tips, and its middle sags back to z -0.08, with the pebble resting
        // against it.
        clay.MainGrip.Haft(Wood, -0.08f, 0.2f)
            .Coarse(
                Wood,
                fork =>
                    fork.Mirrored(prong =>
                        prong.Tube([new(0, 0.18f, 0), new(0.1f, 0.28f, 0), new(0.11f, 0.44f, 0)], 0.026f)
                    )
            )
            .Coarse(
                Hex(0xdc3434),
                band => band.Tube([new(-0.11f, 0.41f, 0), new(0, 0.36f, -0.08f), new(0.11f, 0.41f, 0)], 0.018f)
            )
            .Rock(Steel, new(0, 0.38f, -0.03f), new(0.055f));
    }
}
