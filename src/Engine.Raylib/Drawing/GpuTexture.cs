using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A texture on the graphics card, premultiplied so that filtering leaves no dark fringes. Once it is there, a texture
/// that can make its pixels again lets go of them.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly uint _id;
    private uint _framebuffer;
    private int _version = -1;

    public GpuTexture(Texture texture)
    {
        if (texture is not RenderTexture)
        {
            // The first bind uploads the pixels, and only then are the mipmaps worth making.
            _id = Gl.LoadTexture(null, texture.Width, texture.Height, TextureSampling.FormatOf(texture), 1);
            return;
        }

        var transparent = NativeMemory.AllocZeroed((nuint)texture.Width * (nuint)texture.Height * 4);
        _id = Gl.LoadTexture(transparent, texture.Width, texture.Height, TextureSampling.FormatOf(texture), 1);
        NativeMemory.Free(transparent);
        Finish(texture);
    }

    public bool WasDrawnInto => _framebuffer != 0;

    /// <summary>Binds to the active slot. Making or updating a texture disturbs that slot, so choose it first.</summary>
    public void Bind(Texture texture)
    {
        if (texture is not RenderTexture && _version != texture.Version)
            Upload(texture);
        Gl.EnableTexture(_id);
    }

    public void BeginDrawing(RenderTexture texture)
    {
        if (_framebuffer == 0)
        {
            _framebuffer = Gl.LoadFramebuffer();
            var depth = Gl.LoadTextureDepth(texture.Width, texture.Height, true);
            Gl.FramebufferAttach(
                _framebuffer,
                _id,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
            Gl.FramebufferAttach(
                _framebuffer,
                depth,
                FramebufferAttachType.Depth,
                FramebufferAttachTextureType.Renderbuffer,
                0
            );
        }
        Gl.EnableFramebuffer(_framebuffer);
        Gl.Viewport(0, 0, texture.Width, texture.Height);
    }

    public void EndDrawing(RenderTexture texture)
    {
        Gl.DisableFramebuffer();
        Finish(texture);
    }

    public void Dispose()
    {
        if (_framebuffer != 0)
            Gl.UnloadFramebuffer(_framebuffer);
        Gl.UnloadTexture(_id);
    }

    private void Upload(Texture texture)
    {
        var format = TextureSampling.FormatOf(texture);
        if (texture.Format == TexelFormat.Coverage)
        {
            // Coverage of white is the same premultiplied or not.
            fixed (byte* coverage = texture.Pixels)
                Gl.UpdateTexture(_id, 0, 0, texture.Width, texture.Height, format, coverage);
        }
        else
        {
            var straight = texture.Pixels;
            var target = (byte*)NativeMemory.Alloc((nuint)straight.Length);
            fixed (byte* source = straight)
            {
                for (var i = 0; i < straight.Length; i += 4)
                {
                    int alpha = target[i + 3] = source[i + 3];
                    target[i] = (byte)((source[i] * alpha + 127) / 255);
                    target[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
                    target[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
                }
            }
            Gl.UpdateTexture(_id, 0, 0, texture.Width, texture.Height, format, target);
            NativeMemory.Free(target);
        }
        _version = texture.Version;
        texture.ReleasePixels();
        Finish(texture);
    }

    private void Finish(Texture texture) => TextureSampling.Apply(_id, texture);
}
