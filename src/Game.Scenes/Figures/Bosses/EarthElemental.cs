/*
 * Models a rock-built boss and picks its three attacks from the shared giant blows, the first of
 * which also serves as its breath. Physique gives the joints and measures, and Sculpt adds shapes
 * to the body part that should carry them. Torso, hips and legs are placed in body coordinates
 * with y upwards, whereas head, eyes, jaw, arm and hand are placed around an origin of their own.
 * These positions are literals, so moving a joint in Physique calls for moving the matching shapes
 * by hand.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>Old Cairn: a hill that got up, with its moss, its crystals and a small tree.</summary>
internal sealed class EarthElemental()
    : BossLook("earth_elemental", GiantBlows.Looming, 2.5f, GiantBlows.Pound, GiantBlows.Heave, GiantBlows.Punch)
{
    /// <summary>
    /// Shoulder and Hip correspond to shapes in Sculpt: the dark shoulder rock sits at (0.49, 1,
    /// 0), just above the shoulder, and the upper leg rock at (0.21, 0.27, 0), just below the hip.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.5f,
            Radius = 0.64f,
            Head = new(0, 1.06f, 0.24f),
            Shoulder = new(0.48f, 0.92f, 0),
            Hip = new(0.2f, 0.38f, 0),
            Reach = 1.65f,
            EyeLine = 0.02f,
            Bust = (new(0, 1.06f, 0.15f), 1.3f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (stone, dark, crystal) = (Hex(0xac957a), Hex(0x74645c), Hex(0x5cf0d0));
        clay.Hips.Rock(dark, new(0, 0.45f, 0), new(0.3f, 0.2f, 0.25f));
        clay.Leg.Rock(stone, new(0.21f, 0.27f, 0), new(0.15f, 0.18f, 0.16f))
            .Rock(dark, new(0.24f, 0.08f, 0.06f), new(0.19f, 0.12f, 0.22f));
        // Shapes inside Mirrored are written for positive x. The crystals shrink with the square
        // of their place in the row, from 0.06 at 0 to 0.046 at 1 or -1, while their lean changes
        // steadily, from -24 at 0 to -50 at 1. The tree is built in a tilted frame of its own, so
        // its crown at 0.25 stays over the top of the trunk at 0.2. The cairn's stones narrow as
        // they rise: 0.065 at 0, 0.045 at 1.
        clay.Torso.Rock(stone, new(0, 0.84f, -0.04f), new(0.46f, 0.4f, 0.35f))
            .Rock(dark, new(0, 1.1f, -0.16f), new(0.32f, 0.22f, 0.26f))
            .Rock(Moss, new(0, 1.22f, -0.15f), new(0.3f, 0.13f, 0.25f), new(0, 0, -14))
            .Gem(crystal, new(0, 0.69f, 0.29f), 0.085f)
            .Mirrored(side =>
                side.Rock(stone.Shaded(0.9f), new(0.19f, 0.78f, 0.2f), new(0.17f, 0.15f, 0.13f))
                    .Rock(dark, new(0.49f, 1, 0), new(0.23f, 0.2f, 0.22f))
                    .Rock(Moss, new(0.47f, 1.12f, 0.01f), new(0.19f, 0.09f, 0.18f), new(0, 0, -28))
                    .Row(
                        3,
                        (shard, at) =>
                            shard.At(
                                new(0.54f + at * 0.07f, 1.17f - at * 0.04f, -0.05f),
                                new(-8, 0, -24 - at * 26),
                                tilted => tilted.Gem(crystal, new(0, 0.05f, 0), 0.06f - at * at * 0.014f, 3.2f)
                            )
                    )
            )
            .At(
                new(-0.14f, 1.28f, -0.18f),
                new(0, 0, 10),
                tree =>
                    tree.Haft(Wood, 0, 0.2f)
                        .Rock(Hex(0xf08ab0), new(0, 0.25f, 0), new(0.13f, 0.09f, 0.12f))
                        .Rock(Hex(0xffb0cc), new(0.08f, 0.2f, 0.05f), new(0.08f))
            )
            .Row(
                3,
                (cairn, at) =>
                    cairn.Rock(
                        Hex(0xc4bcc4),
                        new(0.14f, 1.38f + at * 0.055f, -0.12f),
                        new(0.065f - at * 0.02f, 0.035f, 0.06f - at * 0.02f),
                        new(-9, 0, -14)
                    )
            );
        // A colour applies to the shapes after it, hence the second Shade(stone) once the brows
        // have used the dark one. The ink box reaches z 0.155, a little past the face at 0.15, and
        // so shows as a dark slot.
        clay.Head.Shade(stone)
            .Box(new(0, 0.02f, 0), new(0.36f, 0.28f, 0.3f), 0.07f)
            .Paint(Ink)
            .Box(new(0, 0.015f, 0.135f), new(0.27f, 0.085f, 0.04f))
            .Mirrored(side =>
                side.Shade(dark).Box(new(0.1f, 0.09f, 0.15f), new(0.21f, 0.07f, 0.12f), 0.025f, new(0, 0, 13))
            )
            .Shade(stone)
            .Box(new(0, -0.005f, 0.17f), new(0.06f, 0.11f, 0.07f), 0.02f)
            .Rock(Moss, new(0.02f, 0.17f, 0), new(0.17f, 0.06f, 0.15f), new(-9, 0, -14));
        // At z 0.158 the eyes lie 0.003 in front of the ink slot; further back they would sink
        // into it.
        clay.Eyes.Mirrored(side =>
            side.At(
                new Vector3(0.085f, 0.012f, 0.158f),
                eye => eye.Spot(crystal, 0.042f, 0.03f, glow: 1).Spot(White, 0.02f, 0.015f, 1, glow: 1)
            )
        );
        // Teeth belong to the jaw and not to the head, so they move with it when a blow opens the
        // mouth.
        clay.Jaw.Shade(dark)
            .Box(new(0, -0.14f, 0.06f), new(0.38f, 0.11f, 0.28f), 0.04f)
            .Mirrored(side => side.Gem(Bone, new(0.12f, -0.09f, 0.18f), 0.025f, 2));
        clay.Arm.Rock(dark, new(0, 0, 0.11f), new(0.12f, 0.12f, 0.11f));
        clay.Forearm.Rock(stone, new(0, 0, 0.08f), new(0.17f, 0.17f, 0.12f));
        clay.Hand.Rock(dark, default, new(0.18f))
            .Row(3, (knuckle, x) => knuckle.Rock(stone, new(x * 0.095f, -0.04f, 0.14f), new(0.06f, 0.085f, 0.07f)));
        // One pebble is placed 0.62 away from the axis, and Around repeats it four times about the
        // body.
        clay.Orbit.Around(4, pebble => pebble.Rock(stone, new(0, 0.3f, 0.62f), new(0.05f)));
    }
}
