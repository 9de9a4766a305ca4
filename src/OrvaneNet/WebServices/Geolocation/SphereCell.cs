using System.Numerics;

namespace OrvaneNet.WebServices.Geolocation;

/// <summary>A cell of the sphere: one face of a cube around it, quartered <see cref="Level"/> times.</summary>
/// <remarks>
/// From the top, an id holds three bits for the face, two bits for each quartering, and a one that ends the path.
/// </remarks>
public readonly record struct SphereCell(ulong Id)
{
    public const int LeafLevel = 30;

    private const int FaceShift = 2 * LeafLevel + 1;
    private const int LeavesPerSide = 1 << LeafLevel;

    public int Level => LeafLevel - BitOperations.TrailingZeroCount(Id) / 2;

    public LatLng Center
    {
        get
        {
            var (column, row) = (0L, 0L);
            for (var level = 1; level <= Level; level++)
            {
                var quarter = (long)(Id >> (FaceShift - 2 * level));
                column = column << 1 | (quarter >> 1 & 1);
                row = row << 1 | (quarter & 1);
            }

            var face = (int)(Id >> FaceShift);
            var side = (double)(1 << Level);
            Span<double> point = stackalloc double[3];
            point[face % 3] = face < 3 ? 1 : -1;
            point[(face + 1) % 3] = (2 * column + 1) / side - 1;
            point[(face + 2) % 3] = (2 * row + 1) / side - 1;
            return new LatLng(Math.Atan2(point[2], double.Hypot(point[0], point[1])), Math.Atan2(point[1], point[0]));
        }
    }

    /// <summary>The finest cell that contains the point.</summary>
    public static SphereCell Containing(LatLng position)
    {
        var (z, radius) = Math.SinCos(position.Latitude);
        ReadOnlySpan<double> point = [radius * Math.Cos(position.Longitude), radius * Math.Sin(position.Longitude), z];

        var axis = Math.Abs(point[0]) >= Math.Abs(point[1]) ? 0 : 1;
        if (Math.Abs(z) > Math.Abs(point[axis]))
            axis = 2;

        var column = LeafIndex(point[(axis + 1) % 3] / Math.Abs(point[axis]));
        var row = LeafIndex(point[(axis + 2) % 3] / Math.Abs(point[axis]));
        var id = (ulong)(point[axis] > 0 ? axis : axis + 3);
        for (var bit = LeafLevel - 1; bit >= 0; bit--)
            id = id << 2 | (column >> bit & 1) << 1 | (row >> bit & 1);

        return new SphereCell(id << 1 | 1);
    }

    public SphereCell Parent(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, Level);
        var end = 1UL << 2 * (LeafLevel - level);
        return new SphereCell(Id & ~(end - 1) | end);
    }

    private static ulong LeafIndex(double faceCoordinate) =>
        (ulong)Math.Clamp((faceCoordinate + 1) / 2 * LeavesPerSide, 0, LeavesPerSide - 1);
}
