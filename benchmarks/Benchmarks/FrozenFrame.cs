using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gl = Raylib_cs.Rlgl;
using Native = Raylib_cs.Raylib;

namespace Benchmarks;

/// <summary>The meshes and interface triangles of one frame, for Raylib to draw by itself: unlit, with no outlines or particles.</summary>
internal sealed unsafe class FrozenFrame(Raylib_cs.Camera3D camera, DrawItem[] items, DrawList triangles)
{
    private const int Repeats = 9;

    public static FrozenFrame OfTheScreen()
    {
        var (queue, triangles) = (new RenderQueue(), new DrawList());
        var camera = Camera.All.Where(each => each.Target is null).MaxBy(each => each.Order)!;
        queue.Fill(camera);
        Canvas.DrawAll(triangles);
        var view = camera.View;
        return new(
            new(
                view.Position,
                view.Position + view.Forward,
                view.Up,
                camera.FieldOfView,
                Raylib_cs.CameraProjection.Perspective
            ),
            [.. queue.Items.ToArray().Where(item => item.Mesh is not null)],
            triangles
        );
    }

    public double MillisecondsToDraw()
    {
        var meshes = items.Select(item => item.Mesh!).Distinct().ToDictionary(mesh => mesh, Upload);
        var textures = triangles
            .Commands.ToArray()
            .Select(command => command.Texture)
            .OfType<Texture>()
            .Where(texture => !texture.Pixels.IsEmpty)
            .Distinct()
            .ToDictionary(texture => texture, Upload);
        var material = Native.LoadMaterialDefault();

        var times = Enumerable.Range(0, Repeats).Select(_ => Timing.Milliseconds(Draw)).ToList();
        meshes.Values.ToList().ForEach(Native.UnloadMesh);
        textures.Values.ToList().ForEach(Gl.UnloadTexture);
        return times.Percentile(50);

        void Draw()
        {
            Gl.EnableDepthMask();
            Gl.EnableColorBlend();
            Gl.SetCullFace(1);
            Gl.EnableBackfaceCulling();
            Native.BeginDrawing();
            Native.ClearBackground(Raylib_cs.Color.Black);
            Native.BeginMode3D(camera);
            foreach (var item in items)
                Native.DrawMesh(meshes[item.Mesh!], material, Matrix4x4.Transpose(item.Placement));
            Native.EndMode3D();
            DrawInterface(textures);
            Gl.DrawRenderBatchActive();
            Native.SwapScreenBuffer();
        }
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

    private static uint Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            return Gl.LoadTexture(pixels, texture.Width, texture.Height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
    }

    private void DrawInterface(Dictionary<Texture, uint> textures)
    {
        Gl.DisableBackfaceCulling();
        foreach (var command in triangles.Commands)
        {
            Gl.Begin(Raylib_cs.DrawMode.Triangles);
            Gl.SetTexture(
                command.Texture is null
                    ? Gl.GetTextureIdDefault()
                    : textures.GetValueOrDefault(command.Texture, Gl.GetTextureIdDefault())
            );
            foreach (var (position, uv, color) in triangles.Vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                Gl.Color4f(color.R, color.G, color.B, color.A);
                Gl.TexCoord2f(uv.X, uv.Y);
                Gl.Vertex2f(position.X, Screen.Height - position.Y);
            }
            Gl.End();
        }
    }
}
