/*
 * Builds a numbered icosahedron as two meshes, a toon body and flat white numbers. Build takes a
 * table of angles and finds, for each entry, the face which that turn brings to the viewer; the
 * entry's place in the table plus one is the number written there. Placement then gives a frame on
 * that face, in which AddFace draws the triangle and AddNumber the digits. A number passes from
 * Glyph's centre lines through Pieces, which cuts them at sharp corners, to Outline, which gives
 * each piece its width.
 */
using Engine.Rendering;
using Game.Rewards.Challenges;

namespace Game.Scenes.Rewards.Models;

/// <summary>A twenty-sided die of radius 1, numbered so that each of the rewards' face angles shows its number upright.</summary>
public static class DieModel
{
    /// <summary>
    /// The edge of an icosahedron whose corners lie at distance 1 from the centre. It must agree
    /// with the ring numbers in Faces, since IsEdge compares against it.
    /// </summary>
    private const float EdgeLength = 1.0515f;
    private const float DigitHeight = 0.26f;
    /// <summary>
    /// Stroke and Rim are shares of the digit's height, so they are multiplied by DigitHeight
    /// before use: a white stroke is 0.2 * 0.26 = 0.052 wide.
    /// </summary>
    private const float Stroke = 0.2f;
    private const float Rim = 0.07f;

    public static SceneObject Build(Tone tone) => Build(tone, ChallengeDiceAnimation.FaceAngles, Quaternion.Identity);

