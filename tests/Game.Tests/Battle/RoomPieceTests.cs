/*
 * Checks that room and map pieces built from kept meshes match pieces built directly, and when
 * kept meshes are given up. Templates come from the assets of RoomPieces and MapDiorama, while
 * Afresh calls the builders themselves to get a reference. Describe turns a piece into text to
 * compare its content, and Meshes picks out the mesh objects to tell reuse from rebuilding.
 * LetGoOfThoseNeverShown is static and acts on templates taken from separate RoomPieces instances,
 * so what is kept is shared between them.
 */
using System.Runtime.InteropServices;
using Engine.Bundles;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Adventure.Map;
using Game.Scenes.Battle;
using Game.Scenes.Rooms;

namespace Game.Tests.Battle;

public sealed class RoomPieceTests : IDisposable
{
    private readonly World _world = new();

    public static TheoryData<string> Themes => [.. RoomTheme.All.Select(theme => theme.Id)];

    public void Dispose() => _world.Dispose();

    [Theory, MemberData(nameof(Themes))]
    public void A_piece_built_again_from_its_kept_meshes_equals_one_built_afresh(string theme)
    {
        foreach (
            var piece in new RoomPieces().Assets.Concat(new MapDiorama().Assets).Where(asset => asset.Bundle == theme)
        )
        {
            var template = (Template)piece.Make(null!);
            // The second build is the one that can draw on meshes kept by the first, so both are
            // compared with the reference.
            var (first, again) = (template.Build(), template.Build());
            var afresh = Afresh(theme, piece.Path);

            Assert.Equal(Describe(afresh), Describe(first));
            Assert.Equal(Describe(afresh), Describe(again));
            // Equal content would not prove reuse; this asks for the very meshes of the first
            // build.
            Assert.Equal(Meshes(first), Meshes(again));
        }
    }

    [Fact]
    public void Only_the_pieces_of_the_latest_theme_are_kept()
    {
        // The path "zone_0" recurs under different themes, so the first two matches are the same
        // piece in two themes.
        var pieces = new RoomPieces().Assets.Where(asset => asset.Path == "zone_0").ToList();
        var (one, other) = ((Template)pieces[0].Make(null!), (Template)pieces[1].Make(null!));
        var kept = Meshes(one.Build());

        Assert.Equal(kept, Meshes(one.Build()));
        // Building a piece of the other theme is what drops the first theme's meshes; the result
        // itself is not needed.
        other.Build();
        Assert.NotEqual(kept, Meshes(one.Build()));
    }

    [Fact]
    public void The_pieces_never_shown_are_let_go_once_others_of_their_set_have_gone_up_to_the_card()
    {
        var theme = RoomTheme.All[0].Id;
        var (shown, unseen) = (Piece(theme, "zone_0"), Piece(theme, "secret_wall_1"));
        var (shownMeshes, unseenMeshes) = (Meshes(shown.Build()), Meshes(unseen.Build()));

        // Nothing has gone up yet, as in a game without a window: all stay.
        RoomPieces.LetGoOfThoseNeverShown();
        Assert.Equal(unseenMeshes, Meshes(unseen.Build()));

        // Handing each mesh a copy to read back from plays the part of the upload to the card. It
        // marks this piece as shown, while the secret wall of the same theme stays unmarked.
        foreach (var mesh in shownMeshes)
            mesh.LetGo(new CardCopy(mesh));
        RoomPieces.LetGoOfThoseNeverShown();

        Assert.Equal(shownMeshes, Meshes(shown.Build()));
        var rebuilt = unseen.Build();
        // The wall can still be built after its meshes were dropped, but from new ones, and the
        // next check shows that their content is unchanged.
        Assert.All(Meshes(rebuilt), mesh => Assert.DoesNotContain(mesh, unseenMeshes));
        Assert.Equal(Describe(Afresh(theme, "secret_wall_1")), Describe(rebuilt));
    }

    private static Template Piece(string theme, string path) =>
        (Template)new RoomPieces().Assets.Single(asset => asset.Bundle == theme && asset.Path == path).Make(null!);

    /// <summary>The card's copy of a mesh, as far as the mesh can tell.</summary>
    private sealed class CardCopy : IMeshCopy
    {
        private Vertex[] _vertices = [];
        private ushort[] _indices = [];

