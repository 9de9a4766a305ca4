/*
 * Models a winged dragon, gives her attacks and a breath of her own, and builds the bridge she
 * arrives on. The poses form a chain: Rearing is copied from Ready, wind-ups from Rearing and
 * impacts from Ready, so a change to Ready runs through all of them. The base class takes Bite,
 * Swipe and Gust as the numbered attacks and reads Breath separately. Sculpt hands the head and
 * the wing to helper methods and shapes the other parts itself. AddEntrance is separate from the
 * body and adds loose slabs to the model.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Battle.Units.Bosses;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>Cindermaw: up on her haunches with her wings spread.</summary>
internal sealed class RedDragon() : BossLook("red_dragon", Ready, 2.55f, Bite, Swipe, Gust)
{
    private static readonly Color Scales = Hex(0xdc3630);
    private static readonly Color Belly = Hex(0xffc468);
    private static readonly Color Char = Hex(0x5c1c34);

    /// <summary>
    /// Replaces the prefix derived from Id, while the strikes are still named after Id, as in
    /// "red_dragon_attack_01".
    /// </summary>
    public override string StatePrefix => "red_dragon_xxl_";

    /// <summary>
    /// Computed on each read, like the poses and blows below, so their textual order doesn't matter
    /// here as it does in GiantBlows.
    /// </summary>
    private static Pose Ready =>
        new()
        {
            Head = new(-4, 0, 0),
            Jaw = 8,
            Hands = new(0.35f, -0.45f, 0.65f),
            Aims = new(15, 0, 0),
        };

    /// <summary>
    /// The common wind-up. Impacts start again from Ready, so the lift, the stretch and the raised
    /// wings set here end with the blow unless an impact names them.
    /// </summary>
    private static Pose Rearing =>
        Ready with
        {
            Shift = new(0, 0.05f, -0.1f),
            Stretch = 0.06f,
            Torso = new(-18, 0, 0),
            Head = new(-18, 0, 0),
            Wings = new(0, 22, 22),
        };

    /// <summary>
    /// The jaw opens to 42 in the wind-up and shuts to 0 at the impact, tighter than the 8 of the
    /// guard, while the torso swings from -18 to 34.
    /// </summary>
    private static Blow Bite =>
        new(
            Rearing with
            {
                Jaw = 42,
            },
            Ready with
            {
                Shift = new(0, 0, 0.25f),
                Torso = new(34, 0, 0),
                Head = new(-18, 0, 0),
                Jaw = 0,
                Wings = new(0, 25, 5),
                Tail = new(-20, 0, 0),
            },
            0.55f
        )
        {
            Hold = 0.25f,
        };

    /// <summary>
    /// Shift is replaced as a whole, so the backward -0.1 from Rearing has to be repeated beside
    /// the higher lift. The wings' second component falls from 35 to -55, and that sweep of 90 is
    /// the blow itself.
    /// </summary>
    private static Blow Gust =>
        new(
            Rearing with
            {
                Shift = new(0, 0.3f, -0.1f),
                Wings = new(0, 35, 35),
                Legs = new(25, 0, 0),
            },
            Ready with
            {
                Stretch = -0.1f,
                Torso = new(12, 0, 0),
                Wings = new(0, -55, -14),
                Jaw = 35,
            },
            0.7f
        )
        {
            Hold = 0.35f,
        };

    /// <summary>
    /// Torso turns from -32 to 32 as the main hand comes from the side to the middle in front. At
    /// the impact the head turns back by -24, which keeps the face near the target, and the tail
    /// swings the other way as a counterweight.
    /// </summary>
    private static Blow Swipe =>
        new(
            Rearing with
            {
                Torso = new(-10, -32, 0),
                MainHand = new(0.7f, 0.7f, 0),
                MainAim = new(-50, 0, 0),
            },
            Ready with
            {
                Shift = new(0, 0, 0.22f),
                Torso = new(20, 32, 0),
                Head = new(-12, -24, 0),
                MainHand = new(0, -0.1f, 0.98f),
                Jaw = 30,
                Tail = new(0, -35, 0),
            },
            0.5f
        )
        {
            Hold = 0.25f,
        };

    /// <summary>
    /// WingRoot and TailRoot belong with the literals in Sculpt: the tail's tube starts exactly at
    /// TailRoot, and the wing is placed within 0.02 of WingRoot. Changing one side alone would make
    /// a limb turn about a point away from where it is attached.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.6f,
            Radius = 0.64f,
            Waist = new(0, 0.38f, 0),
            Head = new(0, 1.24f, 0.2f),
            HeadSize = 0.8f,
            Shoulder = new(0.24f, 0.74f, 0.12f),
            Hip = new(0.25f, 0.32f, 0),
            WingRoot = new(0.16f, 0.85f, -0.14f),
            TailRoot = new(0, 0.3f, -0.2f),
            Brawn = 1.2f,
            EyeLine = 0.03f,
            Muzzle = new(0, 0.95f, 0.85f),
            Bust = (new(0, 1.2f, 0.3f), 1.1f),
        };

    /// <summary>
    /// Takes the place of the default, which would repeat Bite. The wind-up leaves the jaw at the
    /// guard's 8, so that the mouth opens to 46 with the impact. Torso 22 and head -16 nearly
    /// cancel, which keeps the mouth pointing forward as she leans in.
    /// </summary>
    protected override Blow Breath =>
        new(
            Rearing with
            {
                Squint = 0.8f,
            },
            Ready with
            {
                Shift = new(0, 0, 0.08f),
                Torso = new(22, 0, 0),
                Head = new(-16, 0, 0),
                Jaw = 46,
                Wings = new(0, -12, 18),
                Tail = new(-12, 0, 0),
            },
            0.75f
        )
        {
            // Much longer than the 0.25 to 0.35 of her attacks, so the open-mouthed pose lasts.
            Hold = 1,
        };

    /// <summary>The span of an old stone bridge that she lands on as she arrives, and that breaks away under her.</summary>
    public override void AddEntrance(SceneObject model)
    {
        var stone = Hex(0x756a80);
        // Runs over -1, 0 and 1, so the middle slab lies straight and the outer two mirror each
        // other.
        for (var slab = -1; slab <= 1; slab++)
        {
            // For slab 1 the tilt is (2, 5, -4), and the sag of 0.025 lowers the outer slabs.
            // Centres 0.5 apart and a width of 0.48 leave a gap of about 0.02 between neighbours,
            // so that they look like separate stones.
            var tilt = new Vector3(slab * 2, slab * 5, slab * -4);
            var (x, sag) = (slab * 0.5f, MathF.Abs(slab) * 0.025f);
            var mesh = new MeshBuilder()
                .Shade(stone.Shaded(1 - MathF.Abs(slab) * 0.08f))
                .Box(new(x, -0.03f - sag, 0), new(0.48f, 0.1f, 0.8f), 0.03f, tilt)
                .Shade(stone.Shaded(0.8f))
                .Box(new(x, 0.01f - sag, 0.43f), new(0.44f, 0.16f, 0.09f), 0.025f, tilt)
                .Box(new(x, 0.01f - sag, -0.43f), new(0.44f, 0.16f, 0.09f), 0.025f, tilt)
                .Build();
            // A slab gets its own object, mesh and material, so it can move apart from the others.
            // They share one tag, by which RedDragonAnimationController's side can recognise them.
            model
                .Add(new SceneObject("Bridge") { Tag = RedDragonAnimationController.BridgeTag })
                .Attach(new MeshRenderer(mesh, NewMaterial()));
        }
    }

    protected override void Sculpt(Clay clay)
    {
        Head(clay);
        clay.Arms(Scales)
            .Hand.Row(
                3,
                (claw, x) => claw.Horn(Bone, 0.026f, new(x * 0.042f, 0, 0.05f), new(x * 0.06f, -0.04f, 0.15f))
            );
        // The tube is the neck, rising towards the Head joint. Belly plates follow it: at 0 a
        // plate is 0.2 wide at z 0.185, at 1 it is 0.11 wide at z 0.105, because the throat is
        // slimmer and lies further back. The spines use the same idea behind, moving forward by
        // 0.11 as they climb by 0.27.
        clay.Torso.Mass(Scales, new(0, 0.5f, -0.02f), new(0.35f, 0.42f, 0.32f))
            .Shade(Scales)
            .Tube([new(0, 0.7f, 0), new(0, 0.98f, 0.03f), new(0, 1.18f, 0.14f)], 0.22f, 0.14f)
            .Row(
                6,
                (plate, at) =>
                    plate
                        .Detail(10)
                        .Shade(Belly)
                        .Ellipsoid(
                            new(0, 0.62f + at * 0.33f, 0.185f - at * at * 0.06f - at * 0.02f),
                            new(0.2f - at * 0.05f - at * at * 0.04f, 0.095f, 0.13f)
                        )
            )
            .Row(
                4,
                (spine, at) =>
                    spine.Horn(
                        Char,
                        0.06f,
                        new(0, 0.78f + at * 0.27f, -0.21f + at * 0.11f),
                        new(0, 0.88f + at * 0.27f, -0.38f + at * 0.11f)
                    )
            );
        // Claw tips spread by 0.09 and their roots by 0.07, which fans the toes outwards.
        clay.Leg.Mass(Scales, new(0.3f, 0.25f, 0.02f), new(0.17f, 0.23f, 0.23f))
            .Shade(Scales)
            .Dome(new(0.34f, 0, 0.18f), new(0.13f, 0.11f, 0.18f))
            .Row(
                3,
                (claw, x) =>
                    claw.Horn(Bone, 0.035f, new(0.34f + x * 0.07f, 0.04f, 0.3f), new(0.34f + x * 0.09f, 0.01f, 0.43f))
            );
        // The tail bends round to positive x and comes forward again to lie beside her. The leaf
        // at its end sits near the tube's last point and has to follow if the curve changes.
        clay.Tail.Paint(Scales)
            .Tube(
                [new(0, 0.3f, -0.2f), new(0.25f, 0.14f, -0.5f), new(0.65f, 0.1f, -0.32f), new(0.78f, 0.2f, 0.02f)],
                0.18f,
                0.035f
            )
            .Paint(Char, Ember)
            .Leaf(new(0.78f, 0.18f, 0), 0.26f, 0.1f, new(35, 0, -8));
        // The frame is moved to the wing's root before Wing runs, so the coordinates in that
        // method are relative to the root.
        clay.Wing.At(new(0.16f, 0.85f, -0.16f), new(-14, 12, 0), Wing);
    }

    private static void Head(Clay clay)
    {
        // A crest fin is offset by 0.24 inside a frame that is turned first, so the fins fan out
        // along an arc: -30, 0 and 30 for at = -1, 0 and 1. The fangs move inwards as they go
        // forward, x 0.135 at 0 and 0.10 at 1, to follow the narrowing snout.
        clay.Cranium(Scales)
            .Glare(Spark, 1.1f, 24, 0.17f)
            .Head.Mass(Scales, new(0, -0.08f, 0.33f), new(0.2f, 0.115f, 0.28f))
            .Horn(Bone, 0.045f, new(0, 0, 0.48f), new(0, 0.14f, 0.5f))
            .Paint(Char, Ember)
            .Row(
                3,
                (crest, at) =>
                    crest.At(default, new(at * 30, 0, 0), fin => fin.Leaf(new(0, 0.24f, 0), 0.2f, 0.08f, new(0, 90, 0)))
            )
            .Mirrored(side =>
                side.Horn(Bone, 0.085f, new(0.17f, 0.19f, -0.02f), new(0.33f, 0.36f, -0.1f), new(0.3f, 0.64f, -0.16f))
                    .Horn(Char, 0.04f, new(0.07f, 0.07f, 0.29f), new(0.2f, 0.13f, 0.22f), new(0.33f, 0.22f, 0.12f))
                    .Paint(Scales, Belly)
                    .Row(
                        3,
                        (frill, at) => frill.Leaf(new(0.27f, -0.04f, -0.04f), 0.29f, 0.06f, new(0, 20, -92 + at * 28))
                    )
                    .Glowing(Ember, Spark, nostril => nostril.Detail(5).Sphere(new(0.08f, -0.02f, 0.53f), 0.024f))
                    .Coarse(
                        White,
                        fangs =>
                            fangs.Row(
                                3,
                                (fang, at) =>
                                    fang.Cone(
                                        new(0.135f - at * 0.035f, -0.13f, 0.43f + at * 0.09f),
                                        new(0.135f - at * 0.035f, -0.23f, 0.43f + at * 0.09f),
                                        0.026f
                                    )
                            )
                    )
            );
        // The glow tops out at -0.125, above the jaw's -0.14 but still inside the snout, which
        // reaches down to -0.195. A closed mouth thus hides it and an opening jaw bares it.
        clay.Jaw.Mass(Belly, new(0, -0.21f, 0.27f), new(0.17f, 0.07f, 0.28f))
            .Glowing(Ember, Spark, throat => throat.Ellipsoid(new(0, -0.165f, 0.27f), new(0.12f, 0.04f, 0.22f)));
    }

    private static void Wing(MeshBuilder wing)
    {
        // Also the second point of the membrane's outline and the start of the finger bones, so
        // the three have to change together.
        Vector3 wrist = new(0.38f, 0.55f, 0);
        // The outline alternates between finger tips and the notches between them, which gives the
        // scalloped edge. Unlit(0.45f) is meant for the membrane, and Unlit(0) ends it before the
        // bones are added.
        wing.Unlit(0.45f)
            .Paint(Hex(0xa82838), Hex(0xff8c48))
            .Extrude(
                default,
                [
                    new(0, 0),
                    new(0.38f, 0.55f),
                    new(0.92f, 0.42f),
                    new(0.76f, 0.25f),
                    new(0.8f, 0),
                    new(0.58f, -0.02f),
                    new(0.48f, -0.24f),
                    new(0.28f, -0.12f),
                    new(0.04f, -0.28f),
                ],
                0.02f
            )
            .Unlit(0)
            .Paint(Scales)
            .Tube([default, wrist], 0.06f, 0.042f)
            .Horn(Bone, 0.04f, wrist, new(0.36f, 0.7f, 0.03f));
        // These ends lie 0.03 to 0.05 beyond the outline's tips at (0.92, 0.42), (0.8, 0) and
        // (0.48, -0.24), so that the bones poke out of the membrane.
        foreach (var tip in (Vector3[])[new(0.96f, 0.41f, 0), new(0.83f, -0.03f, 0), new(0.49f, -0.28f, 0)])
            wing.Tube([wrist, tip], 0.036f, 0.014f);
    }
}
