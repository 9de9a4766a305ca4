namespace Engine.Rendering;

/// <summary>Evenly spaced colours, blended from the first at 0 to the last at 1.</summary>
public sealed class ColorRamp(params Color[] colors)
{
    public Color At(float t)
    {
        var place = Maths.Clamp01(t) * (colors.Length - 1);
        var index = (int)place;
        return Color.Lerp(colors[index], colors[Math.Min(index + 1, colors.Length - 1)], place - index);
    }

    public Texture ToTexture() => Texture.Paint(64, 1, (u, _) => At(u));

    public static implicit operator ColorRamp(Color color) => new(color);
}