        /// <summary>
        /// The spans are valid just during the callback, so they are copied into arrays. Reading
        /// through Narrow assumes a mesh with 16-bit indices.
        /// </summary>
        public CardCopy(Mesh mesh) =>
            mesh.Read((vertices, indices) => (_vertices, _indices) = (vertices.ToArray(), indices.Narrow.ToArray()));

        public (Vertex[] Vertices, ushort[] Indices) GiveBack() => (_vertices, _indices);
    }

    /// <summary>The same piece built without keeping anything.</summary>
    private static SceneObject Afresh(string themeId, string path)
    {
        var theme = RoomTheme.All.Single(each => each.Id == themeId);
        // The variant is the last digit of the path, so "zone_0" gives 0, and a name without a
        // digit, such as "boss_zone", gives the last variant. One digit is read, so "wall_12"
        // would give 2.
        var variant = path[^1] is var last && char.IsAsciiDigit(last) ? last - '0' : RoomTheme.Variants - 1;
        // The prefixes do not overlap: "secret_wall_1" does not start with "wall_", so the order
        // of the arms is free. A new kind of piece needs an arm here, or the theme test throws.
        return path switch
        {
            _ when path.StartsWith("wall_", StringComparison.Ordinal) => RoomPieces.Wall(
                theme,
                RoomWalls.Ordinary(theme, variant)
            ),
            _ when path.StartsWith("secret_wall_", StringComparison.Ordinal) => RoomPieces.Wall(
                theme,
                RoomWalls.Secret(theme, variant)
            ),
            _ when path.StartsWith("zone_", StringComparison.Ordinal) || path == "boss_zone" => RoomPieces.Zone(
                theme,
                variant
            ),
            _ when path.StartsWith("blocker_", StringComparison.Ordinal) => TileProps.Blocker(theme, variant),
            "boss_wall" => RoomPieces.Wall(theme, RoomWalls.Boss(theme), isBossRoom: true),
            "passage" => RoomPieces.Passage(theme),
            "impasse" => Doorways.Impasse(theme),
            "locked_door" => Doorways.Locked(theme),
            "map" => MapDiorama.Build(theme),
            _ => throw new ArgumentException($"No piece \"{path}\"."),
        };
    }

    /// <summary>
    /// Gives one line per node, in tree order, with its path, local position and rotation,
    /// component types and mesh contents, so a failed comparison points to the node that differs.
    /// </summary>
    private static List<string> Describe(SceneObject piece) =>
        [
            .. piece
                .Tree()
                .Select(node =>
                    $"{node.Path} {node.Transform.LocalPosition} {node.Transform.LocalRotation} "
                    + string.Join(",", node.Components.Select(component => component.GetType().Name))
                    + string.Concat(node.Components.OfType<MeshRenderer>().Select(Contents))
                ),
        ];

    /// <summary>
    /// The counts stay readable, while bounds and vertices are folded into a hash. HashCode is
    /// seeded per process, so these texts can be compared within a run but not stored.
    /// </summary>
    private static string Contents(MeshRenderer renderer) =>
        $" {renderer.Mesh.Vertices.Length}/{renderer.Mesh.Indices.Length}/"
        + HashCode.Combine(renderer.Mesh.Bounds, AsShown(renderer.Mesh.Vertices));

    /// <summary>A kept mesh waits packed as the card keeps it, so vertices that pack are told as they show.</summary>
    private static int AsShown(ReadOnlySpan<Vertex> vertices)
    {
        // Packing loses precision, so a mesh that was packed and one that was not would differ in
        // raw vertices. Packing both first removes that difference; vertices that do not fit are
        // compared by their text.
        if (!PackedVertex.AllFit(vertices))
            return string.Join(",", vertices.ToArray()).GetHashCode(StringComparison.Ordinal);
        var packed = new PackedVertex[vertices.Length];
        PackedVertex.Pack(vertices, packed);
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(packed.AsSpan()));
        return hash.ToHashCode();
    }

    /// <summary>
    /// The meshes of the masonry, the props and the tiles, which make up most of a piece, and of the parts that are built
    /// one by one, such as a gate's leaves or the map's clouds.
    /// </summary>
    private static List<Mesh> Meshes(SceneObject piece) =>
        [
            .. piece
                .Tree()
                .Where(node =>
                    node.Name is "Stone" or "Props" or "Left leaf" or "Right leaf" or "Bars" or "Fog"
                    || node.Name.StartsWith("Tile_", StringComparison.Ordinal)
                )
                .Select(node => node.Get<MeshRenderer>().Mesh),
        ];
}
