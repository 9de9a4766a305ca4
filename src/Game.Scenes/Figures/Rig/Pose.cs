using System.Numerics;

namespace Game.Scenes.Figures.Rig;

/// <summary>
/// One attitude of the rig. Turns are Euler angles. A hand is placed by (outward, up, forward) from its shoulder, in
/// arm's lengths, and the elbow follows. Paired parts are written as if on the +x side, so equal values look symmetric.
/// </summary>
internal readonly record struct Pose
{
    public Vector3 Shift { get; init; }

    /// <summary>Turns the whole figure about the point between its feet.</summary>
    public Vector3 Lean { get; init; }

    /// <summary>Above 0 tall and thin, below 0 squat and wide.</summary>
    public float Stretch { get; init; }
    public Vector3 Torso { get; init; }
    public Vector3 Head { get; init; }

    /// <summary>0 open, 1 shut.</summary>
    public float Squint { get; init; }
    public float Jaw { get; init; }
    public Vector3 MainHand { get; init; }
    public Vector3 OffHand { get; init; }

    /// <summary>The turn of what the hand holds: upright at 0, pointing ahead at x 90.</summary>
    public Vector3 MainAim { get; init; }
    public Vector3 OffAim { get; init; }
    public Vector3 MainLeg { get; init; }
    public Vector3 OffLeg { get; init; }

    /// <summary>A tail or a cape.</summary>
    public Vector3 Tail { get; init; }
    public Vector3 Wings { get; init; }

    public Vector3 Hands
    {
        init => MainHand = OffHand = value;
    }

    public Vector3 Aims
    {
        init => MainAim = OffAim = value;
    }

    public Vector3 Legs
    {
        init => MainLeg = OffLeg = value;
    }

    /// <summary>Degrees by which the off leg steps forward and the main leg back.</summary>
    public float Stride
    {
        init => (MainLeg, OffLeg) = (new(value, 0, 4), new(-value, 0, 4));
    }

    public static Pose operator +(Pose a, Pose b) => a.Plus(b, 1);

    public static Pose operator -(Pose a, Pose b) => a.Plus(b, -1);

    /// <summary>Part of the way to another pose, or past it.</summary>
    public Pose Towards(Pose other, float amount) => Plus(other - this, amount);

    private Pose Plus(Pose other, float weight) =>
        new()
        {
            Shift = Shift + other.Shift * weight,
            Lean = Lean + other.Lean * weight,
            Stretch = Stretch + other.Stretch * weight,
            Torso = Torso + other.Torso * weight,
            Head = Head + other.Head * weight,
            Squint = Squint + other.Squint * weight,
            Jaw = Jaw + other.Jaw * weight,
            MainHand = MainHand + other.MainHand * weight,
            OffHand = OffHand + other.OffHand * weight,
            MainAim = MainAim + other.MainAim * weight,
            OffAim = OffAim + other.OffAim * weight,
            MainLeg = MainLeg + other.MainLeg * weight,
            OffLeg = OffLeg + other.OffLeg * weight,
            Tail = Tail + other.Tail * weight,
            Wings = Wings + other.Wings * weight,
        };
}
