using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>How the game samples a texture on the graphics card: smoothly, and through mipmaps where it has them.</summary>
public static unsafe class TextureSampling
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    // The system's own OpenGL library, which exports the functions of its first versions whatever the driver.
    private static readonly string OpenGl =
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static delegate* unmanaged<int, int, int*, void> _setParameters;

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
        if (_setParameters == null)
            _setParameters = (delegate* unmanaged<int, int, int*, void>)
                NativeLibrary.GetExport(NativeLibrary.Load(OpenGl), "glTexParameteriv");
        var reds = stackalloc int[] { Red, Red, Red, Red };
        Gl.EnableTexture(id);
        _setParameters(Texture2D, SwizzleRgba, reds);
        Gl.DisableTexture();
    }
}
