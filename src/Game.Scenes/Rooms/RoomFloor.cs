using System.Numerics;
using Engine.Rendering;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>The grid of a room, on an island in a moat. Hiding a tile opens a hole down to the moat.</summary>
/// <param name="Tiles">By column, then row.</param>
public sealed record RoomFloor(SceneObject Root, SceneObject[,] Tiles)
{
    private const float Kerb = 0.2f;
    private const float MoatWidth = 0.85f;
    private const float BridgeWidth = 2.8f;
    private const float HalfRoom = 5;
    private const float ApproachSink = 0.05f;

    public static RoomFloor Build(RoomTheme theme, int variant = 0, int rows = Rows)
    {
        var reach = rows * TileDepth / 2;
        var set = new Diorama("Floor", theme.Palette, variant)
        {
            Lit = new(new(-3.1f, -1, -9), new(3.1f, 3, reach + 0.6f)),
        };

        var tiles = new SceneObject[Columns, rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var slab = Slab(set, theme, (column + row) % 2 == 0 ? theme.Palette.Tile : theme.Palette.OtherTile);
                tiles[column, row] = set.Part($"Tile_{row}_{column}", Tile(column, row, rows), slab, outlined: false);
            }
        }

        var bank = GridWidth / 2 + Kerb + MoatWidth;
        var nearBank = reach + Kerb + MoatWidth;
        LayKerb(set, reach);
        set.Pave(Rect.Between(new(-BridgeWidth / 2, reach + Kerb), new(BridgeWidth / 2, nearBank)));
        set.Pave(Rect.Between(new(-bank, nearBank), new(bank, reach + Forecourt)));
        set.Pave(Rect.Between(new(-HalfRoom, -reach), new(-bank, reach + Forecourt)), stone: 1.3f);
        set.Pave(Rect.Between(new(bank, -reach), new(HalfRoom, reach + Forecourt)), stone: 1.3f);
        set.Pool(Rect.Between(new(-bank - 0.1f, -reach - 0.1f), new(bank + 0.1f, nearBank + 0.1f)));
        theme.DressBanks(set, reach);
        // On towards the camera as far as the grid of the room before, whose wall and the paving before it melt away as
        // a party comes through: walking in, and in a narrow window, the camera sees past the forecourt. Sunk a little
        // under the passage and the room before, which lie over it until they have gone, and laid last, so that all
        // before it keeps its shades.
        var approach = -NextRoom.Z - GridDepth / 2;
        if (approach > reach + Forecourt)
            set.Stone.At(
                new Vector3(0, -ApproachSink, 0),
                _ => set.Pave(Rect.Between(new(-HalfRoom, reach + Forecourt), new(HalfRoom, approach)), stone: 1.3f)
            );
        return new RoomFloor(set.Finish(), tiles);
    }

    private static MeshBuilder Slab(Diorama set, RoomTheme theme, Color color)
    {
        const float Joint = 0.045f;

        color = set.Varied(color, 0.04f);
        var slab = set.Builder().Faceted();
        theme.Weather(slab, set);
        return slab.Paint(color.Shaded(1.05f))
            .Box(new(0, -0.02f, 0), new(TileWidth - 0.36f, 0.056f, TileDepth - 0.36f), 0.02f)
            .Paint(color.Shaded(0.35f), color.Shaded(0.96f))
            .Box(new(0, -0.3f, 0), new(TileWidth - Joint, 0.6f, TileDepth - Joint), 0.045f)
            .Paint(theme.Grout.Color)
            .Unlit(theme.Grout.Glow)
            .Quad(new(0, -0.055f, 0), new(TileWidth, TileDepth), new(-90, 0, 0));
    }

    private static void LayKerb(Diorama set, float reach)
    {
        for (var z = TileDepth / 4 - reach; z < reach; z += TileDepth / 2)
            set.Stone.Mirrored(_ => Lay(new(GridWidth / 2 + Kerb / 2, 0, z), Kerb, TileDepth / 2));

        const int Across = 7;
        const float Width = (GridWidth + 2 * Kerb) / Across;
        for (var i = 0; i < Across; i++)
            Lay(new((i - Across / 2) * Width, 0, reach + Kerb / 2), Width, Kerb);

        void Lay(Vector3 place, float width, float depth)
        {
            var color = set.Varied(set.Palette.Paving.Shaded(1.2f));
            set.Stone.Paint(color.Shaded(0.5f), color).Box(place with { Y = -0.27f }, new(width, 0.62f, depth), 0.04f);
        }
    }
}
