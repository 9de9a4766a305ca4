using System.Numerics;

namespace Engine.Rendering;

/// <summary>The widths of a sprite's edges, in pixels, that keep their size when it is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }

    public bool IsEmpty => this == default;
}

/// <summary>A texture, or a part of one, ready to be shown.</summary>
public sealed class Sprite(Texture texture)
{
    public static Sprite White { get; } = new(Texture.White);

    public string Name { get; init; } = texture.Name;
    public Texture Texture { get; } = texture;

    /// <summary>The texture coordinates of the top left corner.</summary>
    public Vector2 UvMin { get; init; } = Vector2.Zero;

    /// <summary>The texture coordinates of the bottom right corner.</summary>
    public Vector2 UvMax { get; init; } = Vector2.One;

    public SpriteBorder Border { get; init; }

    /// <summary>How many pixels make one canvas unit: 2 for art drawn at double size.</summary>
    public float PixelsPerUnit { get; init; } = 1;

    public Vector2 PixelSize => (UvMax - UvMin) * new Vector2(Texture.Width, Texture.Height);

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;
}
