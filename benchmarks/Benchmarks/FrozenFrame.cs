using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Engine.Raylib.Drawing;
using Engine.Rendering;
using Engine.UI;
using Gl = Raylib_cs.Rlgl;
using Native = Raylib_cs.Raylib;

namespace Benchmarks;

/// <summary>
/// The meshes and interface triangles of one frame, for Raylib to draw by itself: unlit, with no outlines or particles,
/// but clipped, blended and filtered as the game draws them, and with the models that the interface shows.
/// </summary>
internal sealed unsafe class FrozenFrame(
    Raylib_cs.Camera3D camera,
    DrawItem[] items,
    DrawList triangles,
    Dictionary<int, FrozenFrame.Models> models
)
{
    private const int Repeats = 9;

    // Each change of clip draws Raylib's batch, which then fills the next of these buffers rather than wait to
    // rewrite the one just drawn.
    private const int BatchBuffers = 64;
    private const int BatchQuads = 2048;

    /// <summary>The models that an interface object shows in its place, and the view they are seen through.</summary>
    internal sealed record Models(Matrix4x4 ViewProjection, DrawItem[] Items);

    public static FrozenFrame OfTheScreen()
    {
        var (queue, triangles) = (new RenderQueue(), new DrawList());
        var camera = Camera.All.Where(each => each.Target is null).MaxBy(each => each.Order)!;
        queue.Fill(camera);
        Canvas.DrawAll(triangles);
        Dictionary<int, Models> models = [];
        foreach (var (index, command) in triangles.Commands.ToArray().Index())
        {
            if (command.Callout is not ModelView shown)
                continue;
            var inside = new RenderQueue();
            shown.Fill(inside);
            models[index] = new(inside.View.ViewProjection, MeshesOf(inside));
        }
        var view = camera.View;
        return new(
            new(
                view.Position,
                view.Position + view.Forward,
                view.Up,
                camera.FieldOfView,
                Raylib_cs.CameraProjection.Perspective
            ),
            MeshesOf(queue),
            triangles,
            models
        );
    }

    /// <summary>The median time to draw the frame, with what it shows already on the card.</summary>
    public double MillisecondsToDraw(Copies copies)
    {
        var meshes = items
            .Concat(models.Values.SelectMany(shown => shown.Items))
            .Select(item => item.Mesh!)
            .Distinct()
            .ToDictionary(mesh => mesh, copies.Of);
        var textures = triangles
            .Commands.ToArray()
            .Select(command => command.Texture)
            .OfType<Texture>()
            .Where(texture => texture is not RenderTexture)
            .Distinct()
            .ToDictionary(texture => texture, copies.Of);
        copies.LetGoOfAllBut(meshes.Keys, textures.Keys);
        Gl.SetRenderBatchActive(copies.Batch);
        // The game's textures are premultiplied when they are uploaded, these are not.
        Gl.SetBlendMode(Raylib_cs.BlendMode.Alpha);

        // The game's heap gives the pages at its end back as soon as a megabyte is free there, and whether a frame's
        // sorted triangles find room amid it depends on what the game's frames left: a frame drawn again and again by a
        // loop of its own keeps its pages from one frame to the next.
        List<double> times;
        using (NativeHeap.KeepingItsEnd())
            times = [.. Enumerable.Range(0, Repeats).Select(_ => Timing.Milliseconds(Draw))];
        Gl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Gl.SetRenderBatchActive(null);
        return times.Percentile(50);

        void Draw()
        {
            Gl.EnableDepthMask();
            Gl.SetCullFace(1);
            Gl.EnableBackfaceCulling();
            Native.BeginDrawing();
            Native.ClearBackground(Raylib_cs.Color.Black);
            Native.BeginMode3D(camera);
            DrawMeshes(items, meshes, copies.Material);
            Native.EndMode3D();
            DrawInterface(textures, meshes, copies.Material);
            Native.SwapScreenBuffer();
        }
    }

    /// <summary>
    /// What the frames drawn so far have on the card, kept for as long as each next frame shows it too, so that frames
    /// drawn among the game's own upload only what is new to them.
    /// </summary>
    internal sealed class Copies : IDisposable
    {
        private readonly Dictionary<Mesh, Raylib_cs.Mesh> _meshes = [];
        private readonly Dictionary<Texture, (uint Id, int Version)> _textures = [];

        // Raylib holds on to the active batch by its address, which must not move.
        private readonly Raylib_cs.RenderBatch* _batch = (Raylib_cs.RenderBatch*)
            NativeMemory.Alloc((nuint)sizeof(Raylib_cs.RenderBatch));

        public Copies() => *_batch = Gl.LoadRenderBatch(BatchBuffers, BatchQuads);

        public Raylib_cs.Material Material { get; } = Native.LoadMaterialDefault();

        public Raylib_cs.RenderBatch* Batch => _batch;

        public Raylib_cs.Mesh Of(Mesh mesh)
        {
            if (!_meshes.TryGetValue(mesh, out var copy))
                _meshes[mesh] = copy = Upload(mesh);
            return copy;
        }

        public uint Of(Texture texture)
        {
            if (_textures.TryGetValue(texture, out var copy) && copy.Version == texture.Version)
                return copy.Id;
            if (copy.Id != 0)
                Gl.UnloadTexture(copy.Id);
            _textures[texture] = copy = (Upload(texture), texture.Version);
            return copy.Id;
        }

        public void LetGoOfAllBut(ICollection<Mesh> meshes, ICollection<Texture> textures)
        {
            foreach (var mesh in _meshes.Keys.Except(meshes).ToList())
            {
                Native.UnloadMesh(_meshes[mesh]);
                _meshes.Remove(mesh);
            }
            foreach (var texture in _textures.Keys.Except(textures).ToList())
            {
                Gl.UnloadTexture(_textures[texture].Id);
                _textures.Remove(texture);
            }
        }

        public void Dispose()
        {
            LetGoOfAllBut([], []);
            Gl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
            Native.UnloadMaterial(Material);
        }
    }

    private static DrawItem[] MeshesOf(RenderQueue queue) =>
        [.. queue.Items.ToArray().Where(item => item.Mesh is not null)];

    /// <summary>Blends only what the game blends: software drawing pays for every blended pixel.</summary>
    private static void DrawMeshes(
        DrawItem[] items,
        Dictionary<Mesh, Raylib_cs.Mesh> meshes,
        Raylib_cs.Material material
    )
    {
        foreach (var item in items)
        {
            if (item.Look is { Blending: Blending.Opaque, BaseColor.A: >= 1 })
                Gl.DisableColorBlend();
            else
                Gl.EnableColorBlend();
            Native.DrawMesh(meshes[item.Mesh!], material, Matrix4x4.Transpose(item.Placement));
        }
        Gl.EnableColorBlend();
    }

    /// <summary>Reads the mesh as the game's copy on the card holds it, which goes on holding it.</summary>
    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var copy = default(Raylib_cs.Mesh);
        mesh.Read(
            (vertices, indices) =>
            {
                var isIndexed = vertices.Length <= ushort.MaxValue;
                copy = new Raylib_cs.Mesh(isIndexed ? vertices.Length : indices.Length, mesh.TriangleCount);
                copy.AllocVertices();
                copy.AllocColors();
                var positions = copy.VerticesAs<Vector3>();
                var colors = copy.ColorsAs<Raylib_cs.Color>();
                for (var i = 0; i < copy.VertexCount; i++)
                {
                    ref readonly var vertex = ref vertices[isIndexed ? i : indices[i]];
                    var (r, g, b, a) = vertex.Color.ToBytes();
                    (positions[i], colors[i]) = (vertex.Position, new(r, g, b, a));
                }
                if (!isIndexed)
                    return;
                copy.AllocIndices();
                var narrow = copy.IndicesAs<ushort>();
                for (var i = 0; i < indices.Length; i++)
                    narrow[i] = (ushort)indices[i];
            }
        );
        Native.UploadMesh(ref copy, false);
        return copy;
    }

    /// <summary>
    /// Filtered as the game filters it: smoothly, and through mipmaps where the texture has them. A decoded picture is
    /// decoded straight into the upload, and a painted one lets go of its pixels once they are up, as after the game's
    /// own upload; text's glyph pages keep what they held, since the page being filled holds its pixels anyway.
    /// </summary>
    private static uint Upload(Texture texture)
    {
        var bytes = texture.Width * texture.Height * (texture.Format == TexelFormat.Coverage ? 2 : 4);
        var pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            if (texture.Format == TexelFormat.Coverage)
            {
                // Raylib's own shader reads a texture of grey and alpha as white, covered as text is.
                var coverage = texture.Pixels;
                for (var i = 0; i < coverage.Length; i++)
                    (pixels[2 * i], pixels[2 * i + 1]) = (byte.MaxValue, coverage[i]);
                return Load(pixels, Raylib_cs.PixelFormat.UncompressedGrayAlpha);
            }
            if (!texture.DecodePixelsInto((nint)pixels))
            {
                texture.Pixels.CopyTo(new Span<byte>(pixels, bytes));
                texture.ReleasePixels();
            }
            return Load(pixels, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        uint Load(byte* first, Raylib_cs.PixelFormat format)
        {
            var id = Gl.LoadTexture(first, texture.Width, texture.Height, format, 1);
            TextureSampling.Apply(id, texture);
            return id;
        }
    }

    private void DrawInterface(
        Dictionary<Texture, uint> textures,
        Dictionary<Mesh, Raylib_cs.Mesh> meshes,
        Raylib_cs.Material material
    )
    {
        Gl.DisableBackfaceCulling();
        Gl.EnableScissorTest();
        Rect? drawnClip = null;
        foreach (var (index, command) in triangles.Commands.ToArray().Index())
        {
            var clip = command.Clip.Intersect(new Rect(0, 0, Screen.Width, Screen.Height));
            if (clip.IsEmpty)
                continue;
            if (clip != drawnClip || models.ContainsKey(index))
            {
                Gl.DrawRenderBatchActive();
                var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
                Gl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
                drawnClip = clip;
            }
            if (models.TryGetValue(index, out var shown))
            {
                DrawModels(shown, meshes, material);
                continue;
            }

            // Raylib draws quads in a batch that a new texture starts, and a new mode forgets the texture: so the
            // texture starts the batch, the mode is set, and the texture is set again.
            var texture = command.Texture is null
                ? Gl.GetTextureIdDefault()
                : textures.GetValueOrDefault(command.Texture, Gl.GetTextureIdDefault());
            Gl.SetTexture(texture);
            Gl.Begin(Raylib_cs.DrawMode.Triangles);
            Gl.SetTexture(texture);
            foreach (var (position, uv, color) in triangles.Vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                Gl.Color4f(color.R, color.G, color.B, color.A);
                Gl.TexCoord2f(uv.X, uv.Y);
                Gl.Vertex2f(position.X, Screen.Height - position.Y);
            }
            Gl.End();
        }
        Gl.DrawRenderBatchActive();
        Gl.DisableScissorTest();
    }

    /// <summary>Draws models over the interface as the game does, on depths cleared inside their clip.</summary>
    private static void DrawModels(Models shown, Dictionary<Mesh, Raylib_cs.Mesh> meshes, Raylib_cs.Material material)
    {
        // After the 3D mode the model view is the identity again.
        var projection = Gl.GetMatrixProjection();
        // The engine's projections give depths from 0 to 1; OpenGL wants -1 to 1.
        var toClip = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        Gl.SetMatrixProjection(Matrix4x4.Transpose(shown.ViewProjection * toClip));
        Gl.ColorMask(false, false, false, false);
        Gl.ClearScreenBuffers();
        Gl.ColorMask(true, true, true, true);
        Gl.EnableDepthTest();
        Gl.EnableBackfaceCulling();
        DrawMeshes(shown.Items, meshes, material);
        Gl.DisableBackfaceCulling();
        Gl.DisableDepthTest();
        Gl.SetMatrixProjection(projection);
    }
}
