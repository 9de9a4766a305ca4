using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Merges coloured shapes into one mesh. The brush (<see cref="Paint(Color)"/>, <see cref="Unlit"/>, <see cref="Faceted"/>,
/// <see cref="Outlined"/>, <see cref="Detail"/>) holds for the shapes that follow, up to the end of the enclosing group.
/// The shapes themselves are in <see cref="RoundShapes"/> and <see cref="FlatShapes"/>.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>How many builders' lists a thread keeps for those that come after them.</summary>
    private const int MostSpares = 4;

    /// <summary>
    /// The lists of builders on this thread that were done with, for the next builders to fill. A room's builders grow
    /// theirs to hundreds of kilobytes, each list doubling several times on the way, and every one of those would be a
    /// large object that only a full collection frees. Held weakly, so that the collector can still let them go.
    /// </summary>
    [ThreadStatic]
    private static Stack<WeakReference<Lists>>? _spares;

    private readonly Mesh? _known;
    private Lists? _lists;
    private Brush _brush = new(Color.White, Color.White, Matrix4x4.Identity);
    private int _groupStart;

    public MeshBuilder() => _lists = new();

    private MeshBuilder(Mesh known) => (_known, _lists) = (known, new Lists());

    private MeshBuilder(Lists lists) => _lists = lists;

    /// <summary>How many sides round shapes get.</summary>
    internal int Sides => _brush.Sides;

    /// <summary>The mesh is known already, so shapes are skipped.</summary>
    internal bool IsKnown => _known is not null;

    /// <summary>
    /// A builder for a mesh that is known already, such as the one that an earlier run of the same deterministic
    /// builder made. Its groups still run, so that whatever else they do happens as before, but its shapes cost nothing,
    /// and <see cref="Build"/> gives <paramref name="known"/>.
    /// </summary>
    public static MeshBuilder Known(Mesh known) => new(known);

    /// <summary>
    /// A builder that fills the lists of one <see cref="Release">released</see> on this thread, if the collector has
    /// left any, for a builder that will grow as large and be released in its turn.
    /// </summary>
    /// <param name="vertices">How many vertices it will hold, where that is known, so that its lists need not grow.</param>
    /// <param name="indices">How many indices it will hold, likewise.</param>
    public static MeshBuilder Reusing(int vertices = 0, int indices = 0)
    {
        var lists = TakeSpare();
        lists.Vertices.EnsureCapacity(vertices);
        lists.Indices.EnsureCapacity(indices);
        return new(lists);
    }

    public MeshBuilder Paint(Color color) => Paint(color, color);

    /// <summary>Blends each shape from one colour at its own bottom (or start) to another at its top (or end).</summary>
    public MeshBuilder Paint(Color bottom, Color top) => With(_brush with { Bottom = bottom, Top = top });

    /// <summary>Takes shapes out of the lighting, as flames and gems are; 0 puts them back.</summary>
    public MeshBuilder Unlit(float amount = 1) => With(_brush with { Glow = amount });

    /// <summary>Gives every triangle one flat shade, for cut stone and crystal.</summary>
    public MeshBuilder Faceted(bool faceted = true) => With(_brush with { IsFaceted = faceted });

    /// <summary>Switch the outline off for small details, such as eyes, that it would swamp.</summary>
    public MeshBuilder Outlined(bool outlined = true) => With(_brush with { IsOutlined = outlined });

    /// <summary>Sets the number of sides of round shapes; it starts at 16.</summary>
    public MeshBuilder Detail(int sides) => With(_brush with { Sides = Math.Max(3, sides) });

    /// <summary>Runs <paramref name="build"/> and puts the brush back afterwards.</summary>
    public MeshBuilder Group(Action<MeshBuilder> build) => At(Matrix4x4.Identity, build);

    public MeshBuilder At(Vector3 position, Action<MeshBuilder> build) =>
        At(Matrix4x4.CreateTranslation(position), build);

    public MeshBuilder At(Vector3 position, Vector3 euler, Action<MeshBuilder> build) =>
        At(Place(position, euler), build);

    public MeshBuilder At(Vector3 position, Vector3 euler, Vector3 scale, Action<MeshBuilder> build) =>
        At(Matrix4x4.CreateScale(scale) * Place(position, euler), build);

    /// <summary>Builds a group in a space of its own.</summary>
    public MeshBuilder At(Matrix4x4 placement, Action<MeshBuilder> build)
    {
        var (brush, groupStart) = (_brush, _groupStart);
        _brush = brush with { Placement = placement * brush.Placement };
        _groupStart = Vertices.Count;
        build(this);
        (_brush, _groupStart) = (brush, groupStart);
        return this;
    }

    /// <summary>Builds a group twice: as given, and mirrored in x.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> build) => Group(build).At(Matrix4x4.CreateScale(-1, 1, 1), build);

    /// <summary>Builds a group <paramref name="count"/> times, evenly turned about the y axis.</summary>
    public MeshBuilder Around(int count, Action<MeshBuilder> build)
    {
        for (var i = 0; i < count; i++)
            At(Matrix4x4.CreateRotationY(MathF.Tau * i / count), build);
        return this;
    }

    /// <summary>Recolours what the current group holds so far. Positions are those of the finished mesh.</summary>
    public MeshBuilder Recolor(Func<Vertex, Color> colorOf)
    {
        if (IsKnown)
            return this;
        foreach (ref var vertex in CollectionsMarshal.AsSpan(Vertices)[_groupStart..])
            vertex = vertex with { Color = colorOf(vertex) };
        return this;
    }

    /// <summary>Adds a finished mesh with its own colours.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        Emit(mesh.Vertices, mesh.Indices, _brush.Placement);
        return this;
    }

    public Mesh Build() => _known ?? new(CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));

    /// <summary>The mesh, waiting packed where packing changes nothing that shows: for one that is kept for later.</summary>
    public Mesh BuildPacked() =>
        _known ?? Mesh.Packed(CollectionsMarshal.AsSpan(Vertices), new MeshIndices(CollectionsMarshal.AsSpan(Indices)));

    /// <summary>
    /// Hands what the builder holds on to the next builder that <see cref="Reusing"/> makes on this thread. Call it once
    /// nothing will build from this one again: any further use of it throws.
    /// </summary>
    public void Release()
    {
        if (_lists is null)
            return;
        _spares ??= new();
        if (_known is null && _spares.Count < MostSpares)
            _spares.Push(new(_lists));
        _lists = null;
    }

    internal static Matrix4x4 Place(Vector3 position, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    internal MeshBuilder Add(Surface surface, Matrix4x4 placement)
    {
        if (IsKnown)
            return this;
        if (_brush.IsFaceted)
            surface = surface.Faceted();

        var vertices = ArrayPool<Vertex>.Shared.Rent(surface.Points.Count);
        for (var i = 0; i < surface.Points.Count; i++)
        {
            var point = surface.Points[i];
            var color = Color.Lerp(_brush.Bottom, _brush.Top, point.Blend);
            var outward = _brush.IsOutlined ? point.Outward : Vector3.Zero;
            vertices[i] = new Vertex(point.Position, point.Normal, point.Uv, color, outward, _brush.Glow);
        }
        Emit(
            vertices.AsSpan(0, surface.Points.Count),
            new MeshIndices(CollectionsMarshal.AsSpan(surface.Indices)),
            placement * _brush.Placement
        );
        ArrayPool<Vertex>.Shared.Return(vertices);
        return this;
    }

    private void Emit(ReadOnlySpan<Vertex> vertices, MeshIndices indices, Matrix4x4 placement)
    {
        // A shape squashed to nothing has no inverse, and nothing to show either.
        if (IsKnown || !Matrix4x4.Invert(placement, out var inverse))
            return;

        var forNormals = Matrix4x4.Transpose(inverse);
        var (kept, keptIndices) = (Vertices, Indices);
        var first = kept.Count;
        foreach (var vertex in vertices)
        {
            kept.Add(
                vertex with
                {
                    Position = Vector3.Transform(vertex.Position, placement),
                    Normal = Surface.Unit(Vector3.TransformNormal(vertex.Normal, forNormals)),
                    Outward = Surface.Unit(Vector3.TransformNormal(vertex.Outward, forNormals)),
                }
            );
        }

        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        for (var i = 0; i < indices.Length; i += 3)
            keptIndices.AddRange(first + indices[i], first + indices[i + second], first + indices[i + third]);
    }

    private List<Vertex> Vertices => (_lists ?? throw Released()).Vertices;

    private List<int> Indices => (_lists ?? throw Released()).Indices;

    private static ObjectDisposedException Released() => new(nameof(MeshBuilder), "This builder has been released.");

    private static Lists TakeSpare()
    {
        while (_spares?.TryPop(out var spare) == true)
        {
            if (spare.TryGetTarget(out var lists))
            {
                lists.Vertices.Clear();
                lists.Indices.Clear();
                return lists;
            }
        }
        return new();
    }

    private MeshBuilder With(Brush brush)
    {
        _brush = brush;
        return this;
    }

    private sealed class Lists
    {
        public List<Vertex> Vertices { get; } = [];
        public List<int> Indices { get; } = [];
    }

    private readonly record struct Brush(
        Color Bottom,
        Color Top,
        Matrix4x4 Placement,
        float Glow = 0,
        bool IsFaceted = false,
        bool IsOutlined = true,
        int Sides = 16
    );
}
