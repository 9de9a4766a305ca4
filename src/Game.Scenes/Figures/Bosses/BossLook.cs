/*
 * Turns a boss's guard pose and list of blows into its stance and its named strikes, and supplies
 * the poses shared by the two-legged bosses. The constructor puts the first two blows into the
 * stance, so a subclass has to pass at least two. Choreograph registers the whole list by position
 * and adds a breath that a subclass may replace. In GiantBlows a blow pairs a wind-up with an
 * impact, both copied from Looming, so whatever a copy doesn't name keeps Looming's value.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Bosses;

/// <summary>
/// A boss: a large body of its own, and three great attacks in place of a weapon's. It fights alone, so it falls at
/// full length.
/// </summary>
internal abstract class BossLook(string id, Pose guard, float scale, params Blow[] attacks)
    : Look(id, new Stance(guard, attacks[0], attacks[1]) { Fallen = Stance.Sprawled }, scale)
{
    // Choreograph builds its names from Id and doesn't read this, so overriding it leaves the
    // strike names as they are.
    public override string StatePrefix => $"{Id}_";

    public override void Choreograph(Choreography choreography)
    {
        // Numbers start at 1 and the array at 0: for fire_giant, attacks[0] becomes "Attack1" and
        // "fire_giant_attack_01". The order of the constructor's arguments therefore decides which
        // blow goes with which name. The zero is literal, so the pattern suits one-digit numbers.
        for (var number = 1; number <= attacks.Length; number++)
            choreography.Await(choreography.Strike($"Attack{number}", $"{Id}_attack_0{number}", attacks[number - 1]));
        // Unlike the numbered strikes, this one isn't handed to Await.
        choreography.Strike("Breath", $"{Id}_breath", Breath);
    }

    // Without an override the breath reuses the first attack's movement.
    protected virtual Blow Breath => attacks[0];
}

/// <summary>The blows of the bosses that fight on two legs.</summary>
internal static class GiantBlows
{
    /// <summary>
    /// Has to stay above the blows: static initialisers run in textual order, and the blows copy
    /// this pose while they are being built.
    /// </summary>
    public static Pose Looming { get; } =
        new()
        {
            Head = new(-14, 0, 0),
            Torso = new(3, 0, 0),
            Hands = new(0.55f, -0.65f, 0.35f),
            MainAim = new(10, 0, -18),
            Legs = new(0, 0, 6),
        };

    /// <summary>Both fists from overhead to the floor.</summary>
    public static Blow Pound { get; } =
        new(
            Looming with
            {
                Shift = new(0, 0.1f, -0.06f),
                Stretch = 0.07f,
                Torso = new(-18, 0, 0),
                Hands = new(0.3f, 0.94f, 0),
                Aims = new(-50, 0, 0),
                Jaw = 20,
            },
            Looming with
            {
                Shift = new(0, 0, 0.14f),
                Stretch = -0.13f,
                Torso = new(36, 0, 0),
                Head = new(-36, 0, 0),
                Hands = new(0.05f, -0.15f, 0.98f),
                Aims = new(62, -10, 0),
                Jaw = 25,
                Tail = new(20, 0, 0),
            },
            0.65f
        )
        {
            Hold = 0.35f,
        };

    /// <summary>
    /// Head and torso turn against each other, -42 with 34 and then 34 with -28, so the face stays
    /// close to forward while the shoulders swing. FireGiant derives its Sweep from this blow, so a
    /// change here reaches that one too.
    /// </summary>
    public static Blow Punch { get; } =
        new(
            Looming with
            {
                Shift = new(0, 0, -0.1f),
                Torso = new(-8, -42, 0),
                Head = new(-8, 34, 0),
                MainHand = new(0.6f, 0.3f, -0.45f),
                MainAim = new(-30, 0, -30),
                OffHand = new(0.2f, 0, 0.8f),
                Stride = 16,
            },
            Looming with
            {
                Shift = new(0, 0, 0.3f),
                Torso = new(18, 34, 0),
                Head = new(-24, -28, 0),
                MainHand = new(0.42f, 0, 0.9f),
                MainAim = new(75, 0, 0),
                OffHand = new(0.6f, -0.3f, -0.4f),
                Stride = -24,
                Jaw = 22,
            },
            0.55f
        )
        {
            Hold = 0.3f,
        };

    /// <summary>
    /// The impact is copied from Looming and not from the wind-up, so Lean drops back without being
    /// reset, while MainLeg comes down from -70 to -18.
    /// </summary>
    public static Blow Stamp { get; } =
        new(
            Looming with
            {
                Lean = new(-7, 0, -13),
                Shift = new(0, 0.04f, 0),
                Hands = new(0.9f, 0.35f, 0.1f),
                MainLeg = new(-70, 0, 22),
            },
            Looming with
            {
                Stretch = -0.14f,
                Shift = new(0, 0, 0.1f),
                Torso = new(16, 0, 0),
                Hands = new(0.75f, -0.55f, 0.1f),
                MainLeg = new(-18, 0, 14),
                Jaw = 25,
            },
            0.6f
        )
        {
            Hold = 0.3f,
        };

    /// <summary>Stoops, then heaves both arms to the roof.</summary>
    public static Blow Heave { get; } =
        new(
            Looming with
            {
                Stretch = -0.12f,
                Torso = new(30, 0, 0),
                Hands = new(0.2f, -0.6f, 0.75f),
                Squint = 0.8f,
            },
            Looming with
            {
                Stretch = 0.09f,
                Torso = new(-14, 0, 0),
                Hands = new(0.65f, 0.72f, 0.2f),
                Jaw = 28,
                Tail = new(20, 0, 0),
            },
            0.6f
        )
        {
            Hold = 0.4f,
        };
}
