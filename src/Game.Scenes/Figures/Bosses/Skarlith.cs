/*
 * Defines the look of one floating, one-eyed boss: its poses, its body proportions and the meshes
 * hung on its joints. The base constructor receives the resting pose and three blows, each blow
 * being a pair of poses built from that resting pose. Physique gives joint positions before the
 * figure's scale is applied, and Sculpt then models around those same positions, so the two have
 * to be changed together. Every long limb end goes through Tentacle, which gives them a common
 * finish.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>The Eye of the Mire: one great eye afloat over a skirt of tentacles, with a lantern for a lure.</summary>
internal sealed class Skarlith() : BossLook("skarlith", Ready, 2.15f, Stare, Lash, Whirl)
{
    /// <summary>
    /// Hide covers the body, while Tip goes to fin and tentacle colouring, the lamp and the
    /// orbiting gems, so changing Tip recolours all of these together.
    /// </summary>
    private static readonly Color Hide = Hex(0x8446b4);
    private static readonly Color Tip = Hex(0x3cd8b8);

    /// <summary>
    /// Static, because a base constructor call cannot read instance members. The blows copy it
    /// using "with", so a change here reaches every field that they leave unset.
    /// </summary>
    private static Pose Ready =>
        new()
        {
            Head = new(-16, 0, 0),
            Jaw = 4,
            Hands = new(0.8f, -0.25f, 0.4f),
            Aims = new(15, 0, -20),
        };

    /// <summary>
    /// Draws back, then thrusts: Shift's z goes from -0.15 to 0.22, a travel of 0.37. Hands and
    /// Aims are set in neither pose, so the arms stay as in Ready.
    /// </summary>
    private static Blow Stare =>
        new(
            Ready with
            {
                Shift = new(0, 0.1f, -0.15f),
                Squint = 1,
                Torso = new(-12, 0, 0),
                Wings = new(0, 20, -14),
            },
            Ready with
            {
                Shift = new(0, 0, 0.22f),
                Squint = -0.15f,
                Torso = new(16, 0, 0),
                Jaw = 24,
                Wings = new(0, -20, 22),
                Tail = new(25, 0, 0),
            },
            0.55f
        )
        {
            Hold = 0.45f,
        };

    /// <summary>
    /// The arms carry this one: the x of Aims swings from -45 to 85, 130 degrees in all, as the
    /// hands go from raised to reaching forward.
    /// </summary>
    private static Blow Lash =>
        new(
            Ready with
            {
                Shift = new(0, 0.16f, 0),
                Hands = new(0.55f, 0.8f, -0.1f),
                Aims = new(-45, 0, -10),
                Wings = new(0, 10, 28),
                Legs = new(0, 0, 25),
            },
            Ready with
            {
                Shift = new(0, -0.04f, 0.18f),
                Torso = new(14, 0, 0),
                Hands = new(0.2f, 0, 0.95f),
                Aims = new(85, -10, 0),
                Jaw = 28,
                Tail = new(25, 0, 0),
            },
            0.6f
        )
        {
            Hold = 0.45f,
        };

    /// <summary>
    /// The turn is in Lean's y, from -70 to 25, a sweep of 95 degrees rather than a full circle.
    /// Squint is absent from the second pose, so it returns to Ready's value.
    /// </summary>
    private static Blow Whirl =>
        new(
            Ready with
            {
                Lean = new(0, -70, 0),
                Stretch = -0.14f,
                Squint = 1,
                Hands = new(0.3f, -0.5f, 0.5f),
                Legs = new(0, 0, -12),
            },
            Ready with
            {
                Lean = new(0, 25, 0),
                Stretch = 0.1f,
                Hands = new(0.95f, 0.3f, 0),
                Aims = new(0, 0, -60),
                Legs = new(0, 0, 40),
                Wings = new(0, 0, 30),
                Jaw = 28,
            },
            0.6f
        )
        {
            Hold = 0.35f,
        };

    /// <summary>
    /// An initializer rather than a constructor assignment: C# runs it before the base constructor,
    /// so the value exists even if base code reads it. Figure multiplies Height, Radius and Muzzle
    /// by the scale to place its anchors.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.55f,
            Radius = 0.6f,
            Waist = new(0, 0.8f, 0),
            Head = new(0, 0.95f, 0),
            HeadSize = 1.4f,
            Shoulder = new(0.34f, 0.72f, 0.05f),
            Hip = new(0.12f, 0.65f, 0),
            WingRoot = new(0.25f, 1, -0.15f),
            TailRoot = new(0, 0.65f, 0),
            EyeLine = 0.04f,
            Muzzle = new(0, 1, 0.5f),
            Bust = (new(0, 1.02f, 0), 1.5f),
        };

    protected override void Sculpt(Clay clay)
    {
        // The whole chain builds on the head, and Paint applies to the shapes after it, so order
        // matters. Row offsets squared in at or x are equal on both sides of the middle: a fin at
        // 0 stands at height 0.2, one at 1 or -1 at 0.13. The lamp's centre is about 0.044 from
        // the end of its stalk, just inside its radius of 0.045, so the two stay joined.
        clay.Cranium(Hide)
            .Head.On(
                0,
                0.04f,
                socket =>
                    socket
                        .Detail(16)
                        .Paint(Hide.Shaded(0.55f))
                        .Ellipsoid(new(0, 0, -0.045f), new(0.225f, 0.185f, 0.06f))
            )
            .Mirrored(side =>
                side.Horn(Bone, 0.04f, new(0.03f, 0.185f, 0.27f), new(0.18f, 0.23f, 0.21f), new(0.32f, 0.33f, 0.12f))
                    .On(
                        0.26f,
                        -0.03f,
                        eye =>
                            eye.Spot(Ink, 0.036f, 0.036f, 1)
                                .Spot(Spark, 0.027f, 0.027f, 2, glow: 1)
                                .Spot(Ink, 0.008f, 0.02f, 3)
                    )
            )
            .Paint(Hide, Tip)
            .Row(
                5,
                (fin, at) =>
                    fin.Leaf(new(at * 0.17f, 0.2f - at * at * 0.07f, -0.1f), 0.3f, 0.075f, new(-24, 0, -at * 48))
            )
            .Paint(Maw)
            .Ellipsoid(new(0, -0.185f, 0.12f), new(0.21f, 0.07f, 0.145f))
            .Coarse(
                Bone,
                teeth =>
                    teeth.Row(
                        6,
                        (tooth, x) =>
                            tooth.Cone(
                                new(x * 0.15f, -0.135f, 0.265f - x * x * 0.055f),
                                new(x * 0.15f, -0.215f, 0.275f - x * x * 0.055f),
                                0.02f
                            )
                    )
            )
            .Coarse(
                Hide,
                lure =>
                    lure.Tube([new(0, 0.26f, 0), new(0.02f, 0.46f, 0.02f), new(0.08f, 0.52f, 0.16f)], 0.028f, 0.012f)
            )
            .Glowing(Tip, White, lamp => lamp.Sphere(new(0.09f, 0.49f, 0.19f), 0.045f));
        // Built on the eye joint, which Figure.EyesOn looks for; the small eyes on the horns
        // belong to the head and are not counted there. The 0.04 matches the socket and EyeLine,
        // and the eyeball is 0.035 smaller than the socket in both directions, leaving a dark rim.
        clay.Eyes.On(
            0,
            0.04f,
            eye =>
                eye.Detail(16)
                    .Unlit(0.6f)
                    .Paint(Hex(0xfff0c0))
                    .Ellipsoid(new(0, 0, -0.02f), new(0.19f, 0.15f, 0.06f))
                    .At(
                        new Vector3(0, 0, 0.04f),
                        iris =>
                            iris.Spot(Hex(0xd83c1c), 0.105f, 0.11f, glow: 1)
                                .Spot(Hex(0xffb428), 0.083f, 0.088f, 1, glow: 1)
                                .Spot(Ink, 0.026f, 0.085f, 2)
                                .Spot(White, 0.02f, 0.02f, 3, new(-0.045f, 0.05f), glow: 1)
                    )
        );
        // Five lower teeth against six upper ones, so the rows are staggered. They rise to -0.17
        // while the upper ones reach down to -0.215, so they overlap when the jaw is shut.
        clay.Jaw.Mass(Hide, new(0, -0.25f, 0.07f), new(0.25f, 0.075f, 0.2f))
            .Coarse(
                Bone,
                teeth =>
                    teeth.Row(
                        5,
                        (tooth, x) =>
                            tooth.Cone(
                                new(x * 0.14f, -0.24f, 0.25f - x * x * 0.04f),
                                new(x * 0.14f, -0.17f, 0.27f - x * x * 0.04f),
                                0.018f
                            )
                    )
            );

        // Limb meshes start at their own joint and run along z for ArmLength.
        foreach (var limb in (MeshBuilder[])[clay.Arm, clay.Forearm])
            limb.Paint(Hide).Capsule(default, new(0, 0, Physique.ArmLength), 0.065f);
        // Starts at the hand's origin, a hair wider than the 0.065 forearm so that the join is
        // covered.
        Tentacle(clay.Hand, 0.066f, default, new(0.05f, 0.16f, 0), new(0, 0.33f, 0.03f), new(-0.09f, 0.33f, 0.08f));
        // Unlike the hand's, these points are in body space: the first equals WingRoot, so move
        // both together or the tentacle will swing about a point off its base.
        Tentacle(
            clay.Wing,
            0.08f,
            new(0.25f, 1, -0.15f),
            new(0.55f, 1.08f, -0.2f),
            new(0.6f, 1.35f, -0.16f),
            new(0.76f, 1.42f, -0.1f)
        );
        Tentacle(
            clay.Leg,
            0.09f,
            new(0.16f, 0.65f, 0.04f),
            new(0.24f, 0.3f, 0.16f),
            new(0.44f, 0.16f, 0.28f),
            new(0.54f, 0.3f, 0.32f)
        );
        // One tentacle is described, behind the body at TailRoot's height, and repeated to form
        // the skirt.
        clay.Tail.Around(
            5,
            skirt =>
                Tentacle(
                    skirt,
                    0.09f,
                    new(0, 0.66f, -0.12f),
                    new(0.03f, 0.34f, -0.17f),
                    new(-0.03f, 0.13f, -0.33f),
                    new(0, 0.2f, -0.5f)
                )
        );
        clay.Orbit.Around(3, mote => mote.Gem(Tip, new(0, 0.45f, 0.4f), 0.035f));
    }

    /// <summary>
    /// The points run from root to tip, and whatever the starting radius, the tube narrows to
    /// 0.012.
    /// </summary>
    private static void Tentacle(MeshBuilder mesh, float radius, params Vector3[] through) =>
        mesh.Detail(7).Paint(Hide, Tip).Tube(through, radius, 0.012f);
}
