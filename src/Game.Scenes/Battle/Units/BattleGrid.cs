using Engine.Input;
using Engine.Physics;
using Game.Battle.Units.Grid;
using Game.Scenes.Audio;
using Game.Scenes.Tutorial;
using static Game.Scenes.Rooms.RoomMeasures;
using Footprint = Game.Content.Records.Monsters.Size.Value;

namespace Game.Scenes.Battle.Units;

/// <summary>The tiles and zones of a room, with their markers. It lies on the floor, at the room's origin.</summary>
public static class BattleGrid
{
    // A little of each unit's height counts for its row, so that a tap on a body finds the row that it stands in.
    private const float ZoneHeight = 0.4f;

    public static LayoutController Build(int rows = Rows)
    {
        var root = new SceneObject("Layout");
        var layout = root.Attach(
            new LayoutController
            {
                Tile = root.Add("Tiles").Transform,
                Zone = root.Add("Zones").Transform,
                RefusalColor = Palette.Loss,
                RefusalSound = Sound.Refuse.Event,
            }
        );
        var ground = root.Add("Ground").Transform;
        for (var y = 0; y < rows; y++)
        {
            AddZone(layout, y, Zone(y, rows));
            for (var x = 0; x < Columns; x++)
            {
                AddGround(layout, ground, AddTile(layout, x, y, Tile(x, y, rows)));
                AddLargeTile(layout, x, y, rows);
            }
        }
        return layout;
    }

    private static TileController AddTile(LayoutController layout, int x, int y, Vector3 position)
    {
        var node = Place(layout.Tile, $"Tile {x} {y}", position);
        var tile = node.Attach(
            new TileController
            {
                X = x,
                Y = y,
                Collider = Slab(node, new(TileWidth, 0.05f, TileDepth), PointerPriorities.LitCell),
                SelectionController = node.Add(FloorMarkers.Tile()),
            }
        );
        node.Attach(new PointerListener())
            .On(PointerEventKind.Click, _ => layout.OnTileSelected(tile))
            .On(PointerEventKind.Enter, _ => layout.OnTileEnter(tile))
            .On(PointerEventKind.Exit, _ => layout.OnTileExit());
        BattleLessons.MarkTile(node, x, y);
        return tile;
    }

    /// <summary>
    /// The floor of a cell, under everything else that takes a press, so that a press on a cell that is not lit is
    /// answered. It lies apart from the tile, whose own listener would take the press as a move.
    /// </summary>
    private static void AddGround(LayoutController layout, Transform ground, TileController tile)
    {
        var node = Place(ground, $"Ground {tile.X} {tile.Y}", tile.Transform.LocalPosition);
        Slab(node, new(TileWidth, 0.05f, TileDepth)).PointerPriority = PointerPriorities.Ground;
        node.Attach(new PointerListener())
            .On(PointerEventKind.Click, _ => layout.OnGroundPressed(tile))
            .On(PointerEventKind.Enter, _ => layout.OnGroundEnter(tile))
            .On(PointerEventKind.Exit, _ => layout.OnGroundExit());
    }

    /// <summary>Where a large monster stands. No hero is large, so it is never lit.</summary>
    private static void AddLargeTile(LayoutController layout, int x, int y, int rows)
    {
        var node = Place(layout.Tile, $"Large tile {x} {y}", Tile(x, y, rows));
        node.Attach(
            new TileController
            {
                X = x,
                Y = y,
                Size = Footprint.B,
                Collider = Slab(node, new(TileWidth, 0.05f, TileDepth)),
            }
        );
    }

    private static void AddZone(LayoutController layout, int index, Vector3 position)
    {
        var node = Place(layout.Zone, $"Zone {index}", position);
        var zone = node.Attach(
            new ZoneController
            {
                ZoneIndex = index,
                Collider = Slab(node, new(GridWidth, ZoneHeight, TileDepth)),
                SelectionController = node.Add(FloorMarkers.Zone()),
            }
        );
        node.Attach(new PointerListener())
            .On(PointerEventKind.Click, _ => layout.OnZoneSelected(zone))
            .On(PointerEventKind.Enter, _ => layout.OnZoneEnter(zone))
            .On(PointerEventKind.Exit, _ => layout.OnZoneExit());
    }

    private static SceneObject Place(Transform parent, string name, Vector3 position)
    {
        var node = parent.SceneObject.Add(name);
        node.Transform.LocalPosition = position;
        return node;
    }

    private static BoxCollider Slab(SceneObject node, Vector3 size, int priority = PointerPriorities.LitFloor) =>
        node.Attach(
            new BoxCollider
            {
                Size = size,
                Center = new(0, size.Y / 2, 0),
                PointerPriority = priority,
            }
        );
}
