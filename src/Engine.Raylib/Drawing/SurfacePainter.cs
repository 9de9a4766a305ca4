using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Draws a render queue into whatever target is bound.</summary>
internal sealed class SurfacePainter(GpuCache<Texture, GpuTexture> textures)
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));

    // Software drawing waits for all that came before it when a buffer that this frame has drawn from is rewritten,
    // so each queue of a frame streams its triangles into a buffer of its own.
    private readonly List<VertexBuffer<Vertex>> _streams = [];
    private int _streamsUsed;
    private VertexBuffer<Vertex>? _stream;
    private readonly Dictionary<Features, ShaderProgram> _programs = [];
    private readonly HashSet<ShaderProgram> _givenTheView = [];
    private ShaderProgram? _program;
    private SurfaceLook _look;

    [Flags]
    private enum Features
    {
        Plain = 0,
        Lit = 1,
        Outline = 2,
        Textured = 4,
        Lightmap = 8,
        Dissolve = 16,
    }

    /// <summary>Lets a new frame use the stream buffers again.</summary>
    public void BeginFrame() => _streamsUsed = 0;

    /// <param name="upsideDown">True for a texture, whose first row is its top.</param>
    public void Draw(RenderQueue queue, bool upsideDown = false)
    {
        _givenTheView.Clear();
        _program = null;
        _stream = null;
        if (!queue.Triangles.IsEmpty)
        {
            if (_streamsUsed == _streams.Count)
                _streams.Add(new VertexBuffer<Vertex>(GpuMesh.Layout));
            _stream = _streams[_streamsUsed++];
            _stream.Upload(queue.Triangles);
        }

        foreach (ref readonly var item in queue.Items)
        {
            ApplyDepthAndBlending(item.Look);
            var windsBackwards = item.Placement.GetDeterminant() < 0 != upsideDown;
            var dissolve = item.Look.SliceAmount > 0 ? Features.Dissolve : Features.Plain;

            Use(FeaturesOf(item.Look) | dissolve, item, queue, upsideDown);
            Gl.SetCullFace(windsBackwards ? CullFront : CullBack);
            Submit(item);

            if (item.Look is { OutlineWidth: > 0, Blending: Blending.Opaque })
            {
                Use(Features.Outline | dissolve, item, queue, upsideDown);
                Gl.SetCullFace(windsBackwards ? CullBack : CullFront);
                Submit(item);
            }
        }
        Gl.EnableDepthMask();
    }

    public void Sweep() => _meshes.Sweep();

    private static Features FeaturesOf(in SurfaceLook look) =>
        (look.IsLit ? Features.Lit : 0)
        | (look.Texture is null ? 0 : Features.Textured)
        | (look.Lightmap is null ? 0 : Features.Lightmap);

    private static void ApplyDepthAndBlending(in SurfaceLook look)
    {
        var isOpaque = look.Blending == Blending.Opaque;
        Switch(!look.IgnoresDepth, Gl.EnableDepthTest, Gl.DisableDepthTest);
        Switch(isOpaque, Gl.EnableDepthMask, Gl.DisableDepthMask);
        Switch(!isOpaque || look.BaseColor.A < 1, Gl.EnableColorBlend, Gl.DisableColorBlend);
        Switch(isOpaque || look.IsLit, Gl.EnableBackfaceCulling, Gl.DisableBackfaceCulling);

        static void Switch(bool on, Action enable, Action disable) => (on ? enable : disable)();
    }

    private void Use(Features features, in DrawItem item, RenderQueue queue, bool upsideDown)
    {
        if (!_programs.TryGetValue(features, out var program))
            _programs[features] = program = new ShaderProgram("surface", features);

        if (program != _program || item.Look != _look)
        {
            (_program, _look) = (program, item.Look);
            program.Use();
            if (_givenTheView.Add(program))
                SetView(program, queue, upsideDown);
            SetLook(program, item.Look);
        }
        program.Set("model", item.Placement);
    }

    private static void SetView(ShaderProgram program, RenderQueue queue, bool upsideDown)
    {
        var view = queue.View;
        // The engine's projections give depths from 0 to 1; OpenGL wants -1 to 1.
        var toClip = Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        program.Set("viewProjection", view.ViewProjection * toClip);
        program.Set("eye", view.IsOrthographic ? new Vector4(-view.Forward, 0) : new Vector4(view.Position, 1));

        var lights = queue.Lights;
        program.Set("ambient", LightRig.Ambient);
        program.Set("keyDirection", new Vector4(lights.TowardsKey, 0));
        program.Set("keyColor", lights.KeyColor);

        Span<Vector4> places = stackalloc Vector4[lights.Points.Count];
        Span<Vector4> colors = stackalloc Vector4[lights.Points.Count];
        for (var i = 0; i < places.Length; i++)
        {
            var (position, range, color) = lights.Points[i];
            places[i] = new Vector4(position, 1 / range);
            colors[i] = new Vector4(color.R, color.G, color.B, 1);
        }
        program.Set("pointLightCount", places.Length);
        program.Set("pointLightPlace", places);
        program.Set("pointLightColor", colors);
    }

    private void SetLook(ShaderProgram program, in SurfaceLook look)
    {
        program.Set("baseColor", look.BaseColor);
        program.Set("tint", look.Tint);
        program.Set("outlineWidth", look.OutlineWidth);
        program.Set("coverage", look.Blending == Blending.Additive ? 0f : 1f);
        program.Set("textureOffset", look.TextureOffset.AsVector4());
        program.Set("lightmapScaleOffset", look.LightmapScaleOffset);
        program.Set("sliceAmount", look.SliceAmount);
        Bind("mainTexture", look.Texture, 0);
        Bind("lightmap", look.Lightmap, 1);
        Bind("sliceGuide", look.SliceGuide, 2);
        Bind("burnRamp", look.BurnRamp, 3);

        void Bind(string sampler, Texture? texture, int slot)
        {
            if (texture is null)
                return;
            Gl.ActiveTextureSlot(slot);
            textures[texture].Bind(texture);
            program.Set(sampler, slot);
        }
    }

    private void Submit(in DrawItem item)
    {
        if (item.Mesh is null)
            _stream!.Draw(item.FirstVertex, item.VertexCount);
        else
            _meshes[item.Mesh].Draw();
    }
}
