namespace Engine.Rendering;

/// <summary>Small computed textures that the engine falls back on and effects may share.</summary>
public static class StockTextures
{
    /// <summary>A white spot that fades towards its edge.</summary>
    public static Texture SoftDot { get; } =
        Texture.Paint(64, 64, (u, v) => Color.White.WithAlpha(Smooth(1 - 2 * float.Hypot(u - 0.5f, v - 0.5f))));

    /// <summary>A white band that fades towards its top and bottom, for lines and trails.</summary>
    public static Texture SoftBand { get; } =
        Texture.Paint(1, 32, (_, v) => Color.White.WithAlpha(Smooth(1 - 2 * Math.Abs(v - 0.5f))));

    /// <summary>Grey clouds that tile.</summary>
    public static Texture Clouds { get; } = PaintClouds();

    /// <summary>From white heat through orange to soot.</summary>
    public static Texture Embers { get; } =
        new ColorRamp(Color.Hex(0xfff6c8), Color.Hex(0xffb02e), Color.Hex(0xe2451c), Color.Hex(0x2a1420)).ToTexture();

    private static float Smooth(float t)
    {
        t = Maths.Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    private static Texture PaintClouds()
    {
        const int Cells = 16;

        var random = new Random(7);
        var lattice = Enumerable.Range(0, Cells * Cells).Select(_ => random.NextSingle()).ToArray();
        var clouds = Texture.Paint(
            64,
            64,
            (u, v) =>
            {
                var mixed = 0.55f * Octave(u, v, 4) + 0.3f * Octave(u, v, 8) + 0.15f * Octave(u, v, Cells);
                return Color.White.Shaded(Maths.InverseLerp(0.2f, 0.8f, mixed));
            }
        );
        clouds.Repeats = true;
        return clouds;

        float Octave(float u, float v, int cells)
        {
            var (x, y) = ((int)(u * cells), (int)(v * cells));
            float Row(int row) => float.Lerp(At(x, row), At(x + 1, row), Smooth(u * cells - x));
            float At(int column, int row) => lattice[row % cells * Cells + column % cells];
            return float.Lerp(Row(y), Row(y + 1), Smooth(v * cells - y));
        }
    }
}
