using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Game.Scenes.Figures.Rig;

/// <summary>Poses in time, not yet tied to any skeleton.</summary>
internal sealed record Move(params Keyframe<Pose>[] Keys)
{
    public float Length => Keys[^1].Time;
    public bool Loops { get; init; }

    /// <summary>Goes through the poses at an even pace and back to the first.</summary>
    public static Move Cycle(float seconds, params Pose[] poses) =>
        new([.. poses.Append(poses[0]).Select((pose, i) => new Keyframe<Pose>(seconds * i / poses.Length, pose))])
        {
            Loops = true,
        };
}

/// <summary>Everything that a figure can do, worked out from its stance.</summary>
internal sealed class Moves(Stance stance)
{
    /// <summary>The time from the top of a wind-up to the impact.</summary>
    public const float Snap = 0.11f;

    private Pose Guard => stance.Guard;

    private Pose Crouch =>
        Guard
        + new Pose
        {
            Stretch = -0.13f,
            Torso = new(12, 0, 0),
            MainHand = stance.Crouch,
            OffHand = new(-0.08f, -0.15f, 0),
        };

    private Pose Reeling =>
        Guard
        + new Pose
        {
            Shift = new(0, 0, -0.12f),
            Torso = new(-15, 0, 0),
            Head = new(-12, 0, 0),
            Squint = 1,
            Jaw = 20,
            Hands = new(0.06f, 0.2f, -0.1f),
            Tail = new(14, 0, 0),
            Wings = new(0, 15, 15),
        };

    /// <summary>Both arms thrown up, but kept over the figure's own cell.</summary>
    private Pose Cheering =>
        stance.Rest with
        {
            Torso = new(-7, 0, 0),
            Head = stance.CheerHead,
            Jaw = 26,
            MainHand = stance.Cheer.Hand,
            MainAim = stance.Cheer.Aim,
            OffHand = new(0.32f, 0.4f, 0.45f),
            Legs = new(0, 0, 12),
            Tail = new(22, 0, 0),
            Wings = new(0, -12, 22),
        };

    /// <summary>The top of a winner's leap, where its head stands highest as it cheers.</summary>
    public Pose Leap => Airborne(Cheering, 0.32f);

    public Move Idle => Move.Cycle(2.6f, stance.Rest, stance.Rest + stance.Breath);
    public Move CombatIdle => Move.Cycle(1.5f, Guard - stance.Breath, Guard + stance.Breath);
    public Move AttackLoop => Poised(stance.Attack);
    public Move CastLoop => Poised(stance.Cast);

    public Move IdleBreak =>
        new(
            (0, stance.Rest),
            (0.4f, stance.Rest + Glance(1)),
            (0.8f, stance.Rest + Glance(1) + stance.Breath),
            (1.3f, stance.Rest + Glance(-1)),
            (1.7f, stance.Rest + Glance(-1) + stance.Breath),
            (2.1f, stance.Rest)
        );

    public Move Run => Move.Cycle(0.46f, Step(1), Bound, Step(-1), Bound);
    public Move DashFront => Dash(1);
    public Move DashBack => Dash(-1);
    public Move Flinch => new((0, Guard), (0.07f, Reeling, Ease.OutCubic), (0.38f, Guard));

    /// <summary>
    /// Thrown up and back, but not so far back that the head meets the figure that stands in the row behind.
    /// </summary>
    public Move BigHit =>
        new(
            (0, Guard),
            (
                0.12f,
                Reeling
                    + new Pose
                    {
                        Shift = new(0, 0.14f, 0.02f),
                        Lean = new(-6, 0, 0),
                        Stride = 24,
                    },
                Ease.OutCubic
            ),
            (0.3f, Reeling + new Pose { Shift = new(0, 0, 0.04f), Stretch = -0.1f }, Ease.InQuad),
            (0.5f, Crouch with { Squint = 0.6f }),
            (0.75f, Guard)
        );

    public Move Dead => new((0, Reeling), (0.55f, stance.Fallen, Ease.OutBounce));

