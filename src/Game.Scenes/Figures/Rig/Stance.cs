using System.Numerics;

namespace Game.Scenes.Figures.Rig;

/// <summary>Where the weapon's hand goes, in arm's lengths (outward, up, forward), and how the weapon turns there.</summary>
internal readonly record struct Hold(Vector3 Hand, Vector3 Aim);

/// <summary>The two extremes of an attack or a spell, and how long its wind-up takes.</summary>
internal sealed record Blow(Pose WindUp, Pose Impact, float Seconds = 0.3f)
{
    /// <summary>How long the impact is held before the figure recovers.</summary>
    public float Hold { get; init; } = 0.14f;

    /// <summary>
    /// Where the figure passes halfway back from the follow-through, as a difference from where it began, for a weapon
    /// whose way straight back would cross its own face.
    /// </summary>
    public Pose? Back { get; init; }
}

/// <summary>The few key poses of a way of fighting, from which <see cref="Moves"/> derives every clip.</summary>
internal sealed record Stance(Pose Guard, Blow Attack, Blow Cast)
{
    public Pose Rest { get; init; } = Guard;

    /// <summary>Where the weapon's hand is thrown up as the figure cheers, and how the weapon stands there.</summary>
    public Hold Cheer { get; init; } = new(new(0.2f, 0.8f, 0.2f), new(0, 0, -4));

    /// <summary>How the head turns as the figure cheers: its chin up.</summary>
    public Vector3 CheerHead { get; init; } = new(-14, 0, 0);

    /// <summary>
    /// How far the weapon's hand draws in and sinks from its guard, in arm's lengths (outward, up, forward), as the
    /// figure crouches to leap or to get up.
    /// </summary>
    public Vector3 Crouch { get; init; } = new(-0.08f, -0.15f, 0);

    /// <summary>
    /// How far the hands move from their guard, in arm's lengths (outward, up, forward), as the figure sways dazed.
    /// </summary>
    public Vector3 Daze { get; init; } = new(0.1f, -0.5f, 0.15f);

    /// <summary>The share of its guard's outward reach that the weapon's hand keeps while poised to act.</summary>
    public float PoisedReach { get; init; } = 0.5f;

    /// <summary>How far, in arm's lengths, the weapon's hand swings forward and back with each stride of a run.</summary>
    public float RunSwing { get; init; } = 0.2f;

    /// <summary>How far the weapon's hand sinks from rest, and how much farther the weapon droops, as the figure slumps.</summary>
    public Hold Slump { get; init; } = new(new(-0.15f, -0.5f, 0), new(45, 0, 0));

    /// <summary>The difference that drawing breath makes.</summary>
    public Pose Breath { get; init; } =
        new()
        {
            Stretch = 0.022f,
            Torso = new(-2, 0, 0),
            Head = new(-1.5f, 0, 1.5f),
            Hands = new(0.02f, 0.05f, 0),
            Aims = new(-3, 0, 0),
            Jaw = 3,
            Tail = new(4, 4, 0),
            Wings = new(0, -5, 6),
        };

    /// <summary>Flat on its back with its arms thrown wide, for a figure that falls with nobody beside it.</summary>
    public static Pose Sprawled { get; } =
        new()
        {
            Shift = new(0, 0.2f, 0.55f),
            Lean = new(-84, 12, 0),
            Head = new(6, 25, 0),
            Squint = 1,
            Jaw = 18,
            Hands = new(0.95f, 0.1f, -0.2f),
            Aims = new(0, 0, -50),
            MainLeg = new(-12, 0, 16),
            OffLeg = new(0, 0, 10),
        };

    /// <summary>
    /// Knocked out: sat down hard where it stood, slumped over its legs with its arms hanging and its weapons turned
    /// as on guard, so that it stays within its own cell and clear of whoever stands beside or behind it until it
    /// fades or gets up.
    /// </summary>
    public Pose Fallen
    {
        get =>
            field == default
                ? new()
                {
                    Shift = new(0, -0.27f, 0.08f),
                    Lean = new(-10, 0, 0),
                    Stretch = -0.05f,
                    Torso = new(30, 0, 0),
                    Head = new(32, 16, 8),
                    Squint = 1,
                    Jaw = 18,
                    Hands = new(0.2f, -0.9f, 0.3f),
                    MainAim = Guard.MainAim,
                    OffAim = Guard.OffAim,
                    Legs = new(-78, 0, 12),
                }
                : field;
        init;
    }
}
