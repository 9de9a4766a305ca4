using System.Numerics;

namespace Engine.Tweening;

/// <summary>A Catmull-Rom path, travelled at even speed. Its first and last points only steer, so callers double the ends.</summary>
public sealed class Spline
{
    private const int SamplesPerSection = 16;

    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public Spline(params IReadOnlyList<Vector3> points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Count, 4);
        _points = [.. points];
        _distances = new float[(_points.Length - 3) * SamplesPerSection + 1];
        for (var i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(AtSample(i - 1), AtSample(i));
    }

    public float Length => _distances[^1];

    /// <summary>The same path run the other way.</summary>
    public Spline Reversed() => new([.. _points.Reverse()]);

    /// <summary>The point that share of the length along the path.</summary>
    public Vector3 At(float share)
    {
        var distance = Maths.Clamp01(share) * Length;
        var found = Array.BinarySearch(_distances, distance);
        if (found >= 0)
            return AtSample(found);
        var next = ~found;
        return AtSample(next - 1 + Maths.InverseLerp(_distances[next - 1], _distances[next], distance));
    }

    /// <summary>The point that share of the way through its sections, each section taking an equal share whatever its length.</summary>
    public Vector3 AtParameter(float share) => AtSample(Maths.Clamp01(share) * (_distances.Length - 1));

    private Vector3 AtSample(float sample)
    {
        var section = Math.Min((int)(sample / SamplesPerSection), _points.Length - 4);
        var t = sample / SamplesPerSection - section;
        var (a, b, c, d) = (_points[section], _points[section + 1], _points[section + 2], _points[section + 3]);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