    /// <summary>Up with a hop, its arms kept at its guard so that they stay clear of a neighbour.</summary>
    public Move GetUp =>
        new(
            (0, stance.Fallen),
            (0.35f, Crouch),
            (0.55f, Airborne(Guard with { Head = Guard.Head + new Vector3(-10, 0, 0), Jaw = 20 }, 0.16f), Ease.OutQuad),
            (0.8f, Guard)
        );

    public Move Stun => Move.Cycle(1.4f, Dizzy(7, 0), Dizzy(0, 4), Dizzy(-4, 0), Dizzy(0, -4));

    public Move Win =>
        new(
            (0, Crouch),
            (0.28f, Leap, Ease.OutQuad),
            (0.52f, Cheering with { Stretch = -0.08f }, Ease.InQuad),
            (0.7f, Cheering),
            (1.05f, Cheering + stance.Breath),
            (1.3f, Crouch)
        )
        {
            Loops = true,
        };

    public Move Lose => Move.Cycle(2.4f, Slumped(12), Slumped(-12));

    /// <summary>A roar: the figure gathers itself, rears up and shakes its head.</summary>
    public Move Intro =>
        new(
            (0, Guard),
            (0.55f, Crouch),
            (0.85f, Cheering with { Stretch = 0.07f }, Ease.OutBack),
            (1.1f, Cheering + Glance(0.4f)),
            (1.35f, Cheering + Glance(-0.4f)),
            (1.6f, Cheering),
            (2.1f, Guard)
        );

    public Move Recover => new((0, Guard), (0.15f, Guard));

    /// <summary>
    /// The leaping turn that announces a critical blow. The weapon is thrown up before the turn begins, so that it
    /// turns over the figure's head rather than sweeping through the cells beside it, and it settles into the wind-up
    /// without swinging past it, where a weapon raised near the head would touch it.
    /// </summary>
    public Move Flourish(Blow blow)
    {
        var spin = new Pose { Lean = new(0, 360, 0) };
        return new(
            (0, Guard),
            (0.18f, Crouch),
            (0.3f, Airborne(Cheering, 0.2f), Ease.OutQuad),
            (0.5f, Airborne(Cheering, 0.4f) + spin, Ease.OutQuad),
            (0.68f, Crouch + spin, Ease.InQuad),
            (0.9f, blow.WindUp + spin, Ease.OutCubic),
            (1.1f, blow.WindUp + spin)
        );
    }

    public Move Strike(Blow blow) => Strike(blow, Guard);

    /// <summary>
    /// The flourish with which a hero greets the player in the hall, close beside the rest of the party, as it joins
    /// the party or is pressed on its sheet: it dips, then lifts its weapon a little with its chin up and a grin. The
    /// weapon stays upright and turned as at rest, and the feet and the folded wings keep still, so that nothing reaches
    /// over a neighbour, past the screen's edge or across the hero's own face, as a weapon raised beside the head does.
    /// </summary>
    public Blow Greeting
    {
        get
        {
            var rest = stance.Rest;
            var gathered = rest with
            {
                Shift = new(0, -0.04f, 0),
                Squint = 0.45f,
                MainHand = rest.MainHand with { Z = rest.MainHand.Z - 0.12f },
            };
            var raised = rest with
            {
                Torso = new(-4, 0, 0),
                Head = rest.Head + new Vector3(-7, 0, 0),
                Jaw = 22,
                MainHand = rest.MainHand with { Y = rest.MainHand.Y + 0.15f },
            };
            return new(gathered, raised) { Hold = 0.45f };
        }
    }

    /// <summary>The greeting, from rest and back.</summary>
    public Move Greet(Blow greeting) => Strike(greeting, stance.Rest);

    /// <summary>A blow that begins and ends at rest, with the weapon kept turned as at rest.</summary>
    public Move Spell(Blow blow)
    {
        var turn = stance.Rest.MainAim.Y;
        return Strike(
            blow with
            {
                WindUp = blow.WindUp with { MainAim = blow.WindUp.MainAim with { Y = turn } },
                Impact = blow.Impact with { MainAim = blow.Impact.MainAim with { Y = turn } },
            },
            stance.Rest
        );
    }

