/*
 * Builds a spider on a rig made for two arms, two legs, wings and a tail. The static poses make up
 * the stance handed to the base class, Physique moves the joints close round a low body, and
 * Sculpt hangs the shapes on them. The tail carries the abdomen, and the six rear legs are split
 * between Wing and Leg, so a pose that turns Wings, Legs or Tail moves those.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A fat spider with a venom-green mark. Its forelegs are the rig's arms, its other six legs the wings and legs.</summary>
internal sealed class Bogspider() : Look("mon01_v10", Scuttling)
{
    /// <summary>
    /// Static fields are set in the order they are written, and the two below are built from this
    /// one, so it has to stay first.
    /// </summary>
    private static readonly Pose Ready = new()
    {
        Head = new(-16, 0, 0),
        Hands = new(0.5f, -0.25f, 0.65f),
        Aims = new(150, 0, 0),
    };

    /// <summary>
    /// Keeps only the head's angle from Ready; the body tips back and the forelegs go from y -0.25
    /// up to 0.7.
    /// </summary>
    private static readonly Pose Rearing = Ready with
    {
        Lean = new(-26, 0, 0),
        Shift = new(0, 0.14f, -0.1f),
        Hands = new(0.55f, 0.7f, 0.4f),
        Aims = new(70, 0, 0),
        Jaw = -35,
        Tail = new(35, 0, 0),
    };

    /// <summary>
    /// Both two-pose moves open with Rearing and end in a variant of Ready, so whatever that
    /// variant doesn't name, such as Aims, drops back to its value in Ready.
    /// </summary>
    private static readonly Stance Scuttling = new(
        Ready,
        new(
            Rearing,
            Ready with
            {
                Lean = new(10, 0, 0),
                Shift = new(0, 0.03f, -0.12f),
                Hands = new(0.1f, -0.1f, 0.98f),
                Jaw = 20,
            }
        ),
        new(Rearing, Ready with { Lean = new(12, 0, 0), Stretch = -0.1f, Tail = new(45, 0, 0), Jaw = -30 })
    )
    {
        // Flat on its belly with its legs curled under it, rather than rolling over across its neighbour's cell.
        Fallen = Ready with
        {
            Shift = new(0, -0.1f, 0),
            Stretch = -0.15f,
            Head = new(10, 0, 0),
            Hands = new(0.25f, -0.2f, 0.45f),
            Squint = 1,
            Wings = new(0, 0, -35),
            Legs = new(0, 0, -35),
            Tail = new(-30, 0, 0),
        },
    };

    /// <summary>
    /// Hip and WingRoot are the same point, and Limb starts its tubes there too. Change all three
    /// together, or the legs come away from their joints when they turn.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.05f,
            Radius = 0.55f,
            Waist = new(0, 0.35f, 0),
            Head = new(0, 0.46f, 0.24f),
            HeadSize = 0.8f,
            Shoulder = new(0.2f, 0.36f, 0.2f),
            Hip = new(0.12f, 0.36f, 0),
            WingRoot = new(0.12f, 0.36f, 0),
            TailRoot = new(0, 0.4f, -0.08f),
            EyeLine = 0.02f,
            Muzzle = new(0, 0.45f, 0.55f),
            Bust = (new(0, 0.52f, 0.2f), 1.2f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (shell, venom, belly) = (Hex(0x9058cc), Hex(0xb4f03c), new Vector3(0.38f, 0.35f, 0.4f));
        clay.Cranium(shell).Glare(venom, 1.25f, 12);
        clay.Eyes.Mirrored(side => side.On(0.07f, 0.16f, SmallEye).On(0.2f, 0.15f, SmallEye));
        clay.Jaw.Mirrored(side =>
            side.Horn(Bone, 0.06f, new(0.11f, -0.12f, 0.23f), new(0.13f, -0.2f, 0.35f), new(0.05f, -0.34f, 0.38f))
        );
        // This ball also hides the roots of the legs, which begin 0.12 from the middle, inside its
        // radius of 0.19.
        clay.Torso.Shade(shell.Shaded(0.7f)).Sphere(new(0, 0.36f, 0.02f), 0.19f);
        // The tilt turns the face that carries the marks upward. The same radii go to Mass and to
        // each On, which keeps the marks on the surface; with different ones they would float or
        // sink.
        clay.Tail.At(
            new(0, 0.62f, -0.3f),
            new(-62, 0, 0),
            back =>
                back.Mass(shell.Shaded(0.8f), default, belly)
                    .On(0, 0, mark => mark.Spot(venom, 0.075f, 0.12f, 1), belly)
                    .Mirrored(side =>
                        side.On(0.17f, 0.1f, mark => mark.Spot(venom, 0.06f, 0.04f, 1, roll: 30), belly)
                            .On(0.16f, -0.12f, mark => mark.Spot(venom, 0.05f, 0.035f, 1, roll: -30), belly)
                            .Horn(venom, 0.05f, new(0.24f, 0.18f, 0.14f), new(0.34f, 0.28f, 0.25f))
                    )
        );
        foreach (var limb in (MeshBuilder[])[clay.Arm, clay.Forearm])
            limb.Paint(shell).Tube([default, new(0, 0, Physique.ArmLength)], 0.045f);
        clay.Hand.Horn(venom, 0.052f, default, new(0, 0.2f, 0));
        // Two pairs go on the wings and one on the legs, between them from front to back.
        Limb(clay.Wing, 0.22f);
        Limb(clay.Leg, -0.1f);
        Limb(clay.Wing, -0.45f);

        void SmallEye(MeshBuilder eye) => eye.Spot(Ink, 0.042f, 0.042f, 1).Spot(venom, 0.03f, 0.03f, 2, glow: 1);

        // The z given sets how far forward or back a leg reaches: -0.45 puts the knee at -0.315
        // and the foot at -0.495. The ball at the knee covers the joint between the thigh and the
        // tapering shin.
        void Limb(MeshBuilder mesh, float z) =>
            mesh.Detail(6)
                .Paint(shell.Shaded(0.7f), shell)
                .Tube([new(0.12f, 0.36f, 0), new(0.42f, 0.58f, z * 0.7f)], 0.045f)
                .Paint(venom)
                .Sphere(new(0.42f, 0.58f, z * 0.7f), 0.058f)
                .Horn(shell, 0.056f, new(0.42f, 0.58f, z * 0.7f), new(0.52f, 0.32f, z), new(0.52f, 0, z * 1.1f));
    }
}
