/*
 * Models an iron boss with a furnace in its chest and chooses Punch, Pound and Stamp from the
 * shared giant blows; Punch, being first, is its breath as well. Sculpt fills the body parts one
 * after another and leaves the torso to Trunk. Both draw on the same three static colours, so a
 * change to one of them shows all over the body. Thin details such as eyes, jaw slots, rivets and
 * furnace bars are set on or just in front of the faces of larger boxes, and have to move along
 * when those boxes are resized.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>The Crypt Warden: a walking furnace of riveted iron, with the crypt's key on its belt.</summary>
internal sealed class IronGolem()
    : BossLook("iron_golem", GiantBlows.Looming, 2.5f, GiantBlows.Punch, GiantBlows.Pound, GiantBlows.Stamp)
{
    private static readonly Color Plate = Hex(0x8fa6c8);
    private static readonly Color Brass = Hex(0xd89c3c);
    /// <summary>
    /// Colours the eyes, jaw slots, forearm rings, furnace and chimney flames, which keeps the
    /// inner glow the same throughout.
    /// </summary>
    private static readonly Color Soul = Hex(0x52ecff);

    /// <summary>
    /// Hip is also where the dark leg cylinder in Sculpt ends, and Shoulder lies close to the
    /// pauldron's centre at (0.47, 0.95, 0) in Trunk; keep these pairs together.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.5f,
            Radius = 0.62f,
            Head = new(0, 1.17f, 0.1f),
            Shoulder = new(0.46f, 0.92f, 0),
            Hip = new(0.18f, 0.42f, 0),
            Reach = 1.55f,
            EyeLine = 0.02f,
            Bust = (new(0, 1.08f, 0.1f), 1.25f),
        };

    protected override void Sculpt(Clay clay)
    {
        // Trunk returns nothing, so it works by adding shapes to the builder it is given.
        Trunk(clay.Torso);
        // The visor slot reaches z 0.18, just past the face at 0.17, so that the ink isn't buried
        // in the plate.
        clay.Head.Shade(Plate)
            .Box(new(0, 0.03f, 0), new(0.36f, 0.3f, 0.34f), 0.07f)
            .Paint(Ink)
            .Box(new(0, 0.02f, 0.16f), new(0.28f, 0.09f, 0.04f))
            .Shade(Brass)
            .Box(new(0, 0.17f, 0.02f), new(0.06f, 0.18f, 0.36f), 0.025f)
            .Mirrored(side =>
                side.Box(new(0.085f, 0.085f, 0.175f), new(0.19f, 0.045f, 0.06f), 0.012f, new(0, 0, 14))
                    .Horn(Brass, 0.055f, new(0.16f, 0.06f, 0), new(0.29f, 0.12f, 0), new(0.3f, 0.3f, 0.02f))
            );
        // Set at z 0.183, in front of the visor slot's 0.18. The white spot comes after the
        // coloured one and is smaller, which leaves a rim of colour around it.
        clay.Eyes.Mirrored(side =>
            side.At(
                new Vector3(0.075f, 0.015f, 0.183f),
                eye => eye.Spot(Soul, 0.048f, 0.028f, roll: 12, glow: 1).Spot(White, 0.022f, 0.014f, 1, glow: 1)
            )
        );
        // The slots run along z 0.21, exactly the jaw's front face (0.06 plus half of 0.3), and
        // keep within its height, from -0.17 to -0.05.
        clay.Jaw.Shade(Iron)
            .Box(new(0, -0.11f, 0.06f), new(0.39f, 0.12f, 0.3f), 0.03f)
            .Row(4, (slot, x) => slot.Vein(Soul, 0.012f, new(x * 0.1f, -0.135f, 0.21f), new(x * 0.1f, -0.085f, 0.21f)));
        // The key hangs at z 0.23, in front of the cloth at 0.2. It is built around the centre of
        // its ring: the shank starts at -0.04, where the ring's radius of 0.04 ends, and the bit
        // sits near the shank's lower end.
        clay.Hips.Shade(Iron)
            .Box(new(0, 0.44f, 0), new(0.5f, 0.18f, 0.36f), 0.05f)
            .Shade(Hex(0x8c2c48))
            .Extrude(
                new(0, 0.46f, 0.2f),
                [new(-0.12f, 0), new(0.12f, 0), new(0.11f, -0.3f), new(0, -0.23f), new(-0.11f, -0.3f)],
                0.025f
            )
            .At(
                new Vector3(0, 0.44f, 0.23f),
                key =>
                    key.Detail(8)
                        .Paint(Gold)
                        .Torus(default, 0.04f, 0.014f, new(90, 0, 0))
                        .Haft(Gold, -0.18f, -0.04f, 0.014f)
                        .Box(new(0.025f, -0.155f, 0), new(0.05f, 0.035f, 0.02f))
            );
        // The ink cylinder goes in first as a dark core, and the plates around it leave it visible
        // at the joint above them.
        clay.Leg.Paint(Ink)
            .Cylinder(new(0.19f, 0.1f, 0), new(0.18f, 0.42f, 0), 0.09f)
            .Shade(Plate)
            .Box(new(0.2f, 0.19f, 0.01f), new(0.23f, 0.22f, 0.25f), 0.04f)
            .Shade(Iron)
            .Box(new(0.2f, 0.05f, 0.06f), new(0.27f, 0.11f, 0.37f), 0.035f)
            .Shade(Brass)
            .Sphere(new(0.2f, 0.28f, 0.12f), 0.065f);
        clay.Arm.Paint(Iron).Tube([default, new(0, 0, 0.2f)], 0.085f);
        // The cuff widens towards the hand, so a ring's radius depends on where it sits: at z 0.08
        // the cuff measures about 0.130 and the glowing ring 0.136, at z 0.14 about 0.147 and the
        // brass one 0.162. A ring moved along z needs a new radius.
        clay.Forearm.Detail(10)
            .Shade(Brass)
            .Ellipsoid(default, new(0.1f, 0.1f, 0.065f))
            .Paint(Plate)
            .Cylinder(new(0, 0, 0.03f), new(0, 0, 0.15f), 0.115f, 0.15f)
            .Band(Brass, new(0, 0, 0.14f), 0.162f, 0.03f, new(90, 0, 0))
            .Unlit()
            .Band(Soul, new(0, 0, 0.08f), 0.136f, 0.012f, new(90, 0, 0));
        clay.Hand.Shade(Iron)
            .Box(default, new(0.25f, 0.23f, 0.25f), 0.05f)
            .Row(
                3,
                (finger, x) => finger.Shade(Plate).Box(new(x * 0.078f, -0.02f, 0.125f), new(0.07f, 0.16f, 0.07f), 0.02f)
            );
    }

    /// <summary>
    /// The furnace's frame sits on the chest's front face, z 0.26, and is turned by 90 so that its
    /// own y points forward. Small y values there are therefore depths: the fire at 0.012 lies
    /// behind the bars at 0.025. Bars shorten towards the sides to stay within the disc of radius
    /// 0.14: at x = 1 a bar is 0.23 long where the disc is about 0.24 across. Chimney flames start
    /// at 1.28, below the rim at 1.3, which hides their base.
    /// </summary>
    private static void Trunk(MeshBuilder torso) =>
        torso
            .Paint(Ink)
            .Cylinder(new(0, 0.45f, 0), new(0, 0.65f, 0), 0.2f)
            .Band(Brass, new(0, 0.56f, 0), 0.225f, 0.04f)
            .Shade(Plate)
            .Box(new(0, 0.83f, 0), new(0.74f, 0.48f, 0.52f), 0.11f)
            .At(
                new(0, 0.8f, 0.26f),
                new(90, 0, 0),
                furnace =>
                    furnace
                        .Detail(14)
                        .Band(Brass, default, 0.165f, 0.07f)
                        .Glowing(White, Soul, fire => fire.Disc(new(0, 0.012f, 0), 0.14f))
                        .Paint(Ink)
                        .Outlined(false)
                        .Row(
                            3,
                            (bar, x) => bar.Box(new(x * 0.07f, 0.025f, 0), new(0.022f, 0.02f, 0.27f - x * x * 0.04f))
                        )
            )
            .Mirrored(side =>
                side.Coarse(
                        Brass,
                        rivets => rivets.Row(3, (rivet, y) => rivet.Sphere(new(0.23f, 0.82f + y * 0.1f, 0.26f), 0.022f))
                    )
                    .Shade(Iron)
                    .Cylinder(new(0.2f, 0.95f, -0.2f), new(0.25f, 1.3f, -0.26f), 0.06f, 0.08f)
                    .Band(Brass, new(0.25f, 1.29f, -0.26f), 0.095f, 0.045f)
                    .Flame(new(0.25f, 1.28f, -0.26f), 0.24f, default, White, Soul)
                    .At(
                        new(0.47f, 0.95f, 0),
                        new(0, 0, -24),
                        pauldron =>
                            pauldron
                                .Shade(Plate)
                                .Dome(default, new(0.22f, 0.19f, 0.23f))
                                .Band(Brass, default, 0.235f, 0.05f)
                                .Horn(Brass, 0.06f, new(0, 0.16f, 0), new(0.02f, 0.32f, 0))
                    )
            );
}
