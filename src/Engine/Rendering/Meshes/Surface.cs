using System.Numerics;

namespace Engine.Rendering;

/// <summary>One shape before it is coloured and placed.</summary>
internal sealed class Surface
{
    // A room is thousands of shapes, each finished before the next begins, so they all share two surfaces.
    [ThreadStatic]
    private static Surface? _plain;

    [ThreadStatic]
    private static Surface? _faceted;

    private Surface() { }

    public List<Point> Points { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>An empty surface, which is good until the next call.</summary>
    public static Surface Blank() => Emptied(ref _plain);

    /// <summary>Normalises a vector, and leaves zero as it is.</summary>
    public static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 1e-20f ? Vector3.Normalize(vector) : default;

    public int Add(Vector3 position, Vector3 normal, Vector3 outward, float blend, Vector2 uv = default)
    {
        Points.Add(new Point(position, normal, outward, blend, uv));
        return Points.Count - 1;
    }

    /// <summary>Adds a triangle wound to face the way its normals do; one without area is dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var facing = Facing(a, b, c);
        if (facing == Vector3.Zero)
            return;
        var agrees = Vector3.Dot(facing, Points[a].Normal + Points[b].Normal + Points[c].Normal) >= 0;
        Indices.AddRange(a, agrees ? b : c, agrees ? c : b);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Joins two rows of <paramref name="count"/> points that start at the given indices.</summary>
    public void Stitch(int firstRow, int secondRow, int count)
    {
        for (var i = 0; i < count - 1; i++)
            Quad(firstRow + i, firstRow + i + 1, secondRow + i + 1, secondRow + i);
    }

    /// <summary>The same shape with one normal for each triangle. It is good until the next call.</summary>
    public Surface Faceted()
    {
        var faceted = Emptied(ref _faceted);
        var lastNormal = Vector3.Zero;
        for (var i = 0; i < Indices.Count; i += 3)
        {
            // Rounded, so that the second half of a flat face shares the corners of the first.
            var normal = Vector3.Round(Facing(Indices[i], Indices[i + 1], Indices[i + 2]) * 256) / 256;
            for (var corner = i; corner < i + 3; corner++)
            {
                var earlier = i > 0 && normal == lastNormal ? Indices.IndexOf(Indices[corner], i - 3, 3) : -1;
                faceted.Indices.Add(earlier < 0 ? faceted.Points.Count : faceted.Indices[earlier]);
                if (earlier < 0)
                    faceted.Points.Add(Points[Indices[corner]] with { Normal = normal });
            }
            lastNormal = normal;
        }
        return faceted;
    }

    private static Surface Emptied(ref Surface? surface)
    {
        surface ??= new Surface();
        surface.Points.Clear();
        surface.Indices.Clear();
        return surface;
    }

    private Vector3 Facing(int a, int b, int c) =>
        Unit(Vector3.Cross(Points[b].Position - Points[a].Position, Points[c].Position - Points[a].Position));

    /// <param name="Blend">Where the point lies between the brush's two colours.</param>
    public readonly record struct Point(Vector3 Position, Vector3 Normal, Vector3 Outward, float Blend, Vector2 Uv);
}
