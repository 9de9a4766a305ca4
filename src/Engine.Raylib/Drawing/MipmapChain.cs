namespace Engine.Raylib.Drawing;

/// <summary>
/// The smaller copies of a premultiplied RGBA picture, each half the one before down to a pixel, laid one after the
/// other as the card takes them. Made here rather than by the driver, which in software waits for the frame that it
/// is drawing before it makes them.
/// </summary>
internal static unsafe class MipmapChain
{
    private const int BytesPerPixel = 4;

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
            var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            for (var y = 0; y < halfHeight; y++)
            {
                // A side of one pixel, or the odd last row or column, stands in for its missing neighbour.
                var (top, bottom) = (Math.Min(2 * y, height - 1), Math.Min(2 * y + 1, height - 1));
                for (var x = 0; x < halfWidth; x++)
                {
                    var (left, right) = (Math.Min(2 * x, width - 1), Math.Min(2 * x + 1, width - 1));
                    var pixel = target + (y * halfWidth + x) * BytesPerPixel;
                    for (var channel = 0; channel < BytesPerPixel; channel++)
                    {
                        var sum =
                            source[(top * width + left) * BytesPerPixel + channel]
                            + source[(top * width + right) * BytesPerPixel + channel]
                            + source[(bottom * width + left) * BytesPerPixel + channel]
                            + source[(bottom * width + right) * BytesPerPixel + channel];
                        pixel[channel] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            (width, height) = (halfWidth, halfHeight);
        }
    }
}
