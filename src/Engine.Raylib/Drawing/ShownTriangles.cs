using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Picks the triangles of a mesh that a still view can show: those that the card's face culling would drop, and those
/// that lie wholly beyond one edge of the picture, are left out. Software drawing pays for every triangle that it is
/// given, shown or not, and a room seen from a battle's fixed camera turns half of its faces away.
/// </summary>
internal static class ShownTriangles
{
    // A corner moves by at most a 256th of a pixel as the card snaps it, in a picture of up to 4,096 pixels a side,
    // which is this far in the picture's units of -1 to 1.
    private const float SnappedCorner = 2f / 4096 / 256;

    // A corner nearer the eye than this is left to the card, which cuts the triangle at the eye itself.
    private const float NearestDepth = 1e-4f;

    /// <summary>
    /// Writes the indices of the triangles to keep into <paramref name="kept"/>, in their order, and gives their count.
    /// </summary>
    /// <param name="corners">Where each vertex lies in the mesh, as drawn (an outline's pushed out by its width).</param>
    /// <param name="toClip">From the mesh to the card's clip space, where the picture spans -w to w every way.</param>
    /// <param name="keepsClockwise">
    /// Whether the faces kept are those that wind clockwise on the picture, as when the card culls the faces in front.
    /// </param>
    /// <param name="slack">
    /// How far, in the mesh's units, a corner may lie from where the card places it: what packing its data moves.
    /// </param>
    /// <param name="clip">Room for where each corner lies in clip space, at least as many as there are corners.</param>
    public static int Select(
        ReadOnlySpan<Vector3> corners,
        ReadOnlySpan<ushort> indices,
        Matrix4x4 toClip,
        bool keepsClockwise,
        float slack,
        Span<ushort> kept,
        Span<Vector4> clip
    )
    {
        // Each corner is placed once, however many triangles share it.
        clip = clip[..corners.Length];
        for (var i = 0; i < corners.Length; i++)
            clip[i] = Vector4.Transform(corners[i], toClip);

        var count = 0;
        var sign = keepsClockwise ? -1f : 1f;
        var reach = slack * Reach(toClip);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            if (MayShow(clip[a], clip[b], clip[c], sign, reach))
            {
                kept[count++] = a;
                kept[count++] = b;
                kept[count++] = c;
            }
        }
        return count;
    }

    /// <summary>
    /// Each triangle's plane and the lengths of two of its edges, made once for a mesh so that its faces can be judged
    /// at each frame for the price of a product. Each value has an array of its own, so that several triangles are
    /// judged at once.
    /// </summary>
    /// <param name="Sides">For each triangle, its normal (as long as twice its area) in x, y and z, and that normal's
    /// product with its first corner in w.</param>
    /// <param name="Edges">For each triangle, the sum and the product of the lengths of its first two edges.</param>
    /// <param name="Middle">The middle of the corners' box.</param>
    /// <param name="Radius">How far from the middle the farthest corner lies.</param>
    public sealed record Planes(float[][] Sides, float[][] Edges, Vector3 Middle, float Radius)
    {
        public int Count => Sides[0].Length;

        public static Planes Of(ReadOnlySpan<Vector3> corners, ReadOnlySpan<ushort> indices)
        {
            var count = indices.Length / 3;
            float[][] sides = [new float[count], new float[count], new float[count], new float[count]];
            float[][] edges = [new float[count], new float[count]];
            for (var t = 0; t < count; t++)
            {
                var a = corners[indices[3 * t]];
                var (u, v) = (corners[indices[3 * t + 1]] - a, corners[indices[3 * t + 2]] - a);
                var normal = Vector3.Cross(u, v);
                (sides[0][t], sides[1][t], sides[2][t], sides[3][t]) = (
                    normal.X,
                    normal.Y,
                    normal.Z,
                    Vector3.Dot(normal, a)
                );
                var (lu, lv) = (u.Length(), v.Length());
                (edges[0][t], edges[1][t]) = (lu + lv, lu * lv);
            }
            var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var corner in corners)
                (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
            var middle = (low + high) / 2;
            var radius = 0f;
            foreach (var corner in corners)
                radius = MathF.Max(radius, Vector3.Distance(corner, middle));
            return new Planes(sides, edges, middle, radius);
        }
    }

    /// <summary>
    /// As <see cref="Select(ReadOnlySpan{Vector3}, ReadOnlySpan{ushort}, Matrix4x4, bool, float, Span{ushort}, Span{Vector4})"/>
    /// judges the faces, but by which side of each triangle's plane the eye lies on, which a mesh that moves can afford
    /// at every frame; it leaves out no triangle for lying beyond an edge of the picture. A triangle is left out only
    /// where moving each corner by as much as the card may move it (its snapping, seen at the mesh's farthest depth, and
    /// <paramref name="slack"/>) could not turn it to face the other way. Gives -1, and keeps nothing, where the view
    /// is flat or the mesh reaches near or behind the eye, for the caller to judge it as a still view's.
    /// </summary>
    public static int SelectFacing(
        Planes shape,
        ReadOnlySpan<ushort> indices,
        Matrix4x4 toClip,
        bool keepsClockwise,
        float slack,
        Span<ushort> kept
    )
    {
        // The picture's x, y and w, each a product of a corner (with a fourth value of 1) with a column.
        var x = new Vector4(toClip.M11, toClip.M21, toClip.M31, toClip.M41);
        var y = new Vector4(toClip.M12, toClip.M22, toClip.M32, toClip.M42);
        var w = new Vector4(toClip.M14, toClip.M24, toClip.M34, toClip.M44);
        var depthStep = new Vector3(w.X, w.Y, w.Z);
        var (middleDepth, depthReach) = (
            Vector4.Dot(new Vector4(shape.Middle, 1), w),
            shape.Radius * depthStep.Length()
        );
        if (middleDepth - depthReach < FacingNearestDepth)
            return -1;

        // The eye is the one point that all three columns send to nothing.
        var eye = Eye(x, y, w);
        if (MathF.Abs(eye.W) < 1e-12f)
            return -1;
        var eyePoint = new Vector3(eye.X, eye.Y, eye.Z) / eye.W;
        var farthest = Vector3.Distance(eyePoint, shape.Middle) + shape.Radius;

        // How far a corner at the farthest depth must move, across the line of sight, to move a given way on the
        // picture: the least stretch of x and y across it.
        var across = Vector3.Normalize(depthStep);
        var ax = new Vector3(x.X, x.Y, x.Z);
        var ay = new Vector3(y.X, y.Y, y.Z);
        ax -= Vector3.Dot(ax, across) * across;
        ay -= Vector3.Dot(ay, across) * across;
        var (xx, xy, yy) = (ax.LengthSquared(), Vector3.Dot(ax, ay), ay.LengthSquared());
        var least = (xx + yy) / 2 - MathF.Sqrt((xx - yy) * (xx - yy) / 4 + xy * xy);
        if (!(least > 1e-12f))
            return -1;
        var snapped = SnappedCorner * MathF.Sqrt(2) * (middleDepth + depthReach) / MathF.Sqrt(least);

        // The product of a triangle's two edges with the line from its first corner to the eye moves, as each corner
        // moves by up to r, by at most 2r|e|(|u| + |v|) + r|u||v| + r²(4|e| + 2(|u| + |v|)) + 4r³, for edges u and v and
        // a line e no longer than the farthest. Six times as much is spared, so that every triangle that a still view's
        // judgement keeps is kept too.
        var r = slack + snapped;
        var bySum = 6f * (2 * r * farthest + 2 * r * r);
        var byProduct = 6f * r;
        var byNothing = 6f * (4 * r * r * farthest + 4 * r * r * r);

        // Which side of a plane shows: with every corner before the eye, the picture's area of a triangle has the sign
        // of the product above, times that of a triangle whose product is known.
        var turn = Orientation(x, y, w, eyePoint);
        if (!float.IsFinite(turn) || turn == 0 || !float.IsFinite(farthest))
            return -1;
        var sign = (keepsClockwise ? -1f : 1f) * MathF.Sign(turn);

        // Kept where sign (n . eye - w) + byNothing + bySum s + byProduct p > 0: with the sign taken into each
        // factor, a sum of five products.
        var (ex, ey, ez) = (sign * eyePoint.X, sign * eyePoint.Y, sign * eyePoint.Z);
        var (nx, ny, nz, nw) = (shape.Sides[0], shape.Sides[1], shape.Sides[2], shape.Sides[3]);
        var (sums, products) = (shape.Edges[0], shape.Edges[1]);
        var count = 0;
        var t = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var (vx, vy, vz, vs) = (
                Vector256.Create(ex),
                Vector256.Create(ey),
                Vector256.Create(ez),
                Vector256.Create(sign)
            );
            var (v0, v1, v2) = (Vector256.Create(byNothing), Vector256.Create(bySum), Vector256.Create(byProduct));
            for (; t + Vector256<float>.Count <= nx.Length; t += Vector256<float>.Count)
            {
                var kept8 =
                    Vector256.Create(nx, t) * vx
                    + Vector256.Create(ny, t) * vy
                    + Vector256.Create(nz, t) * vz
                    - Vector256.Create(nw, t) * vs
                    + v0
                    + Vector256.Create(sums, t) * v1
                    + Vector256.Create(products, t) * v2;
                for (
                    var bits = Vector256.GreaterThan(kept8, Vector256<float>.Zero).ExtractMostSignificantBits();
                    bits != 0;
                    bits &= bits - 1
                )
                    Keep(t + BitOperations.TrailingZeroCount(bits), indices, kept, ref count);
            }
        }
        for (; t < nx.Length; t++)
        {
            if (
                nx[t] * ex
                    + ny[t] * ey
                    + nz[t] * ez
                    - nw[t] * sign
                    + byNothing
                    + sums[t] * bySum
                    + products[t] * byProduct
                > 0
            )
                Keep(t, indices, kept, ref count);
        }
        return count;

        static void Keep(int triangle, ReadOnlySpan<ushort> indices, Span<ushort> kept, ref int count)
        {
            kept[count++] = indices[3 * triangle];
            kept[count++] = indices[3 * triangle + 1];
            kept[count++] = indices[3 * triangle + 2];
        }
    }

    private const float FacingNearestDepth = 1e-3f;

    /// <summary>The point, in homogeneous form, that the three columns all send to nothing.</summary>
    private static Vector4 Eye(Vector4 a, Vector4 b, Vector4 c)
    {
        static float Det(Vector3 p, Vector3 q, Vector3 r) => Vector3.Dot(p, Vector3.Cross(q, r));
        var (ax, ay, az, aw) = (a.X, a.Y, a.Z, a.W);
        var (bx, by, bz, bw) = (b.X, b.Y, b.Z, b.W);
        var (cx, cy, cz, cw) = (c.X, c.Y, c.Z, c.W);
        return new Vector4(
            Det(new(ay, az, aw), new(by, bz, bw), new(cy, cz, cw)),
            -Det(new(ax, az, aw), new(bx, bz, bw), new(cx, cz, cw)),
            Det(new(ax, ay, aw), new(bx, by, bw), new(cx, cy, cw)),
            -Det(new(ax, ay, az), new(bx, by, bz), new(cx, cy, cz))
        );
    }

    /// <summary>
    /// The sign that the picture's x, y and w give the triangle around the eye whose plane's product with it is -1:
    /// the factor between a plane's product with the eye and the picture's area of its triangle.
    /// </summary>
    private static float Orientation(Vector4 x, Vector4 y, Vector4 w, Vector3 eye)
    {
        // Corners at the eye plus each axis: (Y - X) x (Z - X) = (1, 1, 1), whose product with (eye - corner) is -1.
        var (a, b, c) = (Picture(eye + Vector3.UnitX), Picture(eye + Vector3.UnitY), Picture(eye + Vector3.UnitZ));
        return -Vector3.Dot(a, Vector3.Cross(b, c));

        Vector3 Picture(Vector3 corner)
        {
            var point = new Vector4(corner, 1);
            return new Vector3(Vector4.Dot(point, x), Vector4.Dot(point, y), Vector4.Dot(point, w));
        }
    }

    /// <summary>How far in clip space a step of one unit in the mesh moves a corner at most, any way.</summary>
    private static float Reach(Matrix4x4 m) =>
        MathF.Sqrt(
            MathF.Max(
                new Vector3(m.M11, m.M21, m.M31).LengthSquared(),
                MathF.Max(
                    new Vector3(m.M12, m.M22, m.M32).LengthSquared(),
                    new Vector3(m.M14, m.M24, m.M34).LengthSquared()
                )
            )
        );

    private static bool MayShow(Vector4 a, Vector4 b, Vector4 c, float sign, float reach)
    {
        if (LieBeyondOneEdge(a, b, c))
            return false;
        // Behind or beside the eye the card cuts the triangle first: keep it.
        if (a.W < NearestDepth || b.W < NearestDepth || c.W < NearestDepth)
            return true;

        var (pa, pb, pc) = (Flat(a), Flat(b), Flat(c));
        var twiceArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
        // How far each corner may lie on the picture from where the card puts it: x / w moves by the step in x and by
        // x / w times the step in w, over w.
        var farthest = MathF.Max(Farthest(pa), MathF.Max(Farthest(pb), Farthest(pc)));
        var wander = SnappedCorner + reach * (1 + farthest) / MathF.Min(a.W, MathF.Min(b.W, c.W));
        var edges = Vector2.Distance(pa, pb) + Vector2.Distance(pb, pc) + Vector2.Distance(pc, pa);
        return sign * twiceArea > -4 * wander * (edges + 2 * wander);

        static float Farthest(Vector2 point) => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y));
    }

    private static Vector2 Flat(Vector4 clip) => new Vector2(clip.X, clip.Y) / clip.W;

    /// <summary>Whether all three corners lie beyond the same one of the six planes that bound the picture.</summary>
    private static bool LieBeyondOneEdge(Vector4 a, Vector4 b, Vector4 c)
    {
        const float Margin = 1e-4f;
        return Beyond(a.X, a.W) && Beyond(b.X, b.W) && Beyond(c.X, c.W)
            || Beyond(-a.X, a.W) && Beyond(-b.X, b.W) && Beyond(-c.X, c.W)
            || Beyond(a.Y, a.W) && Beyond(b.Y, b.W) && Beyond(c.Y, c.W)
            || Beyond(-a.Y, a.W) && Beyond(-b.Y, b.W) && Beyond(-c.Y, c.W)
            || Beyond(a.Z, a.W) && Beyond(b.Z, b.W) && Beyond(c.Z, c.W)
            || Beyond(-a.Z, a.W) && Beyond(-b.Z, b.W) && Beyond(-c.Z, c.W);

        static bool Beyond(float along, float w) => along > w + Margin * MathF.Abs(w) + Margin;
    }
}
