/*
 * Checks the pixel loops of Premultiplication, MipmapChain and OpaqueTexels against plain sums
 * done here. The inputs are built to reach the roundings and edges: every pair of value and alpha,
 * odd or one-texel sizes, and a single see-through texel moved across a picture. Random bytes come
 * from fixed seeds, so a failure repeats.
 */
using Engine.Raylib.Drawing;

namespace Desktop.Tests.Drawing;

/// <summary>The loops over a picture's pixels give the bytes that one channel at a time gives.</summary>
public sealed unsafe class PixelLoopTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Premultiplying_rounds_every_channel_and_alpha_to_the_nearest(int extraPixels)
    {
        // Every pairing of a channel's value with an alpha, in each of the three channels, and a few pixels more than
        // a whole number of vectors.
        var straight = new byte[(256 * 256 + extraPixels) * 4];
        new Random(1).NextBytes(straight);
        // The low byte of i gives the values and the high byte the alpha: 515 gives 3, 252, 21 and
        // alpha 2. Only the extra pixels keep their random bytes.
        for (var i = 0; i < 256 * 256; i++)
            (straight[i * 4], straight[i * 4 + 1], straight[i * 4 + 2], straight[i * 4 + 3]) = (
                (byte)i,
                (byte)(255 - i),
                (byte)(i * 7),
                (byte)(i >> 8)
            );

        var premultiplied = new byte[straight.Length];
        Premultiplication.Premultiply(straight, premultiplied);
        // A second run writes over its own input, which must change nothing in the result.
        var inPlace = straight.ToArray();
        Premultiplication.Premultiply(inPlace, inPlace);

        var expected = straight.ToArray();
        for (var i = 0; i < expected.Length; i += 4)
        {
            // Adding 127 before dividing by 255 rounds to the nearest: 100 * 4 = 400 gives 527 /
            // 255 = 2, where 1.57 would be cut to 1. Alpha stays as copied.
            for (var channel = 0; channel < 3; channel++)
                expected[i + channel] = (byte)((straight[i + channel] * straight[i + 3] + 127) / 255);
        }
        Assert.Equal(expected, premultiplied);
        Assert.Equal(expected, inPlace);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 6)]
    [InlineData(7, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(37, 18)]
    [InlineData(64, 64)]
    public void Halving_takes_the_rounded_mean_of_each_square_with_the_edges_standing_in(int width, int height)
    {
        var picture = new byte[width * height * 4];
        new Random(width * 100 + height).NextBytes(picture);
        // A side of one texel stays one; 37 by 18 becomes 18 by 9.
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var half = new byte[halfWidth * halfHeight * 4];

        fixed (byte* source = picture)
        fixed (byte* target = half)
            MipmapChain.Halve((uint*)source, width, height, (uint*)target);

        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    // Starting at 2 rounds the mean of four, halves upwards: 0, 0, 1, 1 sums to 4
                    // and gives 1.
                    var sum = 2;
                    foreach (var row in (int[])[2 * y, 2 * y + 1])
                    {
                        // At width 1, column 1 is held to column 0, which then counts twice. At
                        // width 5 the columns 0 to 3 are read and the last is not.
                        foreach (var column in (int[])[2 * x, 2 * x + 1])
                            sum += picture[
                                (Math.Min(row, height - 1) * width + Math.Min(column, width - 1)) * 4 + channel
                            ];
                    }
                    Assert.Equal(sum / 4, half[(y * halfWidth + x) * 4 + channel]);
                }
            }
        }
    }

    [Fact]
    public void An_opaque_square_is_one_whose_every_texel_has_full_alpha()
    {
        // A picture of 13 by 9 texels: two squares across, the second five texels wide, and two down.
        for (var hole = 0; hole < 13 * 9; hole++)
        {
            var pixels = Enumerable.Repeat(byte.MaxValue, 13 * 9 * 4).ToArray();
            // One step below full alpha must be enough to count as see-through.
            pixels[hole * 4 + 3] = 254;
            var opaque = OpaqueTexels.Of(pixels, 13, 9)!;

            var (x, y) = (hole % 13, hole / 13);
            Assert.False(opaque.Covers((x, y, x + 1, y + 1)));
            // The hole must spoil its own square alone, so the upper square on the other side
            // still covers; right and top bounds are exclusive.
            Assert.True(opaque.Covers(x < 8 ? (8, 0, 13, 8) : (0, 0, 8, 8)), $"the texel at {x}, {y}");
        }
    }
}
