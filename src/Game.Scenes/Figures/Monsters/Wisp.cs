/*
 * Models a floating flame with a face, a trailing tail and fire for hands. Ready is the base pose
 * for Flare, and both feed Drifting, the stance the constructor gives to Look. Physique keeps the
 * shoulders narrow and sets a root for the tail in place of legs. Sculpt then builds the head,
 * tail and hands from glowing shapes in three blues, the palest at the core, with three small gems
 * circling outside.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A cold flame with a face, adrift over the marsh.</summary>
internal sealed class Wisp() : Look("und04_v10", Drifting)
{
    /// <summary>
    /// Comes first because Flare and Drifting read it, and static fields are initialized in textual
    /// order.
    /// </summary>
    private static readonly Pose Ready = new() { Head = new(-16, 0, 0), Hands = new(0.85f, -0.15f, 0.35f) };

    /// <summary>
    /// Serves as both blows of the stance. The body rises and draws back with its tail swung to -25
    /// degrees, then pushes forward, squashed a little, with the hands thrust out and the tail at
    /// 35.
    /// </summary>
    private static readonly Blow Flare = new(
        Ready with
        {
            Shift = new(0, 0.15f, -0.15f),
            Stretch = 0.12f,
            Hands = new(0.6f, 0.75f, 0),
            Squint = 0.8f,
            Tail = new(-25, 0, 0),
        },
        Ready with
        {
            Shift = new(0, 0, 0.2f),
            Stretch = -0.1f,
            Torso = new(16, 0, 0),
            Hands = new(0.1f, 0.1f, 0.98f),
            Tail = new(35, 0, 0),
        }
    );

    /// <summary>
    /// Breath is built from an empty pose and holds small swings, a 0.07 rise among them, whereas
    /// Fallen starts from Ready and changes just the stretch, squint and head.
    /// </summary>
    private static readonly Stance Drifting = new(Ready, Flare, Flare)
    {
        Breath = new()
        {
            Shift = new(0, 0.07f, 0),
            Head = new(0, 0, 5),
            Hands = new(0, -0.2f, 0),
            Tail = new(8, 25, -10),
        },
        Fallen = Ready with { Stretch = -0.65f, Squint = 1, Head = new(20, 0, 0) },
    };

    /// <summary>
    /// The bust is centred at 1.02, a little above the head at 0.92, since the flame on top climbs
    /// a further 0.7 and needs room in the portrait.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.55f,
            Radius = 0.34f,
            Head = new(0, 0.92f, 0),
            Shoulder = new(0.14f, 0.68f, 0),
            TailRoot = new(0, 0.7f, 0),
            Bust = (new(0, 1.02f, 0), 1.2f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (core, glow, deep) = (Hex(0xe4ffff), Hex(0x62dcff), Hex(0x4a78f0));
        // Colours run from core to glow on the face and from glow to deep on the flames, so the
        // fire darkens outwards. The tubes narrow to a radius of 0.005, which gives them pointed
        // tips, and their zigzag points make them seem to flicker.
        clay.Head.Glowing(core, glow, fire => fire.Detail(18).Ellipsoid(default, Faces.Skull))
            .Glowing(
                glow,
                deep,
                fire =>
                    fire.Tube(
                            [
                                new(0, 0.12f, -0.04f),
                                new(0.04f, 0.36f, -0.08f),
                                new(-0.05f, 0.52f, -0.12f),
                                new(0.04f, 0.7f, -0.14f),
                            ],
                            0.24f,
                            0.005f
                        )
                        .Mirrored(side =>
                            side.Detail(6)
                                .Tube(
                                    [new(0.2f, 0.1f, -0.04f), new(0.33f, 0.24f, -0.06f), new(0.3f, 0.44f, -0.08f)],
                                    0.11f,
                                    0.005f
                                )
                        )
            )
            .On(0, -0.14f, mouth => mouth.Spot(Hex(0x1c2c70), 0.034f, 0.044f, 1));
        // The pale glint sits on layer 2, above the dark eye on layer 1, and glows so that it
        // stands out against the fire.
        clay.Eyes.Mirrored(side =>
            side.On(
                0.125f,
                -0.01f,
                eye =>
                    eye.Spot(Hex(0x1c2c70), 0.062f, 0.088f, 1, roll: -14)
                        .Spot(White, 0.02f, 0.025f, 2, new(-0.006f, 0.025f), glow: 1)
            )
        );
        // The tube starts at 0.72, just above Physique.TailRoot at 0.7, so its thick end stays
        // tucked into the body as the tail swings. It thins from 0.19 to 0.01 and curls aside at
        // height 0.27, clear of the ground.
        clay.Tail.Glowing(
            core,
            deep,
            tail =>
                tail.Tube(
                    [new(0, 0.72f, 0), new(-0.03f, 0.46f, 0), new(0.1f, 0.28f, -0.06f), new(0.27f, 0.27f, -0.1f)],
                    0.19f,
                    0.01f
                )
        );
        // The flame starts 0.08 below the hand's origin, so the fire surrounds that point instead
        // of standing on top of it.
        clay.Hand.Flame(new(0, -0.08f, 0), 0.26f, default, core, glow);
        clay.Orbit.Around(3, mote => mote.Outlined(false).Gem(glow, new(0, 0.5f, 0.42f), 0.03f));
    }
}
