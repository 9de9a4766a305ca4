/*
 * Models a giant smith with a hammer in the main hand and a flame in the other, and adapts the
 * shared giant blows to that weapon. Ready and Sweep are copies of GiantBlows poses with the
 * weapon hand changed, while Pound and Heave are used as they are. Sculpt first lays down the
 * ready-made body and clothing, then adds apron, hair, beard and hammer to the parts that carry
 * them. Pound comes first in the list and so doubles as the breath.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>Forgemaster Brund: a smith with a beard of fire, a leather apron and a hammer still hot.</summary>
internal sealed class FireGiant() : BossLook("fire_giant", Ready, 2.7f, GiantBlows.Pound, Sweep, GiantBlows.Heave)
{
    /// <summary>
    /// Raises the main hand by 0.23 and brings it 0.2 further forward than in Looming. The blows
    /// copy Looming itself, so a change here alters the guard and none of the attacks.
    /// </summary>
    private static Pose Ready => GiantBlows.Looming with { MainHand = new(0.6f, -0.42f, 0.55f) };

    /// <summary>
    /// The nested copies keep Punch's torso twist, stride and Hold. MainAim's second component goes
    /// from 115 to -25 while the first stays near 80, so the hammer travels across the body and not
    /// down as an overhead blow would.
    /// </summary>
    private static Blow Sweep =>
        GiantBlows.Punch with
        {
            WindUp = GiantBlows.Punch.WindUp with { MainHand = new(0.95f, 0.1f, -0.2f), MainAim = new(80, 115, 0) },
            Impact = GiantBlows.Punch.Impact with { MainAim = new(78, -25, 0) },
        };

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.55f,
            Radius = 0.56f,
            Girth = 1.55f,
            Brawn = 1.7f,
            Reach = 1.25f,
            HeadSize = 0.74f,
            Head = new(0, 1.09f, 0.08f),
            EyeLine = 0.02f,
            Bust = (new(0, 1.1f, 0.1f), 1.1f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (skin, plate) = (Hex(0x9aa0c4), Hex(0x4e4868));
        clay.Cranium(skin)
            .Glare(Spark, 0.95f, 20)
            .Arms(skin, 0.068f)
            .Tunic(skin)
            .Belt(plate, Gold)
            .Skirt(Hex(0x9c2c28), Gold, 0.27f, 0.26f)
            .Boots(plate, Iron, Gold)
            .Pauldrons(plate, Gold, 0.135f, Ember);
        // Apron and gold badge share the tilt of -6 so that they stay parallel, and the badge is
        // set further forward, at z 0.235 against 0.205, to keep it from vanishing into the
        // leather.
        clay.Torso.Mass(skin, new(0, 0.76f, -0.01f), new(0.245f, 0.22f, 0.19f))
            .Shade(Leather)
            .Extrude(
                new(0, 0.5f, 0.205f),
                [
                    new(-0.1f, 0.28f),
                    new(0.1f, 0.28f),
                    new(0.14f, 0),
                    new(0.14f, -0.3f),
                    new(-0.14f, -0.3f),
                    new(-0.14f, 0),
                ],
                0.02f,
                euler: new(-6, 0, 0)
            )
            .Paint(Gold)
            .Extrude(
                new(0, 0.38f, 0.235f),
                [
                    new(-0.08f, 0.05f),
                    new(0.06f, 0.05f),
                    new(0.02f, 0),
                    new(0.05f, -0.06f),
                    new(-0.04f, -0.06f),
                    new(-0.02f, 0),
                ],
                0.02f,
                euler: new(-6, 0, 0)
            );
        clay.Head.Shade(skin)
            .Ellipsoid(new(0, -0.05f, 0.3f), new(0.07f, 0.07f, 0.07f))
            .Detail(14)
            .Band(Gold, new(0, 0.17f, -0.01f), 0.29f, 0.08f, new(-10, 0, 0))
            .Gem(Ember, new(0, 0.22f, 0.28f), 0.055f)
            .Flame(new(0, 0.15f, -0.02f), 0.66f, new(-12, 0, 0))
            .Around(6, hair => hair.Flame(new(0, 0.17f, 0.14f), 0.38f, new(14, 0, 0)))
            .Mirrored(side =>
                side.Horn(plate, 0.085f, new(0.26f, 0.14f, 0), new(0.48f, 0.2f, 0.04f), new(0.5f, 0.46f, 0.1f))
                    .Flame(new(0.04f, 0.08f, 0.3f), 0.2f, new(0, 20, -66))
                    .Flame(new(0.01f, -0.12f, 0.33f), 0.28f, new(0, 10, -104))
            );
        // Hangs from the jaw so that the beard follows the mouth. The squared terms treat both
        // sides alike: a flame is 0.58 long at x = 0 and 0.36 at x = 1 or -1, where it also starts
        // higher and further back. The turn of 152 tips the flames over, down and forward.
        clay.Jaw.Row(
            5,
            (beard, x) =>
                beard.Flame(
                    new(x * 0.23f, -0.12f + x * x * 0.07f, 0.24f - x * x * 0.08f),
                    0.58f - x * x * 0.22f,
                    new(152, 0, -x * 14)
                )
        );
        clay.Arm.Sphere(new(0, 0, 0.07f), 0.086f);
        // The forearm runs along z, so the band needs a turn of 90 to circle it. At z 0.09 the
        // cuff's radius is 0.085, and the band's 0.091 leaves it just proud. Unlit comes after the
        // cuff so that it affects the band alone.
        clay.Forearm.Detail(10)
            .Paint(plate)
            .Cylinder(new(0, 0, 0.03f), new(0, 0, 0.15f), 0.092f, 0.078f)
            .Unlit()
            .Band(Ember, new(0, 0, 0.09f), 0.091f, 0.02f, new(90, 0, 0));
        // The haft passes through the grip, from -0.25 below to 0.55 above, and ends inside the
        // hammer's head, which begins at 0.465. The glowing faces reach x 0.24, beyond the head's
        // end at 0.18, and are slightly taller than it, so they cap it.
        clay.MainGrip.Haft(Wood, -0.25f, 0.55f, 0.036f)
            .Shade(plate)
            .Box(new(0, 0.58f, 0), new(0.36f, 0.23f, 0.23f), 0.03f)
            .Paint(Gold)
            .Box(new(0, 0.58f, 0), new(0.08f, 0.25f, 0.25f), 0.015f)
            .Glowing(
                Ember,
                Spark,
                faces => faces.Mirrored(face => face.Box(new(0.2f, 0.58f, 0), new(0.08f, 0.26f, 0.26f), 0.03f))
            );
        clay.OffGrip.Flame(new(0, 0.11f, 0.03f), 0.26f);
    }
}
