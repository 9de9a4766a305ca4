using System.IO.Hashing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>How a texture keeps each pixel.</summary>
public enum TexelFormat
{
    /// <summary>Red, green, blue and alpha, a byte each, with straight alpha.</summary>
    Rgba,

    /// <summary>One byte: how much of the pixel white covers. Text is kept so, in a quarter of the memory.</summary>
    Coverage,
}

/// <summary>
/// A picture in memory, top row first: RGBA bytes with straight alpha, or a byte of white coverage per pixel. Texture
/// coordinate (0, 0) is its top left corner.
/// </summary>
public class Texture
{
    private const int RgbaBytes = 4;
    private const long MostPixels = 8192 * 8192;

    private byte[]? _pixels;

    // How a decoded or painted picture makes its pixels again, until something writes into it.
    private Func<byte[]>? _remake;

    // How a decoded picture decodes them straight into memory that is not the texture's own.
    private Action<nint>? _decodeInto;

    // The blocks patched in while the pixels were not held, in order, for the copy kept elsewhere once there is one.
    private List<TexelBlock>? _patches;
    private bool _isCopied;

    /// <summary>Makes a fully transparent texture.</summary>
    public Texture(int width, int height, TexelFormat format = TexelFormat.Rgba)
        : this((width, height), new byte[width * height * SizeOf(format)], format) { }

