using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>The two leaves in a doorway of a wall. They are shut whenever the wall is shown anew.</summary>
public sealed class Gate : Component
{
    private const float SwingSeconds = 0.9f;
    private const float SwingDegrees = 88;

    private float _openness;

    /// <summary>
    /// Where the gold ring hangs on its leaf, from the hinge: by the hinge rather than by the meeting edge, where the
    /// hall's close view of a hero beside the doorway put both rings right behind the controls at the screen's edge.
    /// </summary>
    public static Vector3 RingPlace { get; } = new(0.15f, 0.88f, 0.08f);

    public bool IsOpen { get; set; }
    public required IReadOnlyList<Transform> Leaves { get; init; }

    internal static SceneObject Build(RoomPalette palette)
    {
        var set = new Diorama("Gate", palette);
        var hinge = new Vector3(-DoorRadius, 0, -0.12f);
        var left = set.Part("Left leaf", hinge, Leaf(set)).Transform;
        var right = set.Part("Right leaf", hinge with { X = DoorRadius }, Leaf(set)).Transform;
        right.LocalScale = new(-1, 1, 1);
        set.Root.Attach(new Gate { Leaves = [left, right] });
        return set.Root;
    }

    protected override void OnDisabled()
    {
        IsOpen = false;
        Swing(0);
    }

    protected override void OnUpdate() =>
        Swing(Maths.MoveTowards(_openness, IsOpen ? 1 : 0, Time.Delta / SwingSeconds));

    private void Swing(float openness)
    {
        if (openness == _openness)
            return;
        _openness = openness;
        foreach (var leaf in Leaves)
            leaf.LocalEuler = new(0, SwingDegrees * Ease.InOutCubic.At(openness) * leaf.LocalScale.X, 0);
    }

    private static MeshBuilder Leaf(Diorama set)
    {
        const int Planks = 3;
        const float Width = DoorRadius / Planks;

        var leaf = set.Builder().Detail(8);
        for (var i = 0; i < Planks; i++)
        {
            var (from, to) = (i * Width, (i + 1) * Width);
            var color = set.Varied(set.Palette.Door);
            leaf.Paint(color.Shaded(0.7f), color)
                .Extrude(default, [new(from, 0), new(to, 0), new(to, TopAt(to)), new(from, TopAt(from))], 0.1f, 0.02f);
        }
        foreach (var y in (ReadOnlySpan<float>)[0.35f, 1.4f])
        {
            leaf.Paint(Furnishings.Iron)
                .Box(new(DoorRadius / 2, y, 0.05f), new(DoorRadius - 0.02f, 0.13f, 0.05f), 0.015f);
            for (var i = 0.5f; i < Planks; i++)
                leaf.Group(stud =>
                    stud.Outlined(false).Detail(4).Paint(Furnishings.Steel).Sphere(new(i * Width, y, 0.08f), 0.03f)
                );
        }
        return leaf.Paint(Furnishings.Gold).Torus(RingPlace, 0.08f, 0.022f, new(80, 0, 0));

        static float TopAt(float x) => DoorShoulder + 0.06f + MathF.Sqrt(Math.Max(0, x * (2 * DoorRadius - x)));
    }
}
