/*
 * Checks how a Texture gets its pixels, gives them up and makes them again, whether they were
 * painted, decoded from a PNG file, supplied by a function or written directly. Most tests use one
 * painted picture of 20 by 30 pixels, encoding it when they need a file. They damage files, count
 * calls to the source of the pixels, and release pixels to see what comes back. The rule behind
 * many of them is that pixels that can be made again may be dropped, while written ones must be
 * kept.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    private readonly Texture _picture = Texture.Paint(20, 30, (u, v) => new Color(u, v, 1, 0.5f));

    /// <summary>
    /// Pixel (0, 0) has its middle at u = 0.5/20 and v = 0.5/30, which is 6.4 and 4.25 of 255 and
    /// rounds to 6 and 4. For (10, 15) it is 10.5/20 and 15.5/30, giving 134 and 132.
    /// </summary>
    [Fact]
    public void A_painted_picture_has_the_colour_at_the_middle_of_each_pixel() =>
        Assert.Equal(
            [Color.FromBytes(6, 4, 255, 128), Color.FromBytes(134, 132, 255, 128)],
            [_picture.GetPixel(0, 0), _picture.GetPixel(10, 15)]
        );

    [Fact]
    public void A_picture_survives_a_png_file() =>
        Assert.Equal(_picture.Pixels, Texture.Decode(_picture.EncodePng())!.Pixels);

    /// <summary>
    /// The lengths leave nothing at all, the 8-byte signature alone, and a file cut off after its
    /// 25-byte header chunk.
    /// </summary>
    [Theory, InlineData(0), InlineData(8), InlineData(60)]
    public void A_damaged_file_gives_no_texture(int bytesLeft) =>
        Assert.Null(Texture.Decode(_picture.EncodePng().AsSpan(0, bytesLeft)));

    [Fact]
    public void A_file_with_a_byte_changed_anywhere_gives_no_texture()
    {
        var file = _picture.EncodePng();
        // The places fall in the signature, in the height inside the header, in the middle of the
        // file and in the type of the closing chunk.
        foreach (var at in new[] { 3, 20, file.Length / 2, file.Length - 5 })
        {
            var damaged = file.ToArray();
            damaged[at] ^= 0x10;
            Assert.Null(Texture.Decode(damaged));
        }
    }

    [Fact]
    public void A_picture_whose_chunks_check_out_but_not_its_pixels_shows_clear_and_says_so()
    {
        var file = _picture.EncodePng();
        // A PNG chunk is a 4-byte length, a 4-byte type, the data and a checksum, so the length is
        // 8 bytes before the data.
        var data = file.AsSpan().IndexOf("IDAT"u8) + 4;
        var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data - 8));
        file.AsSpan(data, length).Fill(0x55);
        // The checksum covers the type and the data. Writing it anew lets the file pass the chunk
        // checks, so that only unpacking the pixels can fail.
        BinaryPrimitives.WriteUInt32BigEndian(
            file.AsSpan(data + length),
            Crc32.HashToUInt32(file.AsSpan(data - 4, length + 4))
        );
        using var log = new LogRecorder();

        var texture = Texture.Decode(file)!;
        var memory = Marshal.AllocHGlobal(20 * 30 * 4);
        var decoded = new byte[20 * 30 * 4];
        // Filling with ones first proves that the zeros found later were written by the decoding.
        decoded.AsSpan().Fill(1);
        Marshal.Copy(decoded, 0, memory, decoded.Length);
        texture.DecodePixelsInto(memory);
        Marshal.Copy(memory, decoded, 0, decoded.Length);
        Marshal.FreeHGlobal(memory);

        Assert.Equal(new byte[20 * 30 * 4], decoded);
        Assert.Single(log.Errors);
        // GetPixel has to decode again for the texture itself, which logs the second error; the
        // size still comes from the intact header.
        Assert.Equal((20, 30, Color.Clear), (texture.Width, texture.Height, texture.GetPixel(4, 5)));
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void A_decoded_or_painted_picture_makes_the_same_pixels_again_after_letting_go_of_them()
    {
        var decoded = Texture.Decode(_picture.EncodePng())!;
        foreach (var texture in new[] { _picture, decoded })
        {
            // A copy is taken because the texture is about to drop the pixels.
            var before = texture.Pixels.ToArray();
            texture.ReleasePixels();
            Assert.Equal(before, texture.Pixels);
        }
    }

    [Theory]
    [InlineData("as it was")]
    [InlineData("changed")]
    [InlineData("gone")]
    public void A_picture_that_reads_its_file_again_decodes_it_anew_each_time_or_shows_clear_and_says_why(string file)
    {
        var png = _picture.EncodePng();
        var reads = 0;
        using var log = new LogRecorder();
        // Decode succeeds in all three cases because the bytes it is handed are intact. The
        // function is called later, when pixels are needed.
        var texture = Texture.Decode(
            png,
            into =>
            {
                reads++;
                png.CopyTo(into);
                if (file == "changed")
                    into[^1] ^= 1;
                if (file == "gone")
                    throw new FileNotFoundException("There is no such file.");
            }
        )!;

        var first = texture.Pixels.ToArray();
        texture.ReleasePixels();
        var expected = file == "as it was" ? _picture.Pixels.ToArray() : new byte[20 * 30 * 4];
        Assert.Equal(expected, first);
        Assert.Equal(expected, texture.Pixels.ToArray());
        // One read for each time the pixels were made, so Decode itself made none.
        Assert.Equal(2, reads);
        Assert.Equal(file == "as it was" ? 0 : 2, log.Errors.Count);
    }

    [Fact]
    public void A_decoded_picture_decodes_into_other_memory_the_pixels_it_would_make_but_only_while_it_holds_none()
    {
        var png = _picture.EncodePng();
        var memory = Marshal.AllocHGlobal(20 * 30 * 4);
        try
        {
            // One texture is decoded from the bytes alone, the other also has a function to read
            // them again; both must behave alike.
            foreach (var texture in new[] { Texture.Decode(png)!, Texture.Decode(png, png.CopyTo)! })
            {
                Assert.True(texture.DecodePixelsInto(memory));
                var decoded = new byte[20 * 30 * 4];
                Marshal.Copy(memory, decoded, 0, decoded.Length);
                Assert.Equal(texture.Pixels.ToArray(), decoded);
                // Reading Pixels just above made the texture hold its own, so it now declines.
                Assert.False(texture.DecodePixelsInto(memory));
            }
            Assert.False(_picture.DecodePixelsInto(memory));
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    [Fact]
    public void A_texture_that_can_make_its_pixels_makes_them_only_once_they_are_read()
    {
        var made = 0;
        // The counter becomes the first byte, so the red value tells which call made the pixels.
        var texture = new Texture(2, 1, () => [(byte)++made, 0, 0, 0, 0, 0, 0, 0]);
        Assert.Equal(0, made);

        Assert.Equal(1, texture.GetPixel(0, 0).ToBytes().R);
        Assert.Equal(1, made);
        // Three pixels need 12 bytes, so the 8 supplied are refused when the pixels are read.
        Assert.Throws<InvalidOperationException>(() => new Texture(3, 1, () => new byte[8]).Pixels.Length);
    }

    [Fact]
    public void A_texture_patched_without_its_pixels_keeps_the_blocks_for_the_copy_that_stands_where_they_began()
    {
        // Coverage of 4 by 2, made again from the blocks placed on it, as a page of glyphs is.
        List<TexelBlock> placed = [];
        var made = 0;
        var page = new Texture(
            4,
            2,
            TexelFormat.Coverage,
            () =>
            {
                made++;
                return Place(placed);
            }
        );
        TexelBlock first = new(0, 0, 2, 1, [1, 2]),
            second = new(3, 0, 1, 2, [3, 4]),
            third = new(1, 1, 2, 1, [5, 6]);
        // Before any copy is kept elsewhere, the pixels are made once and take each patch, and the first copy takes them.
        Patch(first);
        Patch(second);
        Assert.Equal(1, made);
        // Rows are 4 wide: the first block fills places 0 and 1, and the second, one wide and two
        // high, fills 3 and 7.
        Assert.Equal([1, 2, 0, 3, 0, 0, 0, 4], page.Pixels.ToArray());
        Assert.Equal(1, made);
        Assert.Null(page.PatchesSince(1));

        page.ReleasePixels();
        var uploaded = page.Version;
        Assert.Null(page.PatchesSince(uploaded));
        Patch(third);
        // Without pixels the page only remembers the block, and a copy made at this version can
        // catch up with it alone.
        Assert.Equal([third], page.PatchesSince(uploaded)!);
        // An older copy gets null, as the blocks kept do not reach back that far.
        Assert.Null(page.PatchesSince(uploaded - 1));
        Assert.Equal([1, 2, 0, 3, 0, 5, 6, 4], page.Pixels.ToArray());
        Assert.Equal(2, made);
        // The first block would end at 5 in a row of 4, and the second brings one byte for two
        // pixels.
        Assert.Throws<ArgumentOutOfRangeException>(() => page.Patch(new(3, 0, 2, 1, [7, 8])));
        Assert.Throws<ArgumentOutOfRangeException>(() => page.Patch(new(0, 0, 2, 1, [7])));

        // A texture that owns what was written into it cannot make it again, so it takes no patch.
        page.Write(0, 0, 1, 1, [9]);
        Assert.Throws<InvalidOperationException>(() => page.Patch(first));
        Assert.Null(page.PatchesSince(uploaded + 1));

        void Patch(TexelBlock block)
        {
            // The block is listed before the page is patched because patching may make the pixels
            // from this list.
            placed.Add(block);
            page.Patch(block);
        }

        static byte[] Place(List<TexelBlock> placed)
        {
            var pixels = new byte[8];
            foreach (var (x, y, width, height, block) in placed)
            {
                for (var row = 0; row < height; row++)
                    block.AsSpan(row * width, width).CopyTo(pixels.AsSpan((y + row) * 4 + x));
            }
            return pixels;
        }
    }

    [Fact]
    public void A_texture_that_was_written_into_keeps_its_pixels()
    {
        var written = Texture.Paint(20, 30, (u, v) => new Color(u, v, 1, 0.5f));
        // The pixels are gone when SetPixel comes, so they must be made again before the one pixel
        // is changed.
        written.ReleasePixels();
        written.SetPixel(3, 4, Color.Red);
        var blank = new Texture(2, 2);
        blank.SetPixel(1, 1, Color.Blue);

        written.ReleasePixels();
        blank.ReleasePixels();

        Assert.Equal((Color.Red, Color.Blue), (written.GetPixel(3, 4), blank.GetPixel(1, 1)));
        Assert.Equal(_picture.GetPixel(5, 6), written.GetPixel(5, 6));
    }

    [Fact]
    public void A_coverage_texture_keeps_a_byte_a_pixel_and_reads_as_white_that_covers_it()
    {
        var text = new Texture(3, 2, TexelFormat.Coverage);
        text.Write(1, 0, 2, 2, [10, 20, 30, 40]);
        text.SetPixel(0, 1, Color.Red.WithAlpha(0.5f));

        // The block starts at x = 1, leaving place 0 empty, and the red pixel keeps only its
        // alpha, 0.5 × 255 rounded to 128.
        Assert.Equal([0, 10, 20, 128, 30, 40], text.Pixels.ToArray());
        Assert.Equal(Color.FromBytes(255, 255, 255, 40), text.GetPixel(2, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), Texture.Decode(text.EncodePng())!.GetPixel(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => text.Write(2, 0, 2, 1, new byte[2]));
    }

    /// <summary>
    /// Columns 19 and 20 are asked for in a row that ends at 19. The second pixel would still lie
    /// inside the array, at the start of row 1, so the bounds have to be checked by column.
    /// </summary>
    [Fact]
    public void A_write_past_the_edge_does_not_wrap_into_the_next_row() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _picture.Write(19, 0, 2, 1, new byte[8]));
}
