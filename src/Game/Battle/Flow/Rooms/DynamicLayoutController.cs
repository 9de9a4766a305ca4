/*
 * Hides and shows single slabs of a four by four floor and spawns an effect where one vanishes.
 * OnCreated arranges the slabs into a table indexed by x and then y, which DisableTile and
 * EnableTile rely on. The spawned effects are collected and destroyed together when the component
 * is disabled.
 */
using System.Numerics;

namespace Game.Battle.Flow.Rooms;

/// <summary>The slabs of a floor in which holes can open.</summary>
public sealed class DynamicLayoutController : Component
{
    private readonly List<SceneObject> _vfx = [];
    private SceneObject[][] _tiles = [];

    // The slab of cell (x, y) is Tile_<y>_<x>: rows first, as the floor is laid out.
    public required SceneObject Tile_0_0 { get; init; }
    public required SceneObject Tile_0_1 { get; init; }
    public required SceneObject Tile_0_2 { get; init; }
    public required SceneObject Tile_0_3 { get; init; }
    public required SceneObject Tile_1_0 { get; init; }
    public required SceneObject Tile_1_1 { get; init; }
    public required SceneObject Tile_1_2 { get; init; }
    public required SceneObject Tile_1_3 { get; init; }
    public required SceneObject Tile_2_0 { get; init; }
    public required SceneObject Tile_2_1 { get; init; }
    public required SceneObject Tile_2_2 { get; init; }
    public required SceneObject Tile_2_3 { get; init; }
    public required SceneObject Tile_3_0 { get; init; }
    public required SceneObject Tile_3_1 { get; init; }
    public required SceneObject Tile_3_2 { get; init; }
    public required SceneObject Tile_3_3 { get; init; }

    /// <summary>
    /// Both coordinates run from 0 to 3; (1, 0) hides Tile_0_1. A null effect just hides the slab.
    /// </summary>
    public void DisableTile(int x, int y, Template? vfx)
    {
        _tiles[x][y].SetActive(false);
        if (vfx is not null)
            _vfx.Add(vfx.Spawn(_tiles[x][y].Transform.Position, Quaternion.Identity));
    }

    /// <summary>
    /// Only the slab comes back; a spawned effect stays until OnDisabled.
    /// </summary>
    public void EnableTile(int x, int y) => _tiles[x][y].SetActive(true);

    protected override void OnCreated() =>
        _tiles = [
            [Tile_0_0, Tile_1_0, Tile_2_0, Tile_3_0],
            [Tile_0_1, Tile_1_1, Tile_2_1, Tile_3_1],
            [Tile_0_2, Tile_1_2, Tile_2_2, Tile_3_2],
            [Tile_0_3, Tile_1_3, Tile_2_3, Tile_3_3],
        ];

    protected override void OnDisabled()
    {
        // The list is emptied after the effects are destroyed, so that the next disabling does not
        // destroy them again.
        _vfx.ForEach(effect => effect.Destroy());
        _vfx.Clear();
    }
}
