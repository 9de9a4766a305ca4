using System.Numerics;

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
    public static int Select(
        ReadOnlySpan<Vector3> corners,
        ReadOnlySpan<ushort> indices,
        Matrix4x4 toClip,
        bool keepsClockwise,
        float slack,
        Span<ushort> kept
    )
    {
        var count = 0;
        var sign = keepsClockwise ? -1f : 1f;
        var reach = slack * Reach(toClip);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var pa = Vector4.Transform(corners[a], toClip);
            var pb = Vector4.Transform(corners[b], toClip);
            var pc = Vector4.Transform(corners[c], toClip);
            if (MayShow(pa, pb, pc, sign, reach))
            {
                kept[count++] = a;
                kept[count++] = b;
                kept[count++] = c;
            }
        }
        return count;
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
