/*
 * Models two armed skeletons on a shared set of bones. Undead sculpts the skull, teeth, jaw and
 * thin limbs, and takes the stance, scale and eye colour from its subclass. SkeletonGuard adds a
 * rib cage, a brimmed hat, a sword and a round shield, while Barrowlord covers the bones with
 * plate, a cape and a burning crown. Both run the base Sculpt before adding their own shapes, and
 * both override Physique with their own proportions.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A skull with a loose jaw, and bones for limbs.</summary>
internal abstract class Undead(string id, Stance stance, float scale, Color eyes) : Look(id, stance, scale)
{
    protected override void Sculpt(Clay clay)
    {
        clay.Cranium(Bone).Sockets(eyes).Arms(Bone, 0.034f).BareLegs(Bone, 0.035f);
        // The teeth belong to the head and so stay with the skull when the jaw moves. They end at
        // -0.2375, just above the jaw's top at -0.245. The x * x term sets the outer ones back by
        // 0.035 to follow the curve of the face.
        clay.Head.On(0, -0.1f, nose => nose.Spot(Ink, 0.026f, 0.034f, 1))
            .Paint(Bone)
            .Row(5, (tooth, x) => tooth.Box(new(x * 0.1f, -0.2f, 0.25f - x * x * 0.035f), new(0.04f, 0.075f, 0.04f)));
        clay.Jaw.Shade(Bone).Box(new(0, -0.28f, 0.13f), new(0.28f, 0.07f, 0.24f), 0.025f);
        clay.Forearm.Sphere(default, 0.05f);
    }
}

internal sealed class SkeletonGuard() : Undead("und01_v10", Stances.BladeAndShield, 0.97f, Hex(0x52e8ff))
{
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.56f,
            HeadSize = 0.92f,
            EyeLine = 0,
        };

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        var rust = Hex(0xa8663c);
        clay.Tatters(Hex(0x3c6e78), 0.26f).Belt(Leather, rust);
        // A dark capsule inside the ribs makes the chest look hollow. Its radius of 0.12 must stay
        // below that of the smallest rib; with at being -1, 0 and 1, the ribs widen upwards from
        // 0.155 through 0.175 to 0.195.
        clay.Torso.Coarse(Ink, hollow => hollow.Capsule(new(0, 0.5f, 0), new(0, 0.74f, 0), 0.12f))
            .Detail(10)
            .Row(3, (rib, at) => rib.Band(Bone, new(0, 0.68f + at * 0.085f, 0), 0.175f + at * 0.02f, 0.042f))
            .Paint(Bone)
            .Box(new(0, 0.7f, 0.185f), new(0.05f, 0.2f, 0.03f));
        // The profile lists radius and height, running from the centre of the underside out to the
        // 0.39 brim and back up to a point at 0.36. Both ends have radius 0, which closes the
        // shape.
        clay.Head.At(
            new(0, 0.15f, -0.03f),
            new(-18, 0, -9),
            hat =>
                hat.Detail(14)
                    .Paint(rust, Iron)
                    .Lathe(
                        default,
                        [
                            new(0, 0),
                            new(0.39f, -0.02f),
                            new(0.39f, 0.005f),
                            new(0.29f, 0.05f),
                            new(0.22f, 0.18f),
                            new(0.04f, 0.25f),
                            new(0, 0.36f),
                        ]
                    )
        );
        clay.MainGrip.Sword(Hex(0xb0a8a8), rust, 0.62f);
        clay.OffGrip.RoundShield(Hex(0x3c6e78), rust, 0.2f);
    }
}

/// <summary>Vael: a dead king in black plate, crowned with cold fire.</summary>
internal sealed class Barrowlord() : Undead("und06_v20", Stances.HeavyHeldIn, 1.2f, Soulfire)
{
    /// <summary>
    /// Static because it is passed to the base constructor, where an instance field couldn't be
    /// read yet. The same colour then serves the eyes, gems and flames.
    /// </summary>
    private static readonly Color Soulfire = Hex(0x5dffb8);

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.66f,
            Radius = 0.46f,
            Girth = 1.12f,
            HeadSize = 0.88f,
            EyeLine = 0,
            Bust = (new(0, 1.17f, 0), 1.2f),
        };

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        var (plate, shroud) = (Hex(0x41405f), Hex(0x5a2a8c));
        clay.Tunic(plate)
            .Sleeves(plate, Gold)
            .Skirt(shroud, Gold, 0.1f, 0.3f)
            .Belt(Gold, Soulfire)
            .Cape(shroud, Gold, 0.06f)
            .Pauldrons(plate, Gold, 0.16f, Bone);
        // Five tall leaves stand behind the neck. As at goes from -1 to 1, their roll goes from 36
        // to -36 degrees, so they spread outwards as a collar.
        clay.Torso.Gem(Soulfire, new(0, 0.68f, 0.2f), 0.06f)
            .Paint(shroud.Shaded(0.6f), shroud)
            .Row(5, (collar, at) => collar.Leaf(new(at * 0.14f, 0.82f, -0.18f), 0.55f, 0.1f, new(-16, 0, -at * 36)));
        // The flame shares the crown's tilt of -10 degrees, so it rises straight out of the ring;
        // tilt them together.
        clay.Head.Crown(Gold, Soulfire, new(0, 0.2f, -0.01f), 0.28f, 0.22f, new(-10, 0, 0))
            .Flame(new(0, 0.22f, -0.03f), 0.46f, new(-10, 0, 0), White, Soulfire);
        clay.MainGrip.Sword(plate.Shaded(1.5f), Gold, 0.88f, 0.085f)
            .Vein(Soulfire, 0.028f, new(0, 0.18f, 0), new(0, 0.7f, 0));
        clay.OffGrip.Flame(new(0, 0.07f, 0.02f), 0.22f, default, White, Soulfire);
    }
}
