using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>Draws a render queue into whatever target is bound.</summary>
internal sealed class SurfacePainter(GpuCache<Texture, GpuTexture> textures)
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));
    private readonly StillMeshes _stillMeshes = new();

    // Software drawing waits for all that came before it when a buffer that this frame has drawn from is rewritten,
    // so each queue of a frame streams its triangles into a buffer of its own.
    private readonly List<VertexBuffer<Vertex>> _streams = [];
    private int _streamsUsed;
    private VertexBuffer<Vertex>? _stream;
    private readonly Dictionary<Features, ShaderProgram> _programs = [];
    private readonly HashSet<ShaderProgram> _givenTheView = [];
    private readonly List<int> _waitingOutlines = [];

    // For each item of the queue being drawn, which triangles of its body and of its outline to draw.
    private StillMeshes.Choice[] _bodies = [];
    private StillMeshes.Choice[] _outlines = [];
    private IndexStream? _picked;
    private ShaderProgram? _program;
    private Matrix4x4 _viewToClip;
    private bool _handsOverBeforeOutlines;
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
        Tinted = 32,
    }

    /// <summary>Lets a new frame use the stream buffers again.</summary>
    public void BeginFrame()
    {
        _streamsUsed = 0;
        _stillMeshes.BeginFrame();
    }

    /// <param name="upsideDown">True for a texture, whose first row is its top.</param>
    /// <param name="handsOverBeforeOutlines">
    /// Whether to hand the solid bodies to the rasterising threads of software drawing before the outlines are
    /// submitted, so that they fill the bodies in meanwhile.
    /// </param>
    public void Draw(RenderQueue queue, bool upsideDown = false, bool handsOverBeforeOutlines = false)
    {
        _handsOverBeforeOutlines = handsOverBeforeOutlines;
        _givenTheView.Clear();
        _program = null;
        _stream = null;
        _viewToClip = ViewToClip(queue.View, upsideDown);
        if (!queue.Triangles.IsEmpty)
        {
            if (_streamsUsed == _streams.Count)
                _streams.Add(new VertexBuffer<Vertex>(GpuMesh.Layout));
            _stream = _streams[_streamsUsed++];
            _stream.Upload(queue.Triangles);
        }

        var items = queue.Items;
        ChooseTriangles(items, upsideDown);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (KeepsItsPlace(item.Look))
                DrawWaitingOutlines(items, queue, upsideDown);
            ApplyDepthAndBlending(item.Look);
            Use(FeaturesOf(item.Look) | ChangesOf(item.Look), item, queue, upsideDown);
            Gl.SetCullFace(WindsBackwards(item, upsideDown) ? CullFront : CullBack);
            Submit(item, _bodies[i]);

            // An outline waits for the other solid bodies: switching programs for each mesh is dear in software
            // drawing, and the bodies drawn first hide most of the outlines before they are filled in.
            if (item.Look is not { OutlineWidth: > 0, Blending: Blending.Opaque })
                continue;
            if (KeepsItsPlace(item.Look))
                DrawOutline(items, i, queue, upsideDown);
            else
                _waitingOutlines.Add(i);
        }
        DrawWaitingOutlines(items, queue, upsideDown);
        Gl.EnableDepthMask();
    }

    public int Sweep() => _meshes.Sweep();

    /// <summary>Frees the meshes on the card, which hands the meshes that let go of their data it back.</summary>
    public void Close()
    {
        _stillMeshes.Clear();
        _meshes.Clear();
    }

    private static bool Blends(in SurfaceLook look) => look.Blending != Blending.Opaque || look.BaseColor.A < 1;

    /// <summary>Whether the look shows what was drawn before it, so that nothing may be drawn later in its stead.</summary>
    private static bool KeepsItsPlace(in SurfaceLook look) => Blends(look) || look.IgnoresDepth;

    private static bool WindsBackwards(in DrawItem item, bool upsideDown) =>
        item.Placement.GetDeterminant() < 0 != upsideDown;

    /// <summary>What a renderer does to any surface: dissolve it, or tint it where the tint shows at all.</summary>
    private static Features ChangesOf(in SurfaceLook look) =>
        (look.SliceAmount > 0 ? Features.Dissolve : Features.Plain) | (look.Tint.A > 0 ? Features.Tinted : 0);

    private void DrawWaitingOutlines(ReadOnlySpan<DrawItem> items, RenderQueue queue, bool upsideDown)
    {
        if (_handsOverBeforeOutlines && _waitingOutlines.Count > 0)
        {
            GraphicsDriver.StartRasterising();
            _handsOverBeforeOutlines = false;
        }
        foreach (var index in _waitingOutlines)
            DrawOutline(items, index, queue, upsideDown);
        _waitingOutlines.Clear();
    }

    private void DrawOutline(ReadOnlySpan<DrawItem> items, int index, RenderQueue queue, bool upsideDown)
    {
        ref readonly var item = ref items[index];
        ApplyDepthAndBlending(item.Look);
        Use(Features.Outline | ChangesOf(item.Look), item, queue, upsideDown);
        Gl.SetCullFace(WindsBackwards(item, upsideDown) ? CullBack : CullFront);
        Submit(item, _outlines[index]);
    }

    /// <summary>
    /// Chooses which triangles of each mesh of the queue, and of its outline, to draw, before any is drawn, so that
    /// those picked for this frame go up to the card together.
    /// </summary>
    private void ChooseTriangles(ReadOnlySpan<DrawItem> items, bool upsideDown)
    {
        if (_bodies.Length < items.Length)
            (_bodies, _outlines) = (new StillMeshes.Choice[items.Length * 2], new StillMeshes.Choice[items.Length * 2]);
        _stillMeshes.BeginQueue();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            (_bodies[i], _outlines[i]) = (StillMeshes.Choice.Whole, StillMeshes.Choice.Whole);
            // Where the card culls no face, it is given every triangle.
            if (item.Mesh is not { } mesh || !CullsFaces(item.Look))
                continue;
            var copy = _meshes[mesh];
            var windsBackwards = WindsBackwards(item, upsideDown);
            _bodies[i] = _stillMeshes.Choose(mesh, copy, item.Placement, _viewToClip, 0, windsBackwards);
            if (item.Look is { OutlineWidth: > 0, Blending: Blending.Opaque })
            {
                var width = item.Look.OutlineWidth;
                _outlines[i] = _stillMeshes.Choose(mesh, copy, item.Placement, _viewToClip, width, !windsBackwards);
            }
        }
        _picked = _stillMeshes.EndQueue();
    }

    private static Features FeaturesOf(in SurfaceLook look) =>
        (look.IsLit ? Features.Lit : 0)
        | (look.Texture is null ? 0 : Features.Textured)
        | (look.Lightmap is null ? 0 : Features.Lightmap);

    private static bool CullsFaces(in SurfaceLook look) => look.Blending == Blending.Opaque || look.IsLit;

    private static void ApplyDepthAndBlending(in SurfaceLook look)
    {
        var isOpaque = look.Blending == Blending.Opaque;
        Switch(!look.IgnoresDepth, Gl.EnableDepthTest, Gl.DisableDepthTest);
        Switch(isOpaque, Gl.EnableDepthMask, Gl.DisableDepthMask);
        Switch(Blends(look), Gl.EnableColorBlend, Gl.DisableColorBlend);
        Switch(CullsFaces(look), Gl.EnableBackfaceCulling, Gl.DisableBackfaceCulling);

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
                SetView(program, queue);
            SetLook(program, item.Look);
        }
        program.Set("model", item.Placement);
    }

    /// <summary>From the world to the card's clip space, as the programs are given it.</summary>
    internal static Matrix4x4 ViewToClip(in CameraView view, bool upsideDown)
    {
        // The engine's projections give depths from 0 to 1; OpenGL wants -1 to 1.
        var toClip = Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        return view.ViewProjection * toClip;
    }

    private void SetView(ShaderProgram program, RenderQueue queue)
    {
        var view = queue.View;
        program.Set("viewProjection", _viewToClip);
        program.Set("eye", view.IsOrthographic ? new Vector4(-view.Forward, 0) : new Vector4(view.Position, 1));

        var lights = queue.Lights;
        program.Set("ambient", LightRig.Ambient);
        program.Set("keyDirection", new Vector4(lights.TowardsKey, 0));
        program.Set("keyColor", lights.KeyColor);

        // The shader adds up every place that it has, and a place left empty holds a light of no colour, which adds
        // nothing wherever it reaches.
        Span<Vector4> places = stackalloc Vector4[LightRig.MostPointLights];
        Span<Vector4> colors = stackalloc Vector4[LightRig.MostPointLights];
        for (var i = 0; i < lights.Points.Count; i++)
        {
            var (position, range, color) = lights.Points[i];
            places[i] = new Vector4(position, 1 / range);
            colors[i] = new Vector4(color.R, color.G, color.B, 1);
        }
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

    private void Submit(in DrawItem item, StillMeshes.Choice triangles)
    {
        if (item.Mesh is null)
            _stream!.Draw(item.FirstVertex, item.VertexCount);
        else
            StillMeshes.Draw(_meshes[item.Mesh], triangles, _picked);
    }
}