    public Texture(int width, int height, byte[] pixels)
        : this((width, height), pixels) =>
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * RgbaBytes);

    /// <summary>
    /// A texture whose pixels can always be made again, so that it can let go of them while they are not needed. They are
    /// first made when first read, as when the texture is first drawn.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> makePixels)
        : this(width, height, TexelFormat.Rgba, makePixels) { }

    /// <inheritdoc cref="Texture(int, int, Func{byte[]})"/>
    public Texture(int width, int height, TexelFormat format, Func<byte[]> makePixels)
        : this((width, height), pixels: null, format) =>
        _remake = () =>
            makePixels() is var pixels && pixels.Length == width * height * SizeOf(format)
                ? pixels
                : throw new InvalidOperationException(
                    $"The pixels made for \"{Name}\" are not {width} by {height} of {SizeOf(format)} bytes."
                );

    private protected Texture((int Width, int Height) size, byte[]? pixels, TexelFormat format = TexelFormat.Rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Height);
        (Width, Height, Format) = (size.Width, size.Height, format);
        _pixels = pixels;
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White" };

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public TexelFormat Format { get; }
    public int BytesPerPixel => SizeOf(Format);

    /// <summary>Whether coordinates outside 0 to 1 wrap round instead of sticking to the edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>Whether smaller copies are kept, so that the picture stays smooth far below its own size.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Grows with every change, which is how the window knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>The bytes of every pixel, in the texture's format.</summary>
    public ReadOnlySpan<byte> Pixels => PixelArray;

    private byte[] PixelArray => _pixels ??= _remake!();

    /// <summary>
    /// Lets go of the pixels once a copy of them is kept elsewhere, as on the graphics card, if the texture can make them
    /// again; they are made anew when next read. The blocks patched in before are in that copy too, and go as well.
    /// </summary>
    public void ReleasePixels()
    {
        if (_remake is null)
            return;
        (_pixels, _isCopied) = (null, true);
        _patches?.Clear();
    }

    /// <summary>
    /// Tells that the pixels the texture makes again are no longer those it made, as a page of glyphs emptied to be filled
    /// anew: they are made again when next read, and a copy kept elsewhere takes them whole.
    /// </summary>
    public void MakePixelsAgain()
    {
        if (_remake is null)
            throw new InvalidOperationException($"\"{Name}\" cannot make its pixels again.");
        (_pixels, _patches) = (null, null);
        Version++;
    }

    /// <summary>
    /// The blocks patched in since <paramref name="version"/>, oldest first, if the texture has kept every one of them:
    /// a copy kept elsewhere that stands at that version can take these rather than every pixel again.
    /// </summary>
    public IReadOnlyList<TexelBlock>? PatchesSince(int version) =>
        _patches is { Count: > 0 } patches && version == Version - patches.Count ? patches : null;

    /// <summary>
    /// Decodes a picture's pixels, of <see cref="Width"/> × <see cref="Height"/> × 4 bytes, straight into memory that is
    /// not the texture's, as an upload buffer, without keeping them: the same pixels that <see cref="Pixels"/> would make.
    /// False, having written nothing, for a texture that holds its pixels now or does not decode them from a file.
    /// </summary>
    public bool DecodePixelsInto(nint destination)
    {
        if (_pixels is not null || _remake is null || _decodeInto is null)
            return false;
        _decodeInto(destination);
        return true;
    }

    /// <summary>
    /// Reads a PNG or JPEG file; null when the bytes are not a whole picture. A PNG is only checked and measured here, and
    /// its pixels are decoded when they are first read, as when it is first drawn: a picture of a screen that is built but
    /// not yet shown holds no pixels. The texture keeps the file's bytes to decode them again.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        var encoded = file.ToArray();
        return Decode(encoded, () => SKData.CreateCopy(encoded));
    }

    /// <summary>
    /// Reads a picture as <see cref="Decode(ReadOnlySpan{byte})"/> does, but keeps none of its bytes: whenever its pixels
    /// are made again, the file is read anew by <paramref name="readAgain"/>, which fills a span of the file's length, as
    /// from the place on disk that the bytes came from. Should it fail, or read other bytes, the picture shows clear and the
    /// log says why.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, Action<Span<byte>> readAgain)
    {
        var (length, checksum) = (file.Length, Crc32.HashToUInt32(file));
        return Decode(file, ReadAgain);

        SKData? ReadAgain()
        {
            var data = SKData.Create(length);
            try
            {
                readAgain(data.Span);
                if (Crc32.HashToUInt32(data.Span) == checksum)
                    return data;
                Log.Error(
                    $"A picture's file of {length} bytes holds other bytes than when it was read; it shows as clear."
                );
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"A picture's file of {length} bytes could not be read again; it shows as clear.", failure);
            }
            data.Dispose();
            return null;
        }
    }

    /// <param name="open">The file's bytes again; none when they could not be had, which it has logged.</param>
    private static Texture? Decode(ReadOnlySpan<byte> file, Func<SKData?> open)
    {
        if (Png.Starts(file))
        {
            return Png.SizeOfWhole(file) is { } size && size.Width * (long)size.Height <= MostPixels
                ? new Texture(size, pixels: null)
                {
                    Mipmaps = true,
                    _remake = () => Remake(open, size),
                    _decodeInto = destination => RemakeInto(open, size, destination),
                }
                : null;
        }
        using var data = SKData.CreateCopy(file);
        return DecodePixels(data) is ({ } decoded, { } pixels)
            ? new Texture(decoded.Width, decoded.Height, pixels)
            {
                Mipmaps = true,
                _remake = () => Remake(open, decoded),
                _decodeInto = destination => RemakeInto(open, decoded, destination),
            }
            : null;

        static byte[] Remake(Func<SKData?> open, (int Width, int Height) size)
        {
            using var data = open();
            if (data is null)
                return new byte[size.Width * size.Height * RgbaBytes];
            return DecodePixels(data) is (var decoded, { } pixels) && decoded == size ? pixels : Damaged(size);
        }

        static void RemakeInto(Func<SKData?> open, (int Width, int Height) size, nint destination)
        {
            using var data = open();
            if (data is not null)
            {
                using var codec = SKCodec.Create(data);
                var layout = LayoutOf(size.Width, size.Height);
                if (
                    codec is not null
                    && (codec.Info.Width, codec.Info.Height) == size
                    && codec.GetPixels(layout, destination) == SKCodecResult.Success
                )
                    return;
                Damaged(size);
            }
            Marshal.Copy(
                new byte[size.Width * size.Height * RgbaBytes],
                0,
                destination,
                size.Width * size.Height * RgbaBytes
            );
        }

        static ((int Width, int Height)? Size, byte[]? Pixels) DecodePixels(SKData data)
        {
            using var codec = SKCodec.Create(data);
            if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
                return default;
            var layout = LayoutOf(codec.Info.Width, codec.Info.Height);
            return codec.GetPixels(layout, out var pixels) == SKCodecResult.Success
                ? ((layout.Width, layout.Height), pixels)
                : default;
        }

        // Every chunk of the file checked out, so only a faulty encoder gets here.
        static byte[] Damaged((int Width, int Height) size)
        {
            Log.Error($"A picture of {size.Width} by {size.Height} pixels could not be decoded; it shows as clear.");
            return new byte[size.Width * size.Height * RgbaBytes];
        }
    }

    /// <summary>Computes every pixel from the texture coordinates of its centre.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> colorAt) =>
        new(
            width,
            height,
            () =>
            {
                var pixels = new byte[width * height * RgbaBytes];
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var at = (y * width + x) * RgbaBytes;
                        (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = colorAt(
                                (x + 0.5f) / width,
                                (y + 0.5f) / height
                            )
                            .ToBytes();
                    }
                }
                return pixels;
            }
        );

    public Color GetPixel(int x, int y)
    {
        var pixel = PixelArray.AsSpan(Offset(x, y, 1), BytesPerPixel);
        return Format == TexelFormat.Coverage
            ? Color.FromBytes(byte.MaxValue, byte.MaxValue, byte.MaxValue, pixel[0])
            : Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    /// <summary>Sets a pixel; a coverage texture keeps only the colour's alpha.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Write(x, y, 1, 1, Format == TexelFormat.Coverage ? [a] : [r, g, b, a]);
    }

    /// <summary>Replaces a block of pixels with tightly packed rows in the texture's format.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var stride = width * BytesPerPixel;
        var own = Own();
        for (var row = 0; row < height; row++)
            pixels.Slice(row * stride, stride).CopyTo(own.AsSpan(Offset(x, y + row, width), stride));
        Version++;
    }

    /// <summary>
    /// Writes a block that the texture's own way of making its pixels again already makes, as a page of glyphs paints
    /// each glyph placed on it, so that the texture may go on without its pixels. Once a copy of them is kept elsewhere,
    /// the texture keeps the block until that copy has taken it; before, it holds its pixels and writes the block there.
    /// </summary>
    public void Patch(TexelBlock block)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(block.Pixels.Length, block.Width * block.Height * BytesPerPixel);
        if (_remake is null)
            throw new InvalidOperationException($"\"{Name}\" cannot make its pixels again, so it takes writes only.");
        // Until a copy is kept elsewhere the pixels are made and held, so that the first copy need not make them again.
        var pixels = _pixels ?? (_isCopied ? null : PixelArray);
        var stride = block.Width * BytesPerPixel;
        for (var row = 0; row < block.Height; row++)
        {
            // Every row is checked to lie inside, whether or not the pixels are held.
            var at = Offset(block.X, block.Y + row, block.Width);
            if (pixels is not null)
                block.Pixels.AsSpan(row * stride, stride).CopyTo(pixels.AsSpan(at, stride));
        }
        if (pixels is null)
            (_patches ??= []).Add(block);
        Version++;
    }

    public void Clear()
    {
        Array.Clear(Own());
        Version++;
    }

    public byte[] EncodePng()
    {
        var pixels = PixelArray;
        if (Format == TexelFormat.Coverage)
        {
            var coverage = pixels;
            pixels = new byte[coverage.Length * RgbaBytes];
            Array.Fill(pixels, byte.MaxValue);
            for (var i = 0; i < coverage.Length; i++)
                pixels[i * RgbaBytes + 3] = coverage[i];
        }
        using var image = SKImage.FromPixelCopy(LayoutOf(Width, Height), pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The pixels, from now on this texture's own to change.</summary>
    private byte[] Own()
    {
        var pixels = PixelArray;
        (_remake, _patches) = (null, null);
        return pixels;
    }

    private int Offset(int x, int y, int width) =>
        x < 0 || x + width > Width || y < 0 || y >= Height
            ? throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} by {Height} pixels.")
            : (y * Width + x) * BytesPerPixel;

    private static int SizeOf(TexelFormat format) => format == TexelFormat.Coverage ? 1 : RgbaBytes;

    private static SKImageInfo LayoutOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}

/// <summary>A block of pixels at a place in a texture: tightly packed rows in the texture's format.</summary>
public readonly record struct TexelBlock(int X, int Y, int Width, int Height, byte[] Pixels);
