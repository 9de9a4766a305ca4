using System.Numerics;
using Engine;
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

    public double MillisecondsToDraw()
    {
        var meshes = items
            .Concat(models.Values.SelectMany(shown => shown.Items))
            .Select(item => item.Mesh!)
            .Distinct()
            .ToDictionary(mesh => mesh, Upload);
        var textures = triangles
            .Commands.ToArray()
            .Select(command => command.Texture)
            .OfType<Texture>()
            .Where(texture => !texture.Pixels.IsEmpty)
            .Distinct()
            .ToDictionary(texture => texture, Upload);
        var material = Native.LoadMaterialDefault();
        var batch = Gl.LoadRenderBatch(BatchBuffers, BatchQuads);
        Gl.SetRenderBatchActive(&batch);
        // The game's textures are premultiplied when they are uploaded, these are not.
        Gl.SetBlendMode(Raylib_cs.BlendMode.Alpha);

        var times = Enumerable.Range(0, Repeats).Select(_ => Timing.Milliseconds(Draw)).ToList();
        Gl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Gl.SetRenderBatchActive(null);
        Gl.UnloadRenderBatch(batch);
        meshes.Values.ToList().ForEach(Native.UnloadMesh);
        textures.Values.ToList().ForEach(Gl.UnloadTexture);
        return times.Percentile(50);

        void Draw()
        {
            Gl.EnableDepthMask();
            Gl.SetCullFace(1);
            Gl.EnableBackfaceCulling();
            Native.BeginDrawing();
            Native.ClearBackground(Raylib_cs.Color.Black);
            Native.BeginMode3D(camera);
            DrawMeshes(items, meshes, material);
            Native.EndMode3D();
            DrawInterface(textures, meshes, material);
            Native.SwapScreenBuffer();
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

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var isIndexed = mesh.Vertices.Length <= ushort.MaxValue;
        var vertices = isIndexed
            ? mesh.Vertices.ToArray()
            : Array.ConvertAll(mesh.Indices.ToArray(), index => mesh.Vertices[index]);
        var copy = new Raylib_cs.Mesh(vertices.Length, mesh.TriangleCount);
        copy.AllocVertices();
        copy.AllocColors();
        foreach (var (index, vertex) in vertices.Index())
        {
            var (r, g, b, a) = vertex.Color.ToBytes();
            (copy.VerticesAs<Vector3>()[index], copy.ColorsAs<Raylib_cs.Color>()[index]) = (
                vertex.Position,
                new(r, g, b, a)
            );
        }
        if (isIndexed)
        {
            copy.AllocIndices();
            Array.ConvertAll(mesh.Indices.ToArray(), index => (ushort)index).CopyTo(copy.IndicesAs<ushort>());
        }
        Native.UploadMesh(ref copy, false);
        return copy;
    }

    /// <summary>Filtered as the game filters it: smoothly, and through mipmaps where the texture has them.</summary>
    private static uint Upload(Texture texture)
    {
        // Raylib's own shader reads a texture of grey and alpha as white, covered as text is.
        var (pixels, format) =
            texture.Format == TexelFormat.Coverage
                ? (
                    texture.Pixels.ToArray().SelectMany(coverage => new[] { byte.MaxValue, coverage }).ToArray(),
                    Raylib_cs.PixelFormat.UncompressedGrayAlpha
                )
                : (texture.Pixels.ToArray(), Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        uint id;
        fixed (byte* first = pixels)
            id = Gl.LoadTexture(first, texture.Width, texture.Height, format, 1);
        TextureSampling.Apply(id, texture);
        return id;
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
