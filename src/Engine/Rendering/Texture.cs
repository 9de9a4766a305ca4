using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes with straight alpha, top row first. Texture coordinate (0, 0) is its top left corner.
/// </summary>
public class Texture
{
    private const int BytesPerPixel = 4;

    private byte[]? _pixels;

    // How a decoded or painted picture makes its pixels again, until something writes into it.
    private Func<byte[]>? _remake;

    /// <summary>Makes a fully transparent texture.</summary>
    public Texture(int width, int height)
        : this(width, height, new byte[width * height * BytesPerPixel]) { }

    public Texture(int width, int height, byte[] pixels)
        : this((width, height), pixels) =>
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * BytesPerPixel);

    /// <summary>A texture whose pixels can always be made again, so that it can let go of them while they are not needed.</summary>
    public Texture(int width, int height, Func<byte[]> makePixels)
        : this(width, height, makePixels()) => _remake = makePixels;

    private protected Texture((int Width, int Height) size, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Height);
        (Width, Height) = size;
        _pixels = pixels;
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White" };

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether coordinates outside 0 to 1 wrap round instead of sticking to the edge.</summary>
    public bool Repeats { get; set; }

    /// <summary>Whether smaller copies are kept, so that the picture stays smooth far below its own size.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Grows with every change, which is how the window knows to upload the pixels again.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<byte> Pixels => PixelArray;

    private byte[] PixelArray => _pixels ??= _remake!();

    /// <summary>
    /// Lets go of the pixels once a copy of them is kept elsewhere, as on the graphics card, if the texture can make them
    /// again; they are made anew when next read.
    /// </summary>
    public void ReleasePixels()
    {
        if (_remake is not null)
            _pixels = null;
    }

    /// <summary>Reads a PNG or JPEG file; null when the bytes are not a whole picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        const long MostPixels = 8192 * 8192;

        var encoded = file.ToArray();
        return DecodePixels(encoded) is ({ } size, { } pixels)
            ? new Texture(size.Width, size.Height, pixels)
            {
                Mipmaps = true,
                _remake = () => DecodePixels(encoded).Pixels!,
            }
            : null;

        static ((int Width, int Height)? Size, byte[]? Pixels) DecodePixels(byte[] file)
        {
            using var data = SKData.CreateCopy(file);
            using var codec = SKCodec.Create(data);
            if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
                return default;
            var layout = LayoutOf(codec.Info.Width, codec.Info.Height);
            return codec.GetPixels(layout, out var pixels) == SKCodecResult.Success
                ? ((layout.Width, layout.Height), pixels)
                : default;
        }
    }

    /// <summary>Computes every pixel from the texture coordinates of its centre.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> colorAt) =>
        new(
            width,
            height,
            () =>
            {
                var pixels = new byte[width * height * BytesPerPixel];
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var (r, g, b, a) = colorAt((x + 0.5f) / width, (y + 0.5f) / height).ToBytes();
                        pixels.AsSpan((y * width + x) * BytesPerPixel, BytesPerPixel).CopyTo([r, g, b, a]);
                    }
                }
                return pixels;
            }
        );

    public Color GetPixel(int x, int y)
    {
        var pixel = PixelArray.AsSpan(Offset(x, y, 1), BytesPerPixel);
        return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Write(x, y, 1, 1, [r, g, b, a]);
    }

    /// <summary>Replaces a block of pixels with tightly packed RGBA rows.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var stride = width * BytesPerPixel;
        var own = Own();
        for (var row = 0; row < height; row++)
            pixels.Slice(row * stride, stride).CopyTo(own.AsSpan(Offset(x, y + row, width), stride));
        Version++;
    }

    public void Clear()
    {
        Array.Clear(Own());
        Version++;
    }

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(LayoutOf(Width, Height), PixelArray);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The pixels, from now on this texture's own to change.</summary>
    private byte[] Own()
    {
        var pixels = PixelArray;
        _remake = null;
        return pixels;
    }

    private int Offset(int x, int y, int width) =>
        x < 0 || x + width > Width || y < 0 || y >= Height
            ? throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} by {Height} pixels.")
            : (y * Width + x) * BytesPerPixel;

    private static SKImageInfo LayoutOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
