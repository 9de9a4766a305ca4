/*
 * Builds the rogue, as a bare body and as gear that changes with its finery, at 0.88 of full
 * scale. The constructor alters one pose of the dagger stance and its cheer, and leaves HeroLook's
 * other defaults, such as the lean at rest. Outfit calls Head, Chest and Legs for the wearable
 * pieces and forges both hands from one dagger shape. The mask belongs to Sculpt, so it is part of
 * the body and not of any outfit.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>Pip Nightjar: small and masked, in midnight blue with a long scarf, and two daggers.</summary>
internal sealed class Rogue()
    : HeroLook(
        "ro01",
        // Her spell winds up with the dagger turned as at rest, as the spell itself turns it, so that the flourish
        // before a critical spell, which ends on the wind-up, keeps the rarest blade out of her eyes.
        Stances.Daggers with
        {
            Cast = Stances.Daggers.Cast with { WindUp = Stances.Daggers.Cast.WindUp with { MainAim = new(20, 10, 0) } },
        },
        0.88f,
        cheer: new(new(0.4f, 0.8f, 0.5f), new(0, 0, -10))
    )
{
    private static readonly Color Skin = Hex(0xe8b088);
    private static readonly Color Silver = Hex(0xdde2f5);
    private static readonly Color Midnight = Hex(0x3c50b4);
    private static readonly Color Scarf = Hex(0x2fd6c0);

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.62f,
            Girth = 0.9f,

            Bust = (new(0, 1.17f, 0), 1.2f),
        };

    public override Action<MeshBuilder, Finery> MainHand => (dagger, finery) => dagger.Sword(finery, 0.48f, 0.055f);
    // Reusing the delegate keeps the daggers alike, yet Outfit still forges a mesh for each hand.
    public override Action<MeshBuilder, Finery> OffHand => MainHand;

    public override void Head(Clay clay, Finery finery)
    {
        var edge = finery.IsRare ? finery.Trim : Midnight.Shaded(0.6f);
        // Cap, brim and ears share one tilt of 24 degrees. Outer and inner ear both gain 0.03 a
        // rank, which keeps the margin between them: 0.42 and 0.31 at rank 2. The inner leaf lies
        // farther forward, so it shows against the outer.
        clay.Head.At(
            new(0, 0.09f, -0.03f),
            new(-24, 0, 0),
            cap =>
                cap.Detail(14)
                    .Shade(Midnight)
                    .Dome(default, new(0.365f, 0.29f, 0.345f))
                    .At(default, default, new(1, 1, 0.95f), brim => brim.Band(edge, default, 0.375f, 0.055f))
                    .Mirrored(ear =>
                        ear.Paint(Midnight)
                            .Leaf(new(0.21f, 0.12f, 0.08f), 0.36f + finery.Rank * 0.03f, 0.12f, new(28, 0, -36))
                            .Outlined(false)
                            .Paint(finery.IsRare ? finery.Trim : Scarf)
                            .Leaf(new(0.24f, 0.15f, 0.135f), 0.25f + finery.Rank * 0.03f, 0.065f, new(25, 0, -36))
                    )
        );
        // A crescent made of two discs, turned to face backwards. The dark one is smaller, 0.068
        // against 0.085, and shifted by about 0.032, so it overruns the silver on one side and
        // leaves roughly 0.049 showing on the other. It needs glow 0 to read as a gap.
        clay.Head.At(
            new(0, 0.24f, -0.33f),
            new(-30, 180, 25),
            moon =>
                moon.Spot(Silver, 0.085f, 0.085f, 3)
                    .Spot(Midnight.Shaded(0.8f), 0.068f, 0.068f, 4, new(0.03f, 0.01f), glow: 0)
        );
        if (finery.IsEpic)
            clay.Head.Gem(finery.Gem, new(0, 0.29f, 0.27f), 0.05f);
        if (finery.IsLegendary)
            clay.Head.At(new Vector3(0, 0, 0.24f), wings => wings.Winged(finery, 0.29f));
    }

    public override void Chest(Clay clay, Finery finery)
    {
        clay.Tunic(Midnight)
            .Sleeves(Midnight, finery.IsRare ? finery.Trim : Ink)
            .Belt(Leather, finery.Trim)
            .Baldric(Leather)
            .AdornChest(finery);
        clay.Torso.Paint(Scarf)
            .Torus(new(0, 0.83f, 0.01f), 0.18f, 0.065f)
            .Coarse(Hex(0xb0783c), purse => purse.Sphere(new(0.2f, 0.42f, -0.13f), 0.08f));
        // The scarf's tails start inside the ring wound round the neck above, which hides their
        // roots; keep them there if the ring moves. Pitches of 212 and 222 degrees hang them down
        // and backwards, and the opposite rolls part them.
        clay.Tail.Paint(Scarf, Scarf.Shaded(0.8f))
            .Leaf(new(0.02f, 0.86f, -0.2f), 0.62f, 0.085f, new(212, 0, -16))
            .Leaf(new(0, 0.86f, -0.2f), 0.48f, 0.075f, new(222, 0, 20));
    }

    public override void Legs(Clay clay, Finery finery) =>
        clay.Skirt(Midnight, finery.IsRare ? finery.Trim : Silver, 0.33f, 0.245f)
            .Boots(Hex(0x252a55), Hex(0x3d3450), finery.IsRare ? finery.Trim : Silver)
            .AdornLegs(finery);

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin).Person(Skin, Hex(0xffb52e)).Smile(0.07f, 0.048f, 13);
        // The mask's profile follows a unit sphere, as 0.948 and 0.33 squared add up to about 1,
        // and is then stretched to the skull. The factor 1.004 lifts it just off the skin, where
        // surfaces at the same depth would flicker.
        clay.Head.Hair(Silver)
            .Fringe(Silver, 26)
            .Mirrored(side => side.Paint(Silver).Leaf(new(0.28f, 0, -0.02f), 0.19f, 0.07f, new(0, 0, -118)))
            .Detail(18)
            .Outlined(false)
            .Paint(Hex(0x1d2250))
            .At(
                default,
                default,
                Faces.Skull * 1.004f,
                mask => mask.Lathe(default, [new(0.948f, -0.33f), new(1, 0), new(0.955f, 0.3f)])
            );
    }
}