    private static Move Strike(Blow blow, Pose from)
    {
        var followedThrough = blow.Seconds + Snap + blow.Hold;
        var end = blow.Seconds * 2 + Snap + blow.Hold;
        Keyframe<Pose>[] back = blow.Back is { } way ? [new((followedThrough + end) / 2, from + way)] : [];
        return new([
            new(0, from),
            new(blow.Seconds, blow.WindUp, Ease.OutCubic),
            new(blow.Seconds + Snap, blow.Impact, Ease.InQuad),
            new(followedThrough, blow.WindUp.Towards(blow.Impact, 1.07f), Ease.OutCubic),
            .. back,
            new(end, from),
        ]);
    }

    private Pose Bound =>
        Step(0)
        + new Pose
        {
            Shift = new(0, 0.09f, 0),
            Stretch = 0.06f,
            Tail = new(10, 0, 0),
        };

    private static Pose Glance(float side) =>
        new()
        {
            Head = new(0, 32 * side, 5 * side),
            Torso = new(0, 10 * side, 0),
            Tail = new(0, -12 * side, 0),
        };

    private static Pose Airborne(Pose pose, float height) =>
        pose + new Pose { Shift = new(0, height, 0), Stretch = 0.08f };

    /// <summary>
    /// Held while the player aims: the weapon is raised a way towards the wind-up, but without the torso's twist or the
    /// swing's outward tilt, and the hands keep nearer the body than on guard, so that a neighbour in the row stays clear.
    /// The head keeps its guard's turn and tilt, and the weapon stays at least as far forward and leaning as far ahead as
    /// on guard, so that it is not drawn back across the hero's own head.
    /// </summary>
    private Move Poised(Blow blow)
    {
        var wound = Guard.Towards(blow.WindUp, 0.45f);
        var ready = wound with
        {
            Torso = wound.Torso with { Y = Guard.Torso.Y },
            Head = wound.Head with { Y = Guard.Head.Y, Z = Guard.Head.Z },
            MainHand = new(
                MathF.Min(wound.MainHand.X, Guard.MainHand.X) * stance.PoisedReach,
                wound.MainHand.Y,
                MathF.Max(wound.MainHand.Z, Guard.MainHand.Z)
            ),
            OffHand = wound.OffHand with { X = MathF.Min(wound.OffHand.X, Guard.OffHand.X) },
            MainAim = new(MathF.Max(wound.MainAim.X, Guard.MainAim.X), Guard.MainAim.Y, Guard.MainAim.Z),
            OffAim = wound.OffAim with { Y = Guard.OffAim.Y, Z = Guard.OffAim.Z },
        };
        return Move.Cycle(0.9f, ready, ready + stance.Breath);
    }

    private Pose Step(float side) =>
        (Guard with { Stride = 42 * side })
        + new Pose
        {
            Lean = new(9, 0, 0),
            Stretch = -0.03f,
            Torso = new(0, 9 * side, 0),
            MainHand = new(0, 0, stance.RunSwing * side),
            OffHand = new(0, 0, -0.2f * side),
            Tail = new(22, 0, 0),
            Wings = new(0, 12 * side, 0),
        };

    private Move Dash(float way)
    {
        var flying =
            (Guard with { Stride = 36 })
            + new Pose
            {
                Shift = new(0, 0.08f, 0),
                Lean = new(20 * way, 0, 0),
                Head = new(-12 * way, 0, 0),
                Tail = new(20 + 20 * way, 0, 0),
            };
        return Move.Cycle(0.3f, flying, flying + stance.Breath);
    }

    private Pose Dizzy(float forward, float aside) =>
        Guard
        + new Pose
        {
            Torso = new(6 + forward, 0, aside),
            Head = new(8 + forward, 0, aside),
            Squint = 0.7f,
            Jaw = 14,
            Hands = stance.Daze,
            Wings = new(0, 0, -12),
        };

    private Pose Slumped(float shake) =>
        stance.Rest
        + new Pose
        {
            Stretch = -0.05f,
            Torso = new(16, 0, 0),
            Head = new(20, shake, 0),
            Squint = 0.75f,
            MainHand = stance.Slump.Hand,
            OffHand = new(-0.15f, -0.5f, 0),
            MainAim = stance.Slump.Aim,
            Tail = new(-8, 0, 0),
        };
}
