using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine.Text;

/// <summary>A built-in typeface. Its measures are in ems and unhinted, so text lays out the same at every window size.</summary>
public sealed class Font
{
    /// <summary>From the top of a line down to its baseline.</summary>
    public const float Ascent = 0.95f;

    public const float LineHeight = 1.2f;
    public const float CapHeight = 0.71f;

    private const float MeasuringSize = 1000;

    private readonly Lazy<SKTypeface> _typeface;
    private readonly ConcurrentDictionary<int, float> _advances = [];

    private Font(string file) =>
        _typeface = new(() =>
        {
            using var stream = typeof(Font).Assembly.GetManifestResourceStream(file);
            using var data = SKData.Create(stream);
            return SKTypeface.FromData(data);
        });

    /// <summary>For sentences.</summary>
    public static Font Regular { get; } = new("Roboto-Medium.ttf");

    /// <summary>For titles, numbers and buttons.</summary>
    public static Font Heavy { get; } = new("Roboto-Black.ttf");

    public float Advance(int codePoint) =>
        _advances.GetOrAdd(
            codePoint,
            static (point, self) =>
            {
                using var font = self.AtSize(MeasuringSize);
                return font.MeasureText(char.ConvertFromUtf32(point)) / MeasuringSize;
            },
            this
        );

    internal SKFont AtSize(float pixels) =>
        new(_typeface.Value, pixels)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
}
