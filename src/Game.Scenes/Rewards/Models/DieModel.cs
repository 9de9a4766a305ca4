using Engine.Rendering;
using Game.Rewards.Challenges;

namespace Game.Scenes.Rewards.Models;

/// <summary>A twenty-sided die of radius 1, numbered so that each of the rewards' face angles shows its number upright.</summary>
public static class DieModel
{
    private const float EdgeLength = 1.0515f;
    private const float DigitHeight = 0.3f;

    /// <summary>Each digit as one line through the points of a keypad: 1 is the top left, 9 the bottom right.</summary>
    private static readonly string[] Strokes =
    [
        "13971",
        "28",
        "136479",
        "1365697",
        "14639",
        "314697",
        "317964",
        "138",
        "4139746",
        "641397",
    ];

    public static SceneObject Build(Tone tone) => Build(tone, ChallengeDiceAnimation.FaceAngles, Quaternion.Identity);

    /// <summary>A die for another table of angles, which turn it from a rest pose. Its numbers are its first child.</summary>
    public static SceneObject Build(Tone tone, IEnumerable<Vector3> faceAngles, Quaternion rest)
    {
        var (body, numbers) = (
            new MeshBuilder().Detail(8),
            new MeshBuilder().Detail(8).Paint(Color.White).Unlit().Outlined(false)
        );
        var faces = Faces()
            .ConvertAll(face => Array.ConvertAll(face, corner => Vector3.Transform(corner, Quaternion.Inverse(rest))));
        foreach (var (index, angles) in faceAngles.Index())
        {
            // The angles are whole degrees, so each is matched to the nearest true face.
            var back = Quaternion.Inverse(rest * Rotation.Euler(angles));
            var corners = faces.MaxBy(face => Vector3.Dot(Middle(face), Vector3.Transform(Vector3.UnitZ, back)))!;
            var placement = Placement(corners, Vector3.Transform(Vector3.UnitY, back));
            body.At(placement, face => AddFace(face, tone));
            numbers.At(placement, face => AddNumber(face, $"{index + 1}"));
        }

        var die = new SceneObject("Die");
        die.Transform.LocalRotation = rest;
        die.Attach(new MeshRenderer(body.Build(), Material.Toon()));
        die.Add("Numbers").Attach(new MeshRenderer(numbers.Build(), Material.Scenery()));
        return die;
    }

    /// <summary>The faces of an icosahedron that turns one of them to +z, with a corner up.</summary>
    private static List<Vector3[]> Faces()
    {
        Vector3[] front = [.. Ring(0.6071f, 0.7947f, 90), .. Ring(0.9822f, 0.1876f, 30)];
        Vector3[] points = [.. front, .. front.Select(point => -point)];
        return
        [
            .. from a in points.Index()
            from b in points.Index()
            from c in points.Index()
            where a.Index < b.Index && b.Index < c.Index
            where IsEdge(a.Item, b.Item) && IsEdge(b.Item, c.Item) && IsEdge(a.Item, c.Item)
            select new[] { a.Item, b.Item, c.Item },
        ];

        static bool IsEdge(Vector3 from, Vector3 to) => Vector3.Distance(from, to) < EdgeLength * 1.1f;

        static IEnumerable<Vector3> Ring(float radius, float z, float firstDegrees) =>
            Enumerable
                .Range(0, 3)
                .Select(i => Vector3.Transform(new(radius, 0, z), Rotation.Euler(0, 0, firstDegrees + 120 * i)));
    }

    private static Vector3 Middle(Vector3[] face) => (face[0] + face[1] + face[2]) / 3;

    private static Matrix4x4 Placement(Vector3[] corners, Vector3 roughlyUp)
    {
        var middle = Middle(corners);
        var up = Vector3.Normalize(corners.MaxBy(corner => Vector3.Dot(corner - middle, roughlyUp)) - middle);
        return Matrix4x4.CreateWorld(middle, -middle, up);
    }

    private static void AddFace(MeshBuilder face, Tone tone)
    {
        var reach = EdgeLength / MathF.Sqrt(3);
        Vector2[] triangle = [new(0, reach), new(-EdgeLength / 2, -reach / 2), new(EdgeLength / 2, -reach / 2)];
        face.Paint(tone.Deep, Color.Lerp(tone.Deep, tone.Light, 0.5f))
            .Outlined(false)
            .Extrude(Vector3.Zero, triangle, 0.01f);
        face.Paint(tone.Light).Outlined();
        for (var i = 0; i < triangle.Length; i++)
            face.Capsule(new(triangle[i], 0), new(triangle[(i + 1) % triangle.Length], 0), 0.03f);
    }

    private static void AddNumber(MeshBuilder face, string number)
    {
        const float Pitch = 0.23f;
        foreach (var (place, digit) in number.Index())
        {
            var centre = (place - (number.Length - 1) / 2f) * Pitch;
            var line = Strokes[digit - '0']
                .Select(key => key - '1')
                .Select(key => new Vector3(
                    centre + (key % 3 - 1) * 0.065f,
                    (1 - key / 3) * DigitHeight / 2 - 0.03f,
                    0.01f
                ))
                .ToList();
            foreach (var (from, to) in line.Zip(line.Skip(1)))
                face.Capsule(from, to, 0.032f);
        }
    }
}
