using System.Collections;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>Which squares of a picture's texels are wholly opaque, so that what lies under them cannot show.</summary>
internal sealed class OpaqueTexels
{
    private const int Side = 8;

    // The alpha is the highest byte of a pixel read as one little-endian number.
    private const uint Alpha = 0xFF000000;

    private readonly BitArray _opaque;
    private readonly int _columns;
    private readonly int _width;
    private readonly int _height;

    private OpaqueTexels(BitArray opaque, int width, int height) =>
        (_opaque, _columns, _width, _height) = (opaque, (width + Side - 1) / Side, width, height);

    /// <summary>The squares of RGBA pixels whose every alpha is full, or null if none is.</summary>
    public static OpaqueTexels? Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var (columns, rows) = ((width + Side - 1) / Side, (height + Side - 1) / Side);
        var opaque = new BitArray(columns * rows, true);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (var column = 0; column < columns; column++)
            {
                if (!AllOpaque(row.Slice(column * Side, Math.Min(Side, width - column * Side))))
                    opaque[y / Side * columns + column] = false;
            }
        }
        return opaque.HasAnySet() ? new(opaque, width, height) : null;
    }

    /// <summary>Whether every pixel of the run has full alpha: a whole square's are read two at a time.</summary>
    private static bool AllOpaque(ReadOnlySpan<uint> run)
    {
        const ulong Alphas = (ulong)Alpha << 32 | Alpha;
        if (run.Length == Side)
        {
            var pairs = MemoryMarshal.Cast<uint, ulong>(run);
            return (pairs[0] & pairs[1] & pairs[2] & pairs[3] & Alphas) == Alphas;
        }
        var all = uint.MaxValue;
        foreach (var pixel in run)
            all &= pixel;
        return (all & Alpha) == Alpha;
    }

    /// <summary>
    /// Whether every texel from the left and top given up to but not including the right and bottom is opaque, those
    /// beyond the edges being the edges' own.
    /// </summary>
    public bool Covers((int Left, int Top, int Right, int Bottom) texels)
    {
        var (left, top, right, bottom) = texels;
        (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
        (right, bottom) = (Math.Min(right, _width), Math.Min(bottom, _height));
        if (left >= right || top >= bottom)
            return false;
        for (var row = top / Side; row <= (bottom - 1) / Side; row++)
        {
            for (var column = left / Side; column <= (right - 1) / Side; column++)
            {
                if (!_opaque[row * _columns + column])
                    return false;
            }
        }
        return true;
    }
}
