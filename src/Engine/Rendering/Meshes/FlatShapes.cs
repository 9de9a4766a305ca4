/*
 * Builds boxes, extruded outlines, rectangles and discs for a MeshBuilder. Each method fills a
 * blank Surface with points around the local origin, then joins them by index, so the order in
 * which points are added must match the index sums that follow. MeshBuilder.Add then applies the
 * brush, and the matrix from Place turns the shape and moves it into position. A builder whose
 * mesh is known gets itself back before any geometry is worked out.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>The flat-sided shapes of <see cref="MeshBuilder"/>. Angles are in degrees.</summary>
public static class FlatShapes
{
    /// <summary>A box whose edges are cut back by <paramref name="bevel"/>.</summary>
    public static MeshBuilder Box(
        this MeshBuilder mesh,
        Vector3 center,
        Vector3 size,
        float bevel = 0,
        Vector3 euler = default
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var half = size / 2;
        // The cut is capped at the smallest half extent, so an oversized bevel shrinks a face to a
        // line or point rather than turning it inside out. A 2 by 2 by 2 box with bevel 0.25 has
        // half 1 and inner 0.75.
        var inner = half - new Vector3(MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        var surface = Surface.Blank();

        // Every corner has three points, one on each face that meets there. Bit n of a corner is its side along axis n.
        for (var corner = 0; corner < 8; corner++)
        {
            var signs = new Vector3(Side(corner, 0), Side(corner, 1), Side(corner, 2));
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Vector3.Zero.WithElement(axis, signs[axis]);
                // Full extent along the face's own axis, cut back along the other two: in that
                // box, corner 7 on axis 0 lies at (1, 0.75, 0.75). With no bevel a corner's three
                // points coincide and differ only in their normals, which keeps the creases hard.
                var position = inner.WithElement(axis, half[axis]) * signs;
                surface.Add(position, normal, signs, position.Y / size.Y + 0.5f);
            }
            surface.Triangle(Point(corner, 0), Point(corner, 1), Point(corner, 2));
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            // Bit masks that step from corner to corner. For axis 1 they are 2, 4 and 1, so the
            // face that starts at corner 2 takes corners 2, 6, 7 and 3, the four with the y bit
            // set.
            var (along, acrossU, acrossV) = (1 << axis, 1 << u, 1 << v);
            foreach (var face in (ReadOnlySpan<int>)[0, along])
            {
                surface.Quad(
                    Point(face, axis),
                    Point(face | acrossU, axis),
                    Point(face | acrossU | acrossV, axis),
                    Point(face | acrossV, axis)
                );
            }
            // The four edges parallel to this axis, twelve over the whole loop. Each strip joins a
            // point on the u face to its twin on the v face, and has no area when there is no
            // bevel.
            foreach (var edge in (ReadOnlySpan<int>)[0, acrossU, acrossV, acrossU | acrossV])
                surface.Quad(Point(edge, u), Point(edge | along, u), Point(edge | along, v), Point(edge, v));
        }
        return mesh.Add(surface, MeshBuilder.Place(center, euler));

        static int Side(int corner, int axis) => (corner >> axis & 1) * 2 - 1;
        static int Point(int corner, int axis) => corner * 3 + axis;
    }

    /// <summary>
    /// Gives an outline in the xy plane a thickness along z: a blade, a shield, a wing. The outline may be concave and
    /// may run either way round. A bevel draws both faces in, down to a sharp edge.
    /// </summary>
    public static MeshBuilder Extrude(
        this MeshBuilder mesh,
        Vector3 origin,
        ReadOnlySpan<Vector2> outline,
        float thickness,
        float bevel = 0,
        Vector3 euler = default
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var polygon = new Polygon(outline);
        var surface = Surface.Blank();
        var half = thickness / 2;
        // Half the height of the upright wall. Thickness 0.2 with bevel 0.03 leaves 0.07; a bevel
        // of half the thickness or more leaves 0, and the wall vanishes.
        var rim = MathF.Max(0, half - bevel);

        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            // Polygon's triangles count corners from 0, so the second face has to be offset by the
            // points already added.
            var first = surface.Points.Count;
            for (var i = 0; i < polygon.Count; i++)
                AddPoint(i, bevel, half * side, Vector3.UnitZ * side);
            foreach (var (a, b, c) in polygon.Triangles())
                surface.Triangle(first + a, first + b, first + c);
        }

        for (var i = 0; i < polygon.Count; i++)
        {
            var normal = polygon.EdgeNormal(i);
            AddStrip(i, (0, -rim), (0, rim), new Vector3(normal, 0));
            // The slope runs inwards by bevel while rising by half - rim, so swapping the two
            // gives a vector at right angles to it. Its length doesn't matter here, since
            // MeshBuilder scales normals to unit length when it emits them.
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
                AddStrip(i, (0, rim * side), (bevel, half * side), new Vector3(normal * (half - rim), bevel * side));
        }
        return mesh.Add(surface, MeshBuilder.Place(origin, euler));

        int AddPoint(int corner, float inset, float z, Vector3 normal)
        {
            // Moving along the miter keeps the inset edges parallel to the old ones: a square
            // corner moves by the inset along both axes.
            var miter = polygon.Miter(corner);
            var position = polygon[corner] - miter * inset;
            var outward = new Vector3(Vector2.Normalize(miter), MathF.Sign(z) * 0.6f);
            return surface.Add(new Vector3(position, z), normal, outward, polygon.HeightOf(position));
        }

        void AddStrip(int edge, (float Inset, float Z) from, (float Inset, float Z) to, Vector3 normal)
        {
            // Skips strips with no height: the wall when rim is 0, the slopes when bevel is 0.
            if (from == to)
                return;
            surface.Quad(
                AddPoint(edge, from.Inset, from.Z, normal),
                AddPoint(edge + 1, from.Inset, from.Z, normal),
                AddPoint(edge + 1, to.Inset, to.Z, normal),
                AddPoint(edge, to.Inset, to.Z, normal)
            );
        }
    }

    /// <summary>A one-sided rectangle facing +z, with the texture laid over it <paramref name="tiling"/> times.</summary>
    public static MeshBuilder Quad(
        this MeshBuilder mesh,
        Vector3 center,
        Vector2 size,
        Vector3 euler = default,
        Vector2? tiling = null
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var surface = Surface.Blank();
        foreach (var uv in (ReadOnlySpan<Vector2>)[new(0, 1), new(1, 1), new(1, 0), new(0, 0)])
        {
            // Texture v runs downwards while y runs up, hence the flip. The corners go
            // anticlockwise from the bottom left as seen from +z.
            var position = new Vector3((uv.X - 0.5f) * size.X, (0.5f - uv.Y) * size.Y, 0);
            surface.Add(position, Vector3.UnitZ, Vector3.Zero, 1 - uv.Y, uv * (tiling ?? Vector2.One));
        }
        surface.Quad(0, 1, 2, 3);
        return mesh.Add(surface, MeshBuilder.Place(center, euler));
    }

    /// <summary>A one-sided disc or ring facing up. The brush's two colours run from the inside out.</summary>
    public static MeshBuilder Disc(
        this MeshBuilder mesh,
        Vector3 center,
        float radius,
        float innerRadius = 0,
        Vector3 euler = default
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var surface = Surface.Blank();
        foreach (var (ringRadius, blend) in (ReadOnlySpan<(float, float)>)[(innerRadius, 0), (radius, 1)])
        {
            // One point more than there are sides, so the last lies on the first and closes the
            // ring; Stitch below counts on that row length.
            for (var i = 0; i <= mesh.Sides; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / mesh.Sides);
                // The texture is laid flat over the whole disc, so a ring cuts a hole in it rather
                // than squeezing it: inner radius 1 of 4 starts 0.125 from the texture's middle.
                var uv = new Vector2(sin, cos) * (ringRadius / radius / 2) + new Vector2(0.5f);
                surface.Add(new Vector3(sin, 0, cos) * ringRadius, Vector3.UnitY, Vector3.Zero, blend, uv);
            }
        }
        surface.Stitch(0, mesh.Sides + 1, mesh.Sides + 1);
        return mesh.Add(surface, MeshBuilder.Place(center, euler));
    }
}
