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
    private const PixelFormat Rgba = PixelFormat.UncompressedR8G8B8A8;

    private uint _id;
    private uint _framebuffer;

    // What a camera draws into: the texture itself, or a larger picture that a still is shrunk from.
    private uint _canvas;
    private bool _wasDrawnInto;
    private int _version = -1;
    private OpaqueTexels? _opaque;

    // A picture's pixels as the card takes them, made on a worker ahead of its first bind; null where none could be.
    private Task<Readied?>? _readied;

    public GpuTexture(Texture texture)
    {
        // A picture is made on the card by its first bind, with its pixels.
        if (texture is not RenderTexture)
            return;

        var transparent = NativeMemory.AllocZeroed((nuint)texture.Width * (nuint)texture.Height * 4);
        _id = Gl.LoadTexture(transparent, texture.Width, texture.Height, TextureSampling.FormatOf(texture), 1);
        NativeMemory.Free(transparent);
        // A still gets its mipmaps once it is drawn.
        TextureSampling.Apply(_id, texture, makeMipmaps: texture is not RenderTexture { Still: not null });
    }

    public bool WasDrawnInto => _wasDrawnInto;

    /// <summary>Where the picture on the card is opaque, if it is anywhere and the picture is as the card has it.</summary>
    public OpaqueTexels? OpaqueTexelsOf(Texture texture) => _version == texture.Version ? _opaque : null;

    /// <summary>When the texture was last bound or drawn into, in the world's real seconds.</summary>
    public float LastUsed { get; private set; } = Time.RealElapsed;

    /// <summary>
    /// Whether the card's copy can go after <paramref name="seconds"/> unused, and be made again on the next bind: a
    /// picture can, and a still that is drawn again, but not what a camera films.
    /// </summary>
    public bool CanGo(Texture texture, float seconds)
    {
        // A new world starts its clock afresh.
        LastUsed = Math.Min(LastUsed, Time.RealElapsed);
        return Time.RealElapsed - LastUsed > seconds && texture is not RenderTexture { Still: null };
    }

    /// <summary>Whether the card's copy was last used at or after <paramref name="since"/>, but not in this frame, and can go.</summary>
    public bool CanGoHavingBeenUsedSince(Texture texture, float since) =>
        LastUsed >= since && LastUsed < Time.RealElapsed && texture is not RenderTexture { Still: null };

    /// <summary>Binds to the active slot. Making or updating a texture disturbs that slot, so choose it first.</summary>
    public void Bind(Texture texture)
    {
        LastUsed = Time.RealElapsed;
        if (texture is not RenderTexture && _version != texture.Version)
            Upload(texture);
        Gl.EnableTexture(_id);
    }

    public void BeginDrawing(RenderTexture texture)
    {
        var (width, height) = CanvasSize(texture);
        if (_framebuffer == 0)
        {
            _canvas =
                (width, height) == (texture.Width, texture.Height) ? _id : Gl.LoadTexture(null, width, height, Rgba, 1);
            _framebuffer = Gl.LoadFramebuffer();
            var depth = Gl.LoadTextureDepth(width, height, true);
            Gl.FramebufferAttach(
                _framebuffer,
                _canvas,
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
        Gl.Viewport(0, 0, width, height);
    }

    public void EndDrawing(RenderTexture texture)
    {
        LastUsed = Time.RealElapsed;
        Gl.DisableFramebuffer();
        _wasDrawnInto = true;
        if (texture.Still is not null)
        {
            // A still is drawn once: from now on it needs neither its depths nor its larger picture.
            var shrinks = _canvas != _id;
            Gl.UnloadFramebuffer(_framebuffer);
            if (shrinks)
            {
                Shrink(texture);
                Gl.UnloadTexture(_canvas);
            }
            (_framebuffer, _canvas) = (0, 0);
            TextureSampling.Apply(_id, texture, makeMipmaps: !shrinks);
            return;
        }
        TextureSampling.Apply(_id, texture);
    }

    public void Dispose()
    {
        // A picture made ready that was never handed over frees its pixels once its worker is done with them.
        _readied?.ContinueWith(
            static readying =>
            {
                if (readying is { IsCompletedSuccessfully: true, Result: { } readied })
                    NativeMemory.Free((void*)readied.Pixels);
            },
            TaskScheduler.Default
        );
        _readied = null;
        if (_framebuffer != 0)
            Gl.UnloadFramebuffer(_framebuffer);
        if (_canvas != 0 && _canvas != _id)
            Gl.UnloadTexture(_canvas);
        if (_id != 0)
            Gl.UnloadTexture(_id);
    }

    private static (int Width, int Height) CanvasSize(RenderTexture texture) =>
        texture.Still is null
            ? (texture.Width, texture.Height)
            : (texture.Width * texture.Oversampling, texture.Height * texture.Oversampling);

    /// <summary>Averages each square of the canvas's premultiplied pixels into one pixel of the texture.</summary>
    private void Shrink(RenderTexture texture)
    {
        var (width, height, scale) = (texture.Width, texture.Height, texture.Oversampling);
        var canvas = (byte*)Gl.ReadTexturePixels(_canvas, width * scale, height * scale, Rgba);
        var levels = texture.Mipmaps ? MipmapChain.LevelsOf(width, height) : 1;
        var shrunk = (byte*)NativeMemory.Alloc(MipmapChain.Bytes(width, height, levels));
        if (scale == 2)
            MipmapChain.Halve((uint*)canvas, width * scale, height * scale, (uint*)shrunk);
        else
            Average(canvas, shrunk, width, height, scale);
        Native.MemFree(canvas);
        MipmapChain.Fill(shrunk, width, height, levels);
        Gl.UnloadTexture(_id);
        _id = Gl.LoadTexture(shrunk, width, height, Rgba, levels);
        NativeMemory.Free(shrunk);
    }

    /// <summary>Averages each square of <paramref name="scale"/> by <paramref name="scale"/> pixels, rounded.</summary>
    private static void Average(byte* canvas, byte* shrunk, int width, int height, int scale)
    {
        var (area, stride) = (scale * scale, width * scale * 4);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = area / 2;
                    for (var row = 0; row < scale; row++)
                    {
                        var first = canvas + (y * scale + row) * stride + x * scale * 4 + channel;
                        for (var column = 0; column < scale; column++)
                            sum += first[column * 4];
                    }
                    shrunk[(y * width + x) * 4 + channel] = (byte)(sum / area);
                }
            }
        }
    }

    /// <summary>
    /// Starts making a picture's pixels as the card takes them on a worker thread, from its file, so that its first bind
    /// only hands them over. Nothing for a picture that holds its pixels, is on the card as it is or is being made ready.
    /// </summary>
    public void ReadyAhead(Texture texture)
    {
        if (texture is RenderTexture || texture.Format != TexelFormat.Rgba || _version == texture.Version)
            return;
        if (_readied is not null)
            return;
        var (version, levels, repeats) = (
            texture.Version,
            texture.Mipmaps ? MipmapChain.LevelsOf(texture.Width, texture.Height) : 1,
            texture.Repeats
        );
        _readied = Task.Factory.StartNew(
            () =>
            {
                try
                {
                    return Ready(texture, levels, repeats, mayReadHeldPixels: false) is var (pixels, opaque)
                        ? new Readied(pixels, opaque, version, levels, repeats)
                        : null;
                }
                // As the bundle that holds its file is closed meanwhile: the bind then decodes it as it would have.
                catch (Exception failure) when (failure is ObjectDisposedException or IOException)
                {
                    return null;
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
    }

    /// <summary>The pixels made ready for the picture as it is now, if any: waits for its worker to end.</summary>
    private (nint, OpaqueTexels?)? TakeReadied(Texture texture, int levels)
    {
        if (_readied is not { } readying)
            return null;
        _readied = null;
        if (readying.GetAwaiter().GetResult() is not { } readied)
            return null;
        if ((readied.Version, readied.Levels, readied.Repeats) == (texture.Version, levels, texture.Repeats))
            return (readied.Pixels, readied.Opaque);
        NativeMemory.Free((void*)readied.Pixels);
        return null;
    }

    /// <summary>
    /// The picture's pixels premultiplied, with every mipmap level after them, and where they are opaque; null where
    /// they are not decoded from a file and <paramref name="mayReadHeldPixels"/> is false, as on a worker thread, since
    /// what a picture holds may change under it.
    /// </summary>
    private static (nint Pixels, OpaqueTexels? Opaque)? Ready(
        Texture texture,
        int levels,
        bool repeats,
        bool mayReadHeldPixels
    )
    {
        var (width, height) = (texture.Width, texture.Height);
        var target = (byte*)NativeMemory.Alloc(MipmapChain.Bytes(width, height, levels));
        try
        {
            // A picture whose pixels are not held is decoded straight into the buffer, and no copy of them is made.
            var isDecoded = texture.DecodePixelsInto((nint)target);
            if (!isDecoded && !mayReadHeldPixels)
            {
                NativeMemory.Free(target);
                return null;
            }
            var straight = isDecoded ? new ReadOnlySpan<byte>(target, width * height * 4) : texture.Pixels;
            Premultiplication.Premultiply(straight, new Span<byte>(target, straight.Length));
            // Texels beyond a repeating picture's edges are those of its other side.
            var opaque = repeats
                ? null
                : OpaqueTexels.Of(new ReadOnlySpan<byte>(target, width * height * 4), width, height);
            MipmapChain.Fill(target, width, height, levels);
            return ((nint)target, opaque);
        }
        catch
        {
            NativeMemory.Free(target);
            throw;
        }
    }

    private void Upload(Texture texture)
    {
        var (width, height, format) = (texture.Width, texture.Height, TextureSampling.FormatOf(texture));
        if (texture.Format == TexelFormat.Coverage)
        {
            // Coverage of white is the same premultiplied or not.
            _opaque = null;
            if (_id != 0 && texture.PatchesSince(_version) is { } patches)
            {
                foreach (var patch in patches)
                {
                    fixed (byte* coverage = patch.Pixels)
                        Gl.UpdateTexture(_id, patch.X, patch.Y, patch.Width, patch.Height, format, coverage);
                }
            }
            else
            {
                fixed (byte* coverage = texture.Pixels)
                {
                    if (_id == 0)
                    {
                        _id = Gl.LoadTexture(coverage, width, height, format, 1);
                        TextureSampling.GivesRedInAll(_id);
                    }
                    else
                        Gl.UpdateTexture(_id, 0, 0, width, height, format, coverage);
                }
            }
        }
        else
        {
            var levels = texture.Mipmaps ? MipmapChain.LevelsOf(width, height) : 1;
            var (pixels, opaque) =
                TakeReadied(texture, levels) ?? Ready(texture, levels, texture.Repeats, mayReadHeldPixels: true)!.Value;
            var target = (byte*)pixels;
            _opaque = opaque;
            // Every level is given at once, so changed mipmaps make the texture anew.
            if (_id != 0 && levels > 1)
            {
                Gl.UnloadTexture(_id);
                _id = 0;
            }
            if (_id == 0)
                _id = Gl.LoadTexture(target, width, height, format, levels);
            else
                Gl.UpdateTexture(_id, 0, 0, width, height, format, target);
            NativeMemory.Free(target);
        }
        _version = texture.Version;
        texture.ReleasePixels();
        TextureSampling.Apply(_id, texture, makeMipmaps: false);
    }
}

/// <summary>A picture's pixels made ready for the card, for the version, levels and edges that it had then.</summary>
internal sealed record Readied(nint Pixels, OpaqueTexels? Opaque, int Version, int Levels, bool Repeats);
