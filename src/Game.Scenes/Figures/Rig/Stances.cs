using System.Numerics;

namespace Game.Scenes.Figures.Rig;

/// <summary>How figures on two legs fight with each family of weapon.</summary>
internal static class Stances
{
    /// <summary>The chin is up, so that the face shows to a camera that looks down.</summary>
    private static readonly Pose Ready = new()
    {
        Head = new(-13, 0, 0),
        Torso = new(2, 0, 0),
        Stride = 9,
        MainHand = new(0.42f, -0.4f, 0.5f),
        MainAim = new(18, 0, -10),
        OffHand = new(0.45f, -0.6f, 0.3f),
        Tail = new(3, 0, 0),
    };

    private static readonly Pose Coiled = Ready with
    {
        Shift = new(0, 0, -0.12f),
        Stretch = -0.05f,
        Torso = new(-9, -38, 0),
        Head = new(-6, 30, 0),
        Stride = 18,
    };

    private static readonly Pose Lunging = Ready with
    {
        Shift = new(0, 0, 0.42f),
        Stretch = -0.04f,
        Torso = new(15, 32, 0),
        Head = new(-20, -26, 0),
        Jaw = 22,
        Stride = -30,
        Tail = new(28, 0, 0),
    };

    private static readonly Blow Invoke = new(
        Ready with
        {
            Shift = new(0, 0.07f, -0.05f),
            Stretch = 0.06f,
            Torso = new(-10, 0, 0),
            Head = new(-16, 0, 0),
            Squint = 0.9f,
            MainHand = new(0.15f, 0.75f, 0.5f),
            MainAim = new(20, 0, 0),
            OffHand = new(0.1f, 0.05f, 0.5f),
            Tail = new(20, 0, 0),
        },
        Ready with
        {
            Stretch = -0.05f,
            Torso = new(6, 0, 0),
            Head = new(-18, 0, 0),
            Jaw = 22,
            MainHand = new(0.15f, 0.45f, 0.6f),
            MainAim = new(12, 0, 0),
            OffHand = new(0.1f, -0.2f, 0.5f),
            Stride = -20,
            Tail = new(26, 0, 0),
        },
        0.4f
    );

    private static readonly Blow Slash = new(
        Coiled with
        {
            MainHand = new(0.8f, 0.55f, -0.05f),
            MainAim = new(-38, 0, -32),
            OffHand = new(0.3f, -0.2f, 0.8f),
        },
        Lunging with
        {
            MainHand = new(0.3f, -0.05f, 0.95f),
            MainAim = new(82, -12, 0),
            OffHand = new(0.35f, -0.4f, 0.1f),
        }
    );

    public static Stance Blade { get; } = AtEase(new(Ready, Slash, Invoke));

    /// <summary>
    /// The slash of a hero who stands between others in its row: the blade is drawn back low beside the hip rather
    /// than raised out to the side, the body twists less about its hips, and on the way back the hand keeps in nearer
    /// the body, so that neither the wind-up, the lunge's follow-through nor the recovery sweeps across a neighbour's
    /// cell.
    /// </summary>
    public static Blow SlashInRanks { get; } =
        Slash with
        {
            WindUp = Slash.WindUp with
            {
                Torso = new(-12, -24, 0),
                Head = new(-8, 20, 0),
                MainHand = new(0.42f, -0.35f, -0.4f),
                MainAim = new(-75, 0, -10),
                OffHand = new(0.4f, -0.4f, 0.6f),
            },
            Impact = Slash.Impact with
            {
                Torso = new(15, 10, 0),
                Head = new(-6, 0, 0),
                MainHand = new(0.35f, -0.05f, 0.95f),
                MainAim = new(82, -4, 0),
                OffHand = new(0.4f, -0.45f, 0.35f),
            },
            Back = new() { MainHand = new(-0.12f, 0.1f, 0) },
        };

    public static Stance BladeAndShield { get; } =
        AtEase(new(Ready with { OffHand = new(0.4f, -0.45f, 0.55f), OffAim = new(-10, 32, 0) }, Slash, Invoke));

    /// <summary>
    /// On guard and at rest the head of the axe or hammer is turned edge-on, so that it stands narrow beside the body and
    /// clear of a neighbour's.
    /// </summary>
    public static Stance Heavy { get; } =
        HeadOn(
            AtEase(
                new(
                    Ready with
                    {
                        MainHand = new(0.42f, -0.42f, 0.55f),
                        MainAim = new(8, 0, -12),
                        Legs = new(0, 0, 8),
                    },
                    new(
                        Coiled with
                        {
                            Shift = new(0, 0.16f, -0.1f),
                            Stretch = 0.08f,
                            Torso = new(-18, -20, 0),
                            Head = new(-4, 16, 0),
                            MainHand = new(0.62f, 0.78f, 0),
                            MainAim = new(-55, 0, -12),
                            OffHand = new(0.7f, 0.3f, 0.5f),
                        },
                        Lunging with
                        {
                            Stretch = -0.11f,
                            Torso = new(24, 22, 0),
                            MainHand = new(0.35f, 0, 0.98f),
                            MainAim = new(80, -14, 0),
                            OffHand = new(0.7f, -0.2f, -0.5f),
                        },
                        0.38f
                    ),
                    Invoke with
                    {
                        WindUp = Invoke.WindUp with { MainHand = new(0.35f, 0.75f, 0.5f) },
                    }
                )
                {
                    PoisedReach = 0.6f,
                }
            )
        );

