using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>How the game samples a texture on the graphics card: smoothly, and through mipmaps where it has them.</summary>
public static unsafe partial class TextureSampling
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    /// <summary>
    /// How the card keeps the texture's pixels. Coverage is one red channel, which <see cref="GivesRedInAll"/> has the
    /// card give in all four.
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

    /// <summary>
    /// Has the card read the red channel of <paramref name="id"/> in all four, so that the interface's shader reads a
    /// coverage texture as white premultiplied by its coverage, as it reads any picture. Raylib sets the alpha of a grey
    /// texture to one, and passes no other swizzle on.
    /// </summary>
    internal static void GivesRedInAll(uint id)
    {
        var reds = stackalloc int[] { Red, Red, Red, Red };
        Gl.EnableTexture(id);
        glTexParameteriv(Texture2D, SwizzleRgba, reds);
        Gl.DisableTexture();
    }

    // Raylib passes no swizzle on; the system's OpenGL library exports this call of its first versions.
    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);
}
