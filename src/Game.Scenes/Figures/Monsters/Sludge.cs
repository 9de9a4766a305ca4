/*
 * Models a legless heap of slime that moves by stretching and squashing. Wobbling derives its
 * blows and its fallen pose from Ready, so whatever they don't mention keeps Ready's value.
 * Physique is wide and low with an oversized head, and Sculpt builds a puddle, a domed head with
 * swallowed bones in it, unequal eyes and a few loose drops.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A wobbling heap of bog, with what it has eaten sticking out.</summary>
internal sealed class Sludge() : Look("ooz01_v10", Wobbling)
{
    /// <summary>
    /// Must be declared before Wobbling, which copies it while the static fields are being
    /// initialized in textual order.
    /// </summary>
    private static readonly Pose Ready = new() { Head = new(-14, 0, 0), Hands = new(0.7f, -0.1f, 0.3f) };

    /// <summary>
    /// In the first blow the body stretches by 0.35, then lunges 0.45 forward while squashed by
    /// 0.3. The second runs the other way: it squashes first, eyes shut tight, then springs up.
    /// Breath starts from an empty pose, not from Ready, and holds just small amounts of sway.
    /// </summary>
    private static readonly Stance Wobbling = new(
        Ready,
        new(
            Ready with
            {
                Stretch = 0.35f,
                Torso = new(-16, 0, 0),
                Hands = new(0.5f, 0.85f, 0),
            },
            Ready with
            {
                Stretch = -0.3f,
                Shift = new(0, 0, 0.45f),
                Torso = new(20, 0, 0),
                Hands = new(0.2f, 0.1f, 0.95f),
                Squint = 0.8f,
            }
        ),
        new(
            Ready with
            {
                Stretch = -0.35f,
                Squint = 1,
            },
            Ready with
            {
                Stretch = 0.3f,
                Shift = new(0, 0.15f, 0),
                Hands = new(0.7f, 0.7f, 0),
            }
        )
    )
    {
        Breath = new()
        {
            Stretch = 0.08f,
            Torso = new(0, 0, 4),
            Hands = new(0, 0.15f, 0),
        },
        // A puddle no wider than its cell.
        Fallen = Ready with
        {
            Stretch = -0.35f,
            Squint = 1,
        },
    };

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.15f,
            Radius = 0.52f,
            Waist = new(0, 0.15f, 0),
            Head = new(0, 0.56f, 0.03f),
            HeadSize = 1.35f,
            Shoulder = new(0.32f, 0.42f, 0.08f),
            Reach = 0.8f,
            EyeLine = 0.06f,
            Muzzle = new(0, 0.5f, 0.5f),
            Bust = (new(0, 0.6f, 0), 1.3f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (deep, slime) = (Hex(0x5a9420), Hex(0xaedc3a));
        clay.Smile(0.12f, 0.085f, -6).Arms(slime, 0.085f);
        // The profile stops at radius 0.26 instead of returning to 0, which leaves the top open
        // beneath the head. The five domes are centred about 0.5 from the middle and reach past
        // the 0.53 rim, so the puddle's edge isn't a plain circle.
        clay.Hips.Detail(16)
            .Paint(deep, Lerp(deep, slime, 0.5f))
            .Lathe(default, [new(0, 0), new(0.53f, 0), new(0.52f, 0.08f), new(0.4f, 0.16f), new(0.26f, 0.32f)])
            .Detail(8)
            .Around(5, puddle => puddle.Dome(new(0.2f, 0, 0.46f), new(0.15f, 0.11f, 0.15f)));
        // The swallowed bone has knobs at its outer end alone, since the other end starts inside
        // the body. The tube narrows from 0.15 to 0.025 and bends over into a drip on top.
        clay.Head.Detail(18)
            .Paint(deep, slime)
            .Ellipsoid(default, Faces.Skull)
            .Detail(8)
            .Paint(slime)
            .Tube([new(0, 0.17f, 0), new(0.02f, 0.33f, -0.02f), new(0.13f, 0.39f, -0.03f)], 0.15f, 0.025f)
            .On(-0.15f, 0.21f, gleam => gleam.Spot(Hex(0xf0ffc0), 0.05f, 0.022f, 1, roll: 25))
            .At(
                new(-0.2f, 0.14f, -0.1f),
                new(-10, 0, 32),
                meal =>
                    meal.Haft(Bone, 0, 0.26f)
                        .Coarse(Bone, end => end.Mirrored(knob => knob.Sphere(new(0.03f, 0.28f, 0), 0.042f)))
            )
            .Trophy(new(0.25f, 0.15f, -0.08f), 0.09f, new(-20, 35, -20));
        // A loop replaces Mirrored because the eyes differ in size. The offset -x * 0.15 pulls
        // both pupils towards the middle: 0.018 for the eye at -0.12 and about -0.019 for the one
        // at 0.125. The glint adds the same shift to stay on its pupil. Higher layers are drawn
        // over lower ones, and the dark rim shows 0.012 all round.
        foreach (var (x, size) in (ReadOnlySpan<(float, float)>)[(-0.12f, 0.085f), (0.125f, 0.062f)])
            clay.Eyes.On(
                x,
                0.05f,
                eye =>
                    eye.Spot(Ink, size + 0.012f, size + 0.012f, 1)
                        .Spot(White, size, size, 2)
                        .Spot(Ink, 0.034f, 0.038f, 3, new(-x * 0.15f, -0.005f))
                        .Spot(White, 0.011f, 0.011f, 4, new(0.012f - x * 0.15f, 0.012f))
            );
        clay.Orbit.Paint(slime).Sphere(new(0.42f, 0.92f, 0), 0.045f).Sphere(new(-0.3f, 1.05f, 0.2f), 0.03f);
    }
}
