using System.Numerics;

namespace Engine.Rendering;

/// <summary>One shape before it is coloured and placed.</summary>
internal sealed class Surface
{
    public List<Point> Points { get; } = [];
    public List<int> Indices { get; } = [];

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

    public Surface Faceted()
    {
        var faceted = new Surface();
        var shared = new Dictionary<(int Corner, Vector3 Normal), int>();
        for (var i = 0; i < Indices.Count; i += 3)
        {
            // Rounded, so that the two halves of a flat face share their corners.
            var normal = Vector3.Round(Facing(Indices[i], Indices[i + 1], Indices[i + 2]) * 256) / 256;
            for (var corner = i; corner < i + 3; corner++)
            {
                if (shared.TryAdd((Indices[corner], normal), faceted.Points.Count))
                    faceted.Points.Add(Points[Indices[corner]] with { Normal = normal });
                faceted.Indices.Add(shared[(Indices[corner], normal)]);
            }
        }
        return faceted;
    }

    private Vector3 Facing(int a, int b, int c) =>
        Unit(Vector3.Cross(Points[b].Position - Points[a].Position, Points[c].Position - Points[a].Position));

    /// <param name="Blend">Where the point lies between the brush's two colours.</param>
    public readonly record struct Point(Vector3 Position, Vector3 Normal, Vector3 Outward, float Blend, Vector2 Uv);
}
