using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>One room piece under construction: its masonry and its props each become a single mesh.</summary>
internal sealed class Diorama
{
    private static readonly Material StoneMaterial = Material.Scenery();
    private static readonly Material PropMaterial = Material.Toon(outlineWidth: 0.02f);

    /// <summary>
    /// The meshes of the dioramas of kept pieces, or only their sizes where they were let go, by shelf, set, piece and
    /// place in the piece.
    /// </summary>
    private static readonly ConcurrentDictionary<string, KeptDiorama> KeptMeshes = [];

    /// <summary>The one set of each shelf whose pieces are kept.</summary>
    private static readonly ConcurrentDictionary<string, string> KeptSets = [];

    [ThreadStatic]
    private static Keeping? _keeping;

    private readonly string _name;
    private readonly int _seed;
    private readonly Random _random;
    private readonly string? _key;
    private readonly KeptDiorama? _kept;
    private readonly List<MeshBuilder> _builders = [];
    private readonly Dictionary<MeshBuilder, Mesh> _built = [];
    private readonly List<(Vector3 Center, float Reach)> _pools = [];
    private bool _isSettled;

    /// <param name="seed">The same seed always gives the same piece.</param>
    public Diorama(string name, RoomPalette palette, int seed = 0)
    {
        (_name, Palette, _seed, _random) = (name, palette, seed, new Random(seed));
        if (_keeping is { } keeping)
        {
            _key = $"{keeping.Piece}#{keeping.Dioramas++}";
            _kept = KeptMeshes.GetValueOrDefault(_key) is { } kept && kept.Fits(name, palette, seed) ? kept : null;
            keeping.Made.Add(this);
        }
        Root = new(name);
        Stone = Builder().Faceted().Detail(8);
        Props = Builder().Detail(10);
    }

    public SceneObject Root { get; }
    public RoomPalette Palette { get; }

    /// <summary>Floors and walls, without an outline.</summary>
    public MeshBuilder Stone { get; }

    /// <summary>Things that stand out from them, with one.</summary>
    public MeshBuilder Props { get; }

    /// <summary>Outside this box the piece sinks into the dark.</summary>
    public Bounds Lit { get; init; } = new(new(-3, 0, -5), new(3, 2.2f, 3.2f));

    /// <summary>
    /// Builds a piece that comes out the same every time, and keeps the meshes of its dioramas, so that the next build of
    /// it skips their shapes: rooms are built again for every dungeon, and the map and the hall for every visit to the
    /// menu. Only the pieces of the latest <paramref name="set"/> of a <paramref name="shelf"/>, such as the rooms of
    /// one theme, are kept.
    /// </summary>
    public static SceneObject Kept(string shelf, string set, string piece, Func<SceneObject> build)
    {
        if (KeptSets.GetValueOrDefault(shelf) != set)
        {
            KeptSets[shelf] = set;
            foreach (var key in KeptMeshes.Keys.Where(key => key.StartsWith($"{shelf}/", StringComparison.Ordinal)))
                KeptMeshes.TryRemove(key, out _);
        }

        var outer = _keeping;
        var keeping = _keeping = new Keeping($"{shelf}/{set}/{piece}");
        try
        {
            var built = build();
            // Some dioramas, such as a gate's, are only ever built part by part and never finished.
            foreach (var diorama in keeping.Made)
                diorama.Settle();
            return built;
        }
        finally
        {
            _keeping = outer;
        }
    }

    /// <summary>
    /// Lets go of the kept pieces of <paramref name="shelf"/> of which no mesh has gone up to the graphics card, where
    /// others of the set have: pieces that the runs so far built and never showed, such as a boss's room where no boss
    /// was met, or a secret room never found. The next build of such a piece makes its shapes again, the same. Where
    /// nothing goes up, as in a game without a window, nothing tells a piece shown from one not, and all stay.
    /// </summary>
    public static void LetGoOfPiecesNeverShown(string shelf)
    {
        var pieces = KeptMeshes
            .Where(kept => kept.Key.StartsWith($"{shelf}/", StringComparison.Ordinal))
            .GroupBy(kept => kept.Key[..kept.Key.LastIndexOf('#')])
            .ToList();
        if (!pieces.Any(IsShown))
            return;
        foreach (var (key, kept) in pieces.Where(piece => !IsShown(piece)).SelectMany(piece => piece))
            KeptMeshes[key] = kept.LetGo();

        static bool IsShown(IEnumerable<KeyValuePair<string, KeptDiorama>> piece) =>
            piece.Any(kept => kept.Value.Meshes.Any(WentUp));

        // Its data is held by another copy than the packed one that a kept mesh waits in.
        static bool WentUp(Mesh? mesh) => mesh is { HoldsItsData: false } && !mesh.TryGetPacked(out _, out _);
    }

