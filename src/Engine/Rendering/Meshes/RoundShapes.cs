/*
 * Builds round shapes for a MeshBuilder through chainable extension methods. When IsKnown is true,
 * the builder comes back with nothing built. Otherwise Turn revolves a flat profile, often made by
 * Arc, or Tube sweeps rings along a curve, and mesh.Add takes the result with a placing matrix.
 * Both ways fill the thread's shared surface from Surface.Blank, so one shape must be added before
 * the next is begun.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>The turned and swept shapes of <see cref="MeshBuilder"/>. Angles are in degrees.</summary>
public static class RoundShapes
{
    /// <summary>A profile that bends more sharply than this (about 50 degrees) gets a hard edge.</summary>
    private const float CreaseCosine = 0.64f;

    public static MeshBuilder Sphere(this MeshBuilder mesh, Vector3 center, float radius) =>
        mesh.Ellipsoid(center, new Vector3(radius));

    /// <summary>
    /// Turns a unit half circle and scales it by the radii before placing it; scaling after a
    /// rotation would skew the shape. Twelve sides give 12 * 4 / 7 = 6 steps from pole to pole.
    /// </summary>
    public static MeshBuilder Ellipsoid(
        this MeshBuilder mesh,
        Vector3 center,
        Vector3 radii,
        Vector3 euler = default
    ) =>
        mesh.IsKnown
            ? mesh
            : mesh.Add(
                Turn([.. Arc(Vector2.Zero, 1, -90, 90, Math.Max(2, mesh.Sides * 4 / 7))], mesh.Sides, smooth: true),
                Matrix4x4.CreateScale(radii) * MeshBuilder.Place(center, euler)
            );

    /// <summary>The upper half of an ellipsoid, closed below.</summary>
    public static MeshBuilder Dome(this MeshBuilder mesh, Vector3 center, Vector3 radii, Vector3 euler = default) =>
        mesh.IsKnown
            ? mesh
            : mesh.Add(
                Turn([Vector2.Zero, .. Arc(Vector2.Zero, 1, 0, 90, Math.Max(2, mesh.Sides / 3))], mesh.Sides),
                Matrix4x4.CreateScale(radii) * MeshBuilder.Place(center, euler)
            );

    /// <summary>A closed cylinder, tapered when <paramref name="endRadius"/> differs.</summary>
    public static MeshBuilder Cylinder(
        this MeshBuilder mesh,
        Vector3 from,
        Vector3 to,
        float radius,
        float? endRadius = null
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var length = Vector3.Distance(from, to);
        // Runs from the base centre out, up the side and back to the axis. With an end radius of 0
        // the last two points coincide and Turn drops one, which leaves a cone's tip.
        Vector2[] profile = [Vector2.Zero, new(radius, 0), new(endRadius ?? radius, length), new(0, length)];
        return mesh.Add(Turn(profile, mesh.Sides), Along(from, to));
    }

    public static MeshBuilder Cone(this MeshBuilder mesh, Vector3 from, Vector3 tip, float radius) =>
        mesh.Cylinder(from, tip, radius, 0);

    /// <summary>A limb: two balls and the taper between them.</summary>
    public static MeshBuilder Capsule(
        this MeshBuilder mesh,
        Vector3 from,
        Vector3 to,
        float radius,
        float? endRadius = null
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var steps = Math.Max(2, mesh.Sides / 4);
        var end = new Vector2(0, Vector3.Distance(from, to));
        // The taper is the edge between the two arcs. The balls reach past the ends, so a distance
        // of 2 with radius 0.5 makes a limb 3 long.
        Vector2[] profile =
        [
            .. Arc(Vector2.Zero, radius, -90, 0, steps),
            .. Arc(end, endRadius ?? radius, 0, 90, steps),
        ];
        return mesh.Add(Turn(profile, mesh.Sides, smooth: true), Along(from, to));
    }

    /// <summary>A ring lying flat. An arc below 360 is centred on +z and left open at its ends.</summary>
    public static MeshBuilder Torus(
        this MeshBuilder mesh,
        Vector3 center,
        float radius,
        float thickness,
        Vector3 euler = default,
        float arc = 360
    )
    {
        if (mesh.IsKnown)
            return mesh;
        // Thickness is the tube's own radius: radius 1 and thickness 0.2 span 0.8 to 1.2. Passing
        // the bottom before the outer side makes the normals point out of the tube.
        Vector2[] profile = [.. Arc(new Vector2(radius, 0), thickness, -180, 180, Math.Max(4, mesh.Sides / 2))];
        return mesh.Add(Turn(profile, mesh.Sides, arc, smooth: true), MeshBuilder.Place(center, euler));
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. List them from the bottom up for the outside of a
    /// shape, and start and end at radius 0 to close it. An arc below 360 is centred on +z.
    /// </summary>
    public static MeshBuilder Lathe(
        this MeshBuilder mesh,
        Vector3 origin,
        ReadOnlySpan<Vector2> profile,
        Vector3 euler = default,
        float arc = 360
    ) => mesh.IsKnown ? mesh : mesh.Add(Turn(profile, mesh.Sides, arc), MeshBuilder.Place(origin, euler));

    /// <summary>A tapering tube on a smooth curve through the given points: a horn, a tail, a root, a bow.</summary>
    public static MeshBuilder Tube(
        this MeshBuilder mesh,
        ReadOnlySpan<Vector3> through,
        float radius,
        float? endRadius = null
    )
    {
        if (mesh.IsKnown)
            return mesh;
        var path = Smooth(through);
        var surface = Surface.Blank();
        var columns = mesh.Sides + 1;
        var across = Vector3.Zero;
        for (var i = 0; i < path.Count; i++)
        {
            // Measured between both neighbours, so a ring tilts midway between its two spans; an
            // end has just one span to use.
            var tangent = Surface.Unit(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            // Carrying the previous ring's direction along keeps the tube from twisting.
            across = i == 0 ? AnyPerpendicular(tangent) : Surface.Unit(across - tangent * Vector3.Dot(across, tangent));
            var progress = i / (path.Count - 1f);
            var ringRadius = float.Lerp(radius, endRadius ?? radius, progress);

            // Closes the end with a ring of size 0 half a radius further out, so radius 0.2 adds
            // 0.1 to the length here.
            if (i == 0)
                AddRing(path[i] - tangent * ringRadius * 0.5f, 0, -tangent);
            AddRing(path[i], ringRadius, null);
            if (i == path.Count - 1)
                AddRing(path[i] + tangent * ringRadius * 0.5f, 0, tangent);

            void AddRing(Vector3 center, float size, Vector3? capNormal)
            {
                var first = surface.Points.Count;
                for (var column = 0; column < columns; column++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * column / mesh.Sides);
                    var spoke = across * cos + Vector3.Cross(tangent, across) * sin;
                    surface.Add(center + spoke * size, capNormal ?? spoke, capNormal ?? spoke, progress);
                }
                // The very first ring has none before it. Stitch does not wrap round, so each ring
                // repeats its first position in its last column.
                if (first > 0)
                    surface.Stitch(first - columns, first, columns);
            }
        }
        return mesh.Add(surface, Matrix4x4.Identity);
    }

    private static Surface Turn(ReadOnlySpan<Vector2> points, int sides, float arc = 360, bool smooth = false)
    {
        List<Vector2> profile = [];
        foreach (var point in points)
        {
            // A repeated point would make an edge without length, which has no normal.
            if (profile.Count == 0 || Vector2.DistanceSquared(profile[^1], point) > 1e-12f)
                profile.Add(point);
        }

        var surface = Surface.Blank();
        var (bottom, top) = (profile.Min(point => point.Y), profile.Max(point => point.Y));
        // Sides count for a full circle: 12 sides over an arc of 90 make 3 steps, so 4 points in a
        // ring.
        var steps = Math.Max(1, (int)MathF.Ceiling(sides * arc / 360));
        for (var i = 0; i < profile.Count; i++)
        {
            var before = NormalOfEdge(i - 1);
            var after = NormalOfEdge(i);
            // Opposite normals, as where a disc folds back on itself, cancel out; the first is
            // kept rather than normalising zero.
            var mean = (before + after).LengthSquared() > 1e-8f ? Vector2.Normalize(before + after) : before;
            var onAxis = MathF.Abs(profile[i].X) < 1e-5f;
            var outward = onAxis ? new Vector2(0, MathF.Sign(mean.Y)) : mean;
            if (smooth || Vector2.Dot(before, after) > CreaseCosine)
            {
                // A smooth pole points straight along the axis, while an unsmoothed tip keeps the
                // slanted normal of its side.
                AddRing(profile[i], smooth ? outward : mean, outward, joined: i > 0);
            }
            else
            {
                // Two rings in one place give each side of a hard edge its own normal; the next
                // point stitches to the second. The first point never comes here, since its two
                // normals are those of the same edge.
                AddRing(profile[i], before, outward, joined: true);
                AddRing(profile[i], after, outward, joined: false);
            }
        }
        return surface;

        Vector2 NormalOfEdge(int index)
        {
            if (profile.Count < 2)
                return Vector2.UnitY;
            index = Math.Clamp(index, 0, profile.Count - 2);
            var edge = profile[index + 1] - profile[index];
            // A quarter turn clockwise: an edge going up, (0, 1), faces outward, (1, 0).
            // Surface.Triangle winds by these normals, so reversing a profile turns the shape
            // inside out.
            return Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        }

        void AddRing(Vector2 point, Vector2 normal, Vector2 outward, bool joined)
        {
            var first = surface.Points.Count;
            var height = top > bottom ? (point.Y - bottom) / (top - bottom) : 0;
            for (var step = 0; step <= steps; step++)
            {
                // Zero degrees is +z, so an arc of 90 in 3 steps gives -45, -15, 15 and 45.
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(arc * ((float)step / steps - 0.5f)));
                Vector3 Turned(Vector2 flat) => new(flat.X * sin, flat.Y, flat.X * cos);
                var uv = new Vector2((float)step / steps, 1 - height);
                surface.Add(Turned(point), Turned(normal), Turned(outward), height, uv);
            }
            if (joined)
                surface.Stitch(first - steps - 1, first, steps + 1);
        }
    }

    private static IEnumerable<Vector2> Arc(Vector2 center, float radius, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            // SinCosPi takes half turns and is exact at 90 degrees, which puts poles right on the
            // axis. From -90 to 90 in 2 steps, a unit arc gives (0, -1), (1, 0) and (0, 1).
            var (sin, cos) = float.SinCosPi(float.Lerp(from, to, (float)i / steps) / 180);
            yield return center + new Vector2(cos, sin) * radius;
        }
    }

    private static List<Vector3> Smooth(ReadOnlySpan<Vector3> points)
    {
        const int StepsPerSpan = 4;

        if (points.Length < 3)
            return [.. points];
        var curve = new Spline([points[0], .. points, points[^1]]);
        // Four points have 3 spans, hence 12 steps and 13 samples.
        var steps = (points.Length - 1) * StepsPerSpan;
        return [.. Enumerable.Range(0, steps + 1).Select(step => curve.At((float)step / steps))];
    }

    /// <summary>Lays a shape's y axis along a line.</summary>
    private static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        // Equal ends have no direction, and normalising zero would give NaN.
        var up = from == to ? Vector3.UnitY : Vector3.Normalize(to - from);
        var right = AnyPerpendicular(up);
        // CreateWorld takes the direction of -z as forward, which is up cross right, so right
        // becomes the x axis.
        return Matrix4x4.CreateWorld(from, Vector3.Cross(up, right), up);
    }

    /// <summary>
    /// Switches to x within about 26 degrees of the z axis, where a cross product with z shrinks
    /// towards zero.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 direction) =>
        Surface.Unit(Vector3.Cross(direction, MathF.Abs(direction.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
}
