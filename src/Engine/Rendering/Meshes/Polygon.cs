using System.Numerics;

namespace Engine.Rendering;

/// <summary>A simple outline, turned anticlockwise. Corner indices wrap round.</summary>
internal sealed class Polygon
{
    private readonly Vector2[] _corners;
    private readonly float _bottom;
    private readonly float _top;

    public Polygon(ReadOnlySpan<Vector2> outline)
    {
        _corners = outline.ToArray();
        if (Enumerable.Range(0, Count).Sum(i => Vector2.Cross(this[i], this[i + 1])) < 0)
            Array.Reverse(_corners);
        (_bottom, _top) = (_corners.Min(corner => corner.Y), _corners.Max(corner => corner.Y));
    }

    public int Count => _corners.Length;

    public Vector2 this[int index] => _corners[(index + Count) % Count];

    public float HeightOf(Vector2 point) => (point.Y - _bottom) / (_top - _bottom);

    public Vector2 EdgeNormal(int index)
    {
        var edge = this[index + 1] - this[index];
        return edge == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(edge.Y, -edge.X));
    }

    /// <summary>How far a corner moves when both its edges move out by one unit, capped for needle-sharp corners.</summary>
    public Vector2 Miter(int index)
    {
        var (before, after) = (EdgeNormal(index - 1), EdgeNormal(index));
        return (before + after) / MathF.Max(0.25f, 1 + Vector2.Dot(before, after));
    }

    /// <summary>Fills the outline by clipping one ear after another.</summary>
    public IEnumerable<(int A, int B, int C)> Triangles()
    {
        var left = Enumerable.Range(0, Count).ToList();
        while (left.Count >= 3)
        {
            // An outline that crosses itself runs out of ears; any corner then serves.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(CornerAt(i)));
            yield return CornerAt(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) CornerAt(int i) =>
            (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = (this[corner.A], this[corner.B], this[corner.C]);
            return Vector2.Cross(b - a, c - b) > 0
                && !left.Select(index => this[index])
                    .Any(p =>
                        p != a && p != b && p != c && IsLeftOf(a, b, p) && IsLeftOf(b, c, p) && IsLeftOf(c, a, p)
                    );
        }

        static bool IsLeftOf(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) >= 0;
    }
}