    /// <summary>A mesh of its own for a part of the piece, which a kept piece keeps too.</summary>
    public MeshBuilder Builder()
    {
        var (vertices, indices) = _kept?.Sizes.ElementAtOrDefault(_builders.Count) ?? default;
        var builder = _kept?.Meshes.ElementAtOrDefault(_builders.Count) is { } mesh
            ? MeshBuilder.Known(mesh)
            : MeshBuilder.Reusing(vertices, indices);
        _builders.Add(builder);
        return builder;
    }

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    public float Within(float reach) => Between(-reach, reach);

    public bool OneIn(int cases) => _random.Next(cases) == 0;

    /// <summary>A shade of the colour, a little warmer or cooler, so that no two blocks are alike.</summary>
    public Color Varied(Color color, float amount = 0.1f)
    {
        var warmth = Within(amount / 3);
        return (color * new Color(1 + warmth, 1, 1 - warmth)).Shaded(1 + Within(amount));
    }

    public SceneObject Place(SceneObject child, Vector3 position)
    {
        child.Transform.LocalPosition = position;
        return Root.Add(child);
    }

    /// <summary>A part with an object of its own, because it moves or can be hidden.</summary>
    public SceneObject Part(string partName, Vector3 position, MeshBuilder mesh, bool outlined = true)
    {
        var part = Place(new SceneObject(partName), position);
        part.Attach(new MeshRenderer(Build(mesh), outlined ? PropMaterial : StoneMaterial));
        return part;
    }

    /// <summary>
    /// Keeps what lies within <paramref name="reach"/> of <paramref name="center"/> out of the dark, as a light of its own
    /// would, most at the middle: the stone round a high window, beyond what the room's lights reach. Pools are laid
    /// before the piece is finished.
    /// </summary>
    public void Pool(Vector3 center, float reach) => _pools.Add((center, reach));

    public Color Faded(Vertex vertex)
    {
        var beyond = (vertex.Position - Lit.ClosestPoint(vertex.Position)) / new Vector3(2.6f, 3.2f, 3.6f);
        var fade = beyond.Length() * (1 - vertex.Glow / 2);
        foreach (var (center, reach) in _pools)
        {
            var near = 1 - Math.Clamp(Vector3.Distance(vertex.Position, center) / reach, 0, 1);
            fade *= 1 - near * near * (3 - 2 * near);
        }
        return Color.Lerp(vertex.Color, Palette.Dark, fade);
    }

    public SceneObject Finish()
    {
        foreach (
            var (builder, partName, material) in new[]
            {
                (Stone, "Stone", StoneMaterial),
                (Props, "Props", PropMaterial),
            }
        )
        {
            if (Build(builder.Recolor(Faded)) is { TriangleCount: > 0 } mesh)
                Root.Add(partName).Attach(new MeshRenderer(mesh, material) { SortingOrder = builder == Stone ? 1 : 0 });
        }

        Settle();
        // Nothing builds from them again, and the next set's builders can fill their lists.
        foreach (var builder in _builders)
            builder.Release();
        return Root;
    }

    /// <summary>Keeps the meshes built so far, once, if this diorama is being kept.</summary>
    private void Settle()
    {
        if (_key is null || _isSettled)
            return;
        _isSettled = true;
        // A build that made another number of meshes than the kept one did not come out the same: keep neither.
        if (_kept is null or { Meshes: [] })
            KeptMeshes[_key] = new KeptDiorama(_name, Palette, _seed, [.. _builders.Select(_built.GetValueOrDefault)]);
        else if (_kept.Meshes.Length != _builders.Count)
            KeptMeshes.TryRemove(_key, out _);
    }

    private Mesh Build(MeshBuilder builder)
    {
        // Kept meshes wait packed for the card, since some of them are not drawn for a long while.
        var mesh = _key is null ? builder.Build() : builder.BuildPacked();
        _built[builder] = mesh;
        return mesh;
    }

    /// <summary>A kept diorama's meshes, by the order in which their builders were made, and their sizes.</summary>
    private sealed record KeptDiorama(string Name, RoomPalette Palette, int Seed, Mesh?[] Meshes)
    {
        public (int Vertices, int Indices)[] Sizes { get; } =
        [.. Meshes.Select(mesh => (mesh?.VertexCount ?? 0, 3 * mesh?.TriangleCount ?? 0))];

        /// <summary>
        /// Lets go of the meshes but keeps their sizes, so that the next build makes its builders' lists at their size
        /// at once, rather than growing them through a run of large objects that only a full collection frees.
        /// </summary>
        public KeptDiorama LetGo() => this with { Meshes = [] };

        public bool Fits(string name, RoomPalette palette, int seed) =>
            (Name, Seed) == (name, seed) && Palette.Equals(palette);
    }

    /// <summary>The piece being kept on this thread, and how many dioramas it has made so far.</summary>
    private sealed class Keeping(string piece)
    {
        public string Piece => piece;
        public int Dioramas { get; set; }
        public List<Diorama> Made { get; } = [];
    }
}
