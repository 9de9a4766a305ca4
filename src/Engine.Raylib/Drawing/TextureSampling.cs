using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>How the game samples a texture on the graphics card: smoothly, and through mipmaps where it has them.</summary>
public static unsafe class TextureSampling
{
    /// <summary>
    /// How the card keeps the texture's pixels. Coverage is one red channel, which the interface's shader reads as
    /// white's coverage.
    /// </summary>
    public static PixelFormat FormatOf(Texture texture) =>
        texture.Format == TexelFormat.Coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;

    /// <summary>
    /// Sets the filters and wrapping of <paramref name="id"/>, and unless it has them already, makes the mipmaps of the
    /// pixels now in it if the texture wants them.
    /// </summary>
    public static void Apply(uint id, Texture texture, bool makeMipmaps = true)
    {
        if (texture.Mipmaps && makeMipmaps)
        {
            int levels;
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, FormatOf(texture), &levels);
        }
        var wrap = texture.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(
            id,
            Rlgl.TEXTURE_MIN_FILTER,
            texture.Mipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR
        );
    }
}