    /// <summary>A die for another table of angles, which turn it from a rest pose. Its numbers are its first child.</summary>
    public static SceneObject Build(Tone tone, IEnumerable<Vector3> faceAngles, Quaternion rest)
    {
        var (body, numbers) = (
            new MeshBuilder().Detail(8),
            new MeshBuilder().Detail(8).Paint(Color.White).Unlit().Outlined(false)
        );
        // The corners are turned back by the rest pose, and the die's LocalRotation turns them
        // forward again below. At rest the die therefore looks the same for any rest value, with
        // one face towards +z.
        var faces = Faces()
            .ConvertAll(face => Array.ConvertAll(face, corner => Vector3.Transform(corner, Quaternion.Inverse(rest))));
        foreach (var (index, angles) in faceAngles.Index())
        {
            // The angles are whole degrees, so each is matched to the nearest true face.
            var back = Quaternion.Inverse(rest * Rotation.Euler(angles));
            // Back carries the viewer's +z into the die's own space, and the face whose middle
            // lies furthest along it is the one on show. Middles are all equally long, so the dot
            // products compare fairly. A face is drawn only when an entry picks it, so a closed
            // die needs one entry for each of the twenty faces.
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
        // Two rings of three corners make the front half: 0.6071 and 0.7947, like 0.9822 and
        // 0.1876, give a distance of 1 from the centre. Negating these six gives the other six.
        Vector3[] front = [.. Ring(0.6071f, 0.7947f, 90), .. Ring(0.9822f, 0.1876f, 30)];
        Vector3[] points = [.. front, .. front.Select(point => -point)];
        // Three corners that are all neighbours form a face. The rising indices let each triple
        // through once, which gives 20 faces; the order of corners within a face has no meaning.
        return
        [
            .. from a in points.Index()
            from b in points.Index()
            from c in points.Index()
            where a.Index < b.Index && b.Index < c.Index
            where IsEdge(a.Item, b.Item) && IsEdge(b.Item, c.Item) && IsEdge(a.Item, c.Item)
            select new[] { a.Item, b.Item, c.Item },
        ];

        // The next distance between corners is about 1.70, so a limit of 1.157 takes in rounding
        // without taking in a false edge.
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
        // The angles give only a rough up, so it snaps to the corner nearest to it and the number
        // stands square to the triangle.
        var up = Vector3.Normalize(corners.MaxBy(corner => Vector3.Dot(corner - middle, roughlyUp)) - middle);
        // CreateWorld points local -z along its forward argument, so passing -middle makes local
        // +z face outwards, the side on which the digits are raised.
        return Matrix4x4.CreateWorld(middle, -middle, up);
    }

    private static void AddFace(MeshBuilder face, Tone tone)
    {
        // The distance from a triangle's middle to its corner, 1.0515 / 1.732 = 0.607. The points
        // thus centre on the origin with one corner up, matching the frame from Placement.
        var reach = EdgeLength / MathF.Sqrt(3);
        Vector2[] triangle = [new(0, reach), new(-EdgeLength / 2, -reach / 2), new(EdgeLength / 2, -reach / 2)];
        face.Paint(tone.Deep, Color.Lerp(tone.Deep, tone.Light, 0.5f))
            .Outlined(false)
            .Extrude(Vector3.Zero, triangle, 0.01f);
        face.Paint(tone.Light).Outlined();
        for (var i = 0; i < triangle.Length; i++)
            face.Capsule(new(triangle[i], 0), new(triangle[(i + 1) % triangle.Length], 0), 0.03f);
    }

    /// <summary>
    /// Writes a number in bold strokes with the interface's dark outline under them. A 6 and a 9 stand on a bar, so that
    /// neither is read upside down as the other.
    /// </summary>
    private static void AddNumber(MeshBuilder face, string number)
    {
        const float Pitch = 0.78f;
        var strokes = new List<Vector2[]>();
        foreach (var (place, digit) in number.Index())
        {
            // Centres the digits as a group: one digit stands at 0, two at -0.39 and 0.39.
            var centre = (place - (number.Length - 1) / 2f) * Pitch;
            strokes.AddRange(
                Glyph(digit).Select(line => line.Select(point => point + new Vector2(centre, 0)).ToArray())
            );
        }
        // Only the whole number is tested, so 16 and 19 get no bar.
        if (number is "6" or "9")
            strokes.Add([new(-0.3f, -0.76f), new(0.3f, -0.76f)]);

        // Kept as a list because the pieces are drawn twice: first wider in ink, then narrower in
        // white and slightly higher, which leaves a dark rim of 0.07 * 0.26 around them.
        var pieces = strokes.SelectMany(Pieces).ToList();
        face.Paint(Palette.Ink);
        foreach (var piece in pieces)
            face.Extrude(new(0, -0.03f, 0.012f), Outline(piece, (Stroke / 2 + Rim) * DigitHeight), 0.01f);
        face.Paint(Color.White);
        foreach (var piece in pieces)
            face.Extrude(new(0, -0.03f, 0.02f), Outline(piece, Stroke / 2 * DigitHeight), 0.01f);
    }

    /// <summary>The centre lines of a digit one unit tall, centred on the origin.</summary>
    private static IEnumerable<Vector2[]> Glyph(char digit) =>
        digit switch
        {
            '0' => [Arc(new(0, 0), new(0.29f, 0.5f), 90, 270, 8), Arc(new(0, 0), new(0.29f, 0.5f), 270, 450, 8)],
            '1' =>
            [
                [new(-0.2f, 0.3f), new(0.04f, 0.5f), new(0.04f, -0.5f)],
            ],
            '2' =>
            [
                [.. Arc(new(0, 0.22f), new(0.28f, 0.28f), 160, -40, 7), new(-0.29f, -0.5f), new(0.3f, -0.5f)],
            ],
            '3' =>
            [
                Arc(new(0, 0.26f), new(0.25f, 0.24f), 150, -90, 7),
                Arc(new(0, -0.23f), new(0.29f, 0.25f), 90, -150, 8),
            ],
            '4' =>
            [
                [new(0.14f, -0.5f), new(0.14f, 0.5f), new(-0.3f, -0.2f), new(0.3f, -0.2f)],
            ],
            '5' =>
            [
                [new(0.26f, 0.5f), new(-0.2f, 0.5f), new(-0.24f, 0.02f)],
                Arc(new(0, -0.19f), new(0.28f, 0.29f), 130, -145, 8),
            ],
            '6' => Six(),
            '7' =>
            [
                [new(-0.29f, 0.5f), new(0.29f, 0.5f), new(-0.06f, -0.5f)],
            ],
            '8' =>
            [
                Arc(new(0, 0.27f), new(0.23f, 0.23f), 90, 270, 6),
                Arc(new(0, 0.27f), new(0.23f, 0.23f), 270, 450, 6),
                Arc(new(0, -0.22f), new(0.28f, 0.28f), 90, 270, 7),
                Arc(new(0, -0.22f), new(0.28f, 0.28f), 270, 450, 7),
            ],
            _ => Six().Select(line => line.Select(point => -point).ToArray()),
        };

    /// <summary>
    /// The loop is two half arcs, since Outline handles open lines. The third arc starts at the top
    /// right and ends at (-0.28, -0.2), on the loop's left side. Glyph makes a 9 by negating these
    /// points, which is a half turn.
    /// </summary>
    private static Vector2[][] Six() =>
        [
            Arc(new(0, -0.2f), new(0.28f, 0.3f), 180, 360, 7),
            Arc(new(0, -0.2f), new(0.28f, 0.3f), 0, 180, 7),
            Arc(new(0.42f, -0.2f), new(0.7f, 0.7f), 100, 180, 5),
        ];

    /// <summary>
    /// Returns steps + 1 points with both ends included. A toDegrees below fromDegrees runs
    /// clockwise, as in the 3, whose upper arc goes from 150 to -90.
    /// </summary>
    private static Vector2[] Arc(Vector2 centre, Vector2 radius, float fromDegrees, float toDegrees, int steps) =>
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(i => float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / steps))
                .Select(angle => centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))),
        ];

    /// <summary>Cuts a line at its sharp corners, so that each piece can be given a plain outline.</summary>
    private static IEnumerable<Vector2[]> Pieces(Vector2[] line)
    {
        var start = 0;
        for (var i = 1; i < line.Length - 1; i++)
        {
            var (before, after) = (Vector2.Normalize(line[i] - line[i - 1]), Vector2.Normalize(line[i + 1] - line[i]));
            // A dot product of 0.5 is a bend of 60 degrees; gentler bends stay in one piece. The 7
            // turns back at its top right with a product of about -0.33, so it is cut there, and
            // both pieces keep the corner point.
            if (Vector2.Dot(before, after) >= 0.5f)
                continue;
            yield return line[start..(i + 1)];
            start = i;
        }
        yield return line[start..];
    }

    /// <summary>The outline of a stroke along a gently bending line, with square ends that fill the corners it was cut at.</summary>
    private static Vector2[] Outline(Vector2[] line, float half)
    {
        // ConvertAll makes a new array, so moving the ends below leaves the caller's piece
        // untouched for its second pass. A line needs at least two points, or Direction has no
        // segment to read.
        var points = Array.ConvertAll(line, point => point * DigitHeight);
        var (first, last) = (Direction(0), Direction(points.Length - 2));
        // The ends move along their own segments, so the directions computed from these points
        // afterwards stay the same.
        points[0] -= first * half;
        points[^1] += last * half;
        var left = new Vector2[points.Length];
        var right = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = Side(Direction(Math.Max(0, i - 1)));
            var after = Side(Direction(Math.Min(points.Length - 2, i)));
            var miter = Vector2.Normalize(before + after);
            // Dividing by the cosine of half the bend keeps the stroke's width constant round a
            // corner. The floor of 0.5 limits the reach to twice the half width; at the ends both
            // sides are equal and the reach is just half.
            var reach = half / MathF.Max(0.5f, Vector2.Dot(miter, after));
            (left[i], right[i]) = (points[i] + miter * reach, points[i] - miter * reach);
        }
        return [.. left, .. right.Reverse()];

        Vector2 Direction(int segment) => Vector2.Normalize(points[segment + 1] - points[segment]);
        static Vector2 Side(Vector2 direction) => new(-direction.Y, direction.X);
    }
}
