using System.Numerics;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The smaller copies of a premultiplied RGBA picture, each half the one before down to a pixel, laid one after the
/// other as the card takes them. Made here rather than by the driver, which in software waits for the frame that it
/// is drawing before it makes them.
/// </summary>
internal static unsafe class MipmapChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Turns a pixel into a pair of it side by side.</summary>
    private const ulong PixelTwice = 0x1_0000_0001;

    public static int LevelsOf(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    public static nuint Bytes(int width, int height, int levels)
    {
        nuint bytes = 0;
        for (var level = 0; level < levels; level++)
            bytes += (nuint)Math.Max(1, width >> level) * (nuint)Math.Max(1, height >> level) * BytesPerPixel;
        return bytes;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> already holds.</summary>
    public static void Fill(byte* chain, int width, int height, int levels)
    {
        var source = chain;
        for (var level = 1; level < levels; level++)
        {
            var target = source + width * height * BytesPerPixel;
            Halve((uint*)source, width, height, (uint*)target);
            source = target;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
    }

    /// <summary>
    /// Writes the picture at half its size: each pixel the mean of a square of four, rounded, where a side of one pixel,
    /// or the odd last row or column, stands in for its missing neighbour.
    /// </summary>
    public static void Halve(uint* source, int width, int height, uint* target)
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source + Math.Min(2 * y, height - 1) * width;
            var bottom = source + Math.Min(2 * y + 1, height - 1) * width;
            var row = target + y * halfWidth;
            if (width > 1)
                HalveRow((ulong*)top, (ulong*)bottom, halfWidth, row);
            else
                *row = Mean(*top * PixelTwice, *bottom * PixelTwice);
        }
    }

    /// <summary>Each pair of pixels side by side in the two rows, read as one number, becomes one pixel.</summary>
    private static void HalveRow(ulong* top, ulong* bottom, int pairs, uint* row)
    {
        var lanes = Vector<ulong>.Count;
        var whole = pairs - pairs % (2 * lanes);
        for (var x = 0; x < whole; x += 2 * lanes)
        {
            var first = Means(Vector.Load(top + x), Vector.Load(bottom + x));
            var second = Means(Vector.Load(top + x + lanes), Vector.Load(bottom + x + lanes));
            Vector.Narrow(first, second).Store(row + x);
        }
        for (var x = whole; x < pairs; x++)
            row[x] = Mean(top[x], bottom[x]);
    }

    private static uint Mean(ulong top, ulong bottom) => (uint)Means(new(top), new(bottom))[0];

    /// <summary>
    /// The rounded means of the channels of the two pixels in each number of <paramref name="top"/> and the two in
    /// <paramref name="bottom"/>, in the lower half of each number. Two channels at a time lie in the 16-bit quarters.
    /// </summary>
    private static Vector<ulong> Means(Vector<ulong> top, Vector<ulong> bottom)
    {
        var channels = new Vector<ulong>(0x00FF00FF00FF00FF);
        var even = Rounded((top & channels) + (bottom & channels));
        var odd = Rounded(((top >>> 8) & channels) + ((bottom >>> 8) & channels));
        return even | (odd << 8);

        // The left pixel's sums and the right one's are added, and the sum of four, plus two, over four.
        static Vector<ulong> Rounded(Vector<ulong> sums) =>
            (((sums + (sums >>> 32)) + new Vector<ulong>(0x00020002)) >>> 2) & new Vector<ulong>(0x00FF00FF);
    }
}