    /// <summary>
    /// For the large figures that stand on one cell: the weapon held in before the body, clear of the heroes beside
    /// and before it. They lunge square, the other hand kept in and a tail or cloak swinging little, where the lunge's
    /// twist brought hand, cloak or body into the guard of whoever stood beside them.
    /// </summary>
    public static Stance HeavyHeldIn { get; } =
        AtEase(
            Heavy with
            {
                Guard = Heavy.Guard with
                {
                    MainHand = new(0.1f, -0.55f, 0.4f),
                    MainAim = new(8, 0, -2),
                    OffHand = new(0.1f, -0.65f, 0.25f),
                },
                Attack = Heavy.Attack with
                {
                    Impact = Heavy.Attack.Impact with
                    {
                        Torso = new(18, 4, 0),
                        OffHand = new(0.4f, -0.35f, -0.2f),
                        Tail = new(12, 0, 0),
                    },
                },
            }
        );

    public static Stance Staff { get; } =
        AtEase(
            new(
                Ready with
                {
                    MainHand = new(0.56f, -0.28f, 0.42f),
                    MainAim = new(3, 0, 0),
                },
                new(
                    Coiled with
                    {
                        MainHand = new(0.85f, 0.25f, 0),
                        MainAim = new(-22, 0, -16),
                        OffHand = new(0.2f, 0, 0.9f),
                    },
                    Lunging with
                    {
                        Shift = new(0, 0, 0.14f),
                        MainHand = new(0.5f, 0, 0.85f),
                        MainAim = new(44, 18, 0),
                    }
                ),
                Invoke
            )
            {
                Daze = new(0.1f, -0.3f, 0.15f),
            }
        );

    public static Stance Daggers { get; } =
        AtEase(
            new(
                Ready with
                {
                    Torso = new(9, 0, 0),
                    Head = new(-19, 0, 0),
                    Stride = 16,
                    Hands = new(0.62f, -0.3f, 0.42f),
                    Aims = new(18, 10, -18),
                },
                new(
                    Coiled with
                    {
                        Stretch = -0.14f,
                        Torso = new(16, 0, 0),
                        Head = new(-22, 0, 0),
                        Hands = new(0.5f, 0, -0.45f),
                        Aims = new(70, 0, 0),
                    },
                    Lunging with
                    {
                        Shift = new(0, 0.05f, 0.55f),
                        Torso = new(20, 0, 0),
                        Head = new(-26, 0, 0),
                        Hands = new(0.22f, 0.05f, 0.98f),
                        Aims = new(85, 0, 0),
                    },
                    0.22f
                ),
                Invoke with
                {
                    WindUp = Invoke.WindUp with { MainHand = new(0.3f, 0.75f, 0.5f), OffAim = new(70, 0, 0) },
                    Impact = Invoke.Impact with { OffAim = new(70, 0, 0) },
                }
            )
        );

    public static Stance Sling { get; } =
        Blade with
        {
            Attack = Slash with { Impact = Slash.Impact with { Shift = new(0, 0, 0.1f), MainAim = new(55, 0, 0) } },
        };

    public static Stance Bow { get; } = Archery();

    private static Stance Archery()
    {
        var drawn = Ready with
        {
            Torso = new(-4, 52, 0),
            Head = new(-6, -46, 0),
            Squint = 0.35f,
            Stride = -16,
            MainHand = new(0.76f, 0.12f, 0.63f),
            MainAim = new(0, 52, -24),
            OffHand = new(-0.35f, 0.1f, 0.55f),
        };
        var loosed = drawn with
        {
            Shift = new(0, 0, -0.08f),
            Squint = 0,
            OffHand = new(0.75f, 0.3f, 0.1f),
            Tail = new(18, 0, 0),
        };
        var skyward = new Pose
        {
            Lean = new(-14, 0, 0),
            MainHand = new(0, 0.35f, 0),
            MainAim = new(-18, 0, 0),
        };
        // On guard and as she cheers the head tilts away from the bow, whose limbs, held edge-on close beside it,
        // reached the temple; turned or held farther out, the bow met the neighbours' weapons instead. Crouching, the
        // archer keeps the bow as far out as on guard, where drawn in its limbs passed through the head on the way down
        // from the cheer, but lower and farther ahead, where the longest bow met the weapon of the hero beside her as
        // she got up from a fall.
        return AtEase(
            new(
                Ready with
                {
                    Head = Ready.Head + new Vector3(0, 0, -15),
                    MainHand = new(0.65f, -0.22f, 0.42f),
                    MainAim = new(0, 88, -22),
                },
                new(drawn, loosed, 0.36f),
                new(drawn + skyward, loosed + skyward, 0.4f)
            )
        ) with
        {
            CheerHead = new(-14, 0, -15),
            PoisedReach = 1,
            Crouch = new(-0.05f, -0.25f, 0.22f),
        };
    }

    /// <summary>
    /// The stance with its rest, out of a fight, drawn from its guard: the weapon is held nearer the side and upright,
    /// and what the other hand holds is brought before the body, so that neither reaches across a neighbour who stands
    /// close, as the party does in the hall.
    /// </summary>
    public static Stance AtEase(Stance stance) =>
        stance with
        {
            Rest = stance.Guard with
            {
                Torso = default,
                Head = new(-9, 0, 0),
                Legs = new(0, 0, 3),
                MainHand = stance.Guard.MainHand with { X = stance.Guard.MainHand.X * RestReach },
                MainAim = stance.Guard.MainAim with { Z = 0 },
                OffHand = stance.Guard.OffHand with { X = 0.02f, Z = stance.Guard.OffHand.Z + 0.15f },
            },
        };

    private static Stance HeadOn(Stance stance) =>
        stance with
        {
            Guard = stance.Guard with { MainAim = stance.Guard.MainAim with { Y = -80 } },
            Rest = stance.Rest with { MainAim = stance.Rest.MainAim with { Y = -80 } },
        };

    /// <summary>The share of its guard's outward reach that the weapon's hand keeps at rest.</summary>
    private const float RestReach = 0.6f;
}
