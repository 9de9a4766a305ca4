/*
 * Draws a frame's interface by uploading the list's vertices once, then walking its commands in
 * order, each cut to its clip by the scissor. A command that carries a ModelView fills the shared
 * queue for the surface painter; the others draw their range of the uploaded vertices, so the
 * upload must come before the loop.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Drawing;

/// <summary>Submits the canvases' batches, and the models that stand between them.</summary>
internal sealed class InterfacePainter(GpuCache<Texture, GpuTexture> textures, SurfacePainter surfaces)
{
    private readonly VertexBuffer<UiVertex> _vertices = new([2, 2, 4]);
    private readonly Dictionary<Features, ShaderProgram> _programs = [];
    private readonly RenderQueue _models = new();

    [Flags]
    private enum Features
    {
        Plain = 0,
        Textured = 1,
        Grey = 2,
        Additive = 4,
    }

    public void Draw(DrawList list, Viewport viewport)
    {
        _vertices.Upload(list.Vertices);
        Target.UseScreen(viewport);
        foreach (ref readonly var command in list.Commands)
        {
            var clip = command.Clip.Intersect(new Rect(0, 0, viewport.Width, viewport.Height));
            if (clip.IsEmpty)
                continue;
            // Rounds the edges rather than the size, so clips that share an edge meet on one
            // pixel: 10.4 to 20.6 becomes 10 to 21, 11 wide. InterfaceCover.FindRectangles must
            // round alike, or it would count pixels that this scissor cuts off.
            var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
            Gl.Scissor(
                viewport.Left + (int)min.X,
                viewport.Bottom + (int)min.Y,
                (int)(max.X - min.X),
                (int)(max.Y - min.Y)
            );

            if (command.Callout is ModelView view)
                DrawModels(view);
            else
                DrawTriangles(command, viewport);
        }
        // Otherwise the last command's clip would cut whatever is drawn next.
        Gl.DisableScissorTest();
    }

    private void DrawModels(ModelView view)
    {
        view.Fill(_models);
        Target.Clear(null);
        surfaces.Draw(_models);
    }

    private void DrawTriangles(in DrawCommand command, Viewport viewport)
    {
        var features = command.Mode switch
        {
            DrawMode.Grey => Features.Grey,
            DrawMode.Additive => Features.Additive,
            _ => Features.Plain,
        };
        if (command.Texture is { } texture && texture != Texture.White)
        {
            features |= Features.Textured;
            Gl.ActiveTextureSlot(0);
            textures[texture].Bind(texture);
        }

        // Mode and texture combine into the key, as grey and textured give 3, and each
        // combination's program is built at its first use.
        if (!_programs.TryGetValue(features, out var program))
            _programs[features] = program = new ShaderProgram("interface", features);
        program.Use();
        program.Set("pixelScale", new Vector4(2f / viewport.Width, 2f / viewport.Height, 0, 0));

        // Set for every command, as InterfaceCover.Draw leaves depth testing on and blending off.
        Gl.DisableDepthTest();
        Gl.DisableBackfaceCulling();
        Gl.EnableColorBlend();
        _vertices.Draw(command.FirstVertex, command.VertexCount);
    }
}
