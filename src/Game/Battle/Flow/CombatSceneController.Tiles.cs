/*
 * Applies the server's changes to the floor and looks after passing effects. UpdateVisualGrid
 * picks the tile changes out of a round's results, and ChangeTile sets, removes or animates the
 * prop on each tile. Effects started here or during an action go through Keep into one shared
 * collection, which OnUpdate cleans.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Battle.Flow.Results;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;

namespace Game.Battle.Flow;

// Changes to the floor, and the passing effects that the scene itself sets off.
public abstract partial class CombatSceneController
{
    private readonly RunningEffects _intanciatedVfxs = new();

    private static VfxData Effects => DataManager.Instance.GetSingle<VfxData>();

    public void UpdateVisualGrid(List<Content> environmentResult)
    {
        // Results of other types are passed over, and so is a change whose coordinates have no
        // tile.
        foreach (var change in environmentResult.OfType<ModifiedTileContent>())
        {
            if (Layout.GetTile(change.CoordinateX, change.CoordinateY, Size.Value.A) is { } tile)
                ChangeTile(tile, change);
        }
    }

    protected override void OnUpdate() => _intanciatedVfxs.CleanVfx();

    private void Keep(SceneObject? effect) => _intanciatedVfxs.Keep(effect);

    private void OnDuplicate(Vector3 position) => Keep(Effects.DuplicateVfx.Instantiate(position, Quaternion.Identity));

    private void OnShift(Vector3 position) => Keep(Effects.ShiftVfx.Instantiate(position, Quaternion.Identity));

    private void ChangeTile(TileController tile, ModifiedTileContent change)
    {
        var prop = tile.GetTileProp();
        // The new status comes first, the previous one second. A pair that no case matches leaves
        // the tile alone.
        switch (change.TileStatus, change.PreviousTileStatus)
        {
            case (TileStatus.Value.Available, TileStatus.Value.Blocked):
                // The position must be read before the prop is taken off the tile. A tile without
                // a prop gives its own.
                var position = (prop?.Transform ?? tile.Transform).Position;
                Keep(EnvironmentVisuals.TileBlockerDestructionVfx.Instantiate(position, Quaternion.Identity));
                tile.SetTileProp(null);
                break;
            case (TileStatus.Value.Available, TileStatus.Value.DotTrap):
                // The prop is not cleared here: its outro is handed the tile instead.
                prop?.Find<DamgeOverTimeTileController>()?.StartOutro(tile);
                break;
            case (TileStatus.Value.InstantTrap, _):
                tile.SetTileProp(EnvironmentVisuals.TileInstantTrap.Instantiate());
                break;
            case (TileStatus.Value.DelayedTrapEnabled or TileStatus.Value.DelayedTrapDisabled, _):
                var isSprung = change.TileStatus is TileStatus.Value.DelayedTrapEnabled;
                // A trap that is new to the tile only gets its prop. The effect plays when a trap
                // already lying there is sprung.
                if (prop is null)
                    tile.SetTileProp(EnvironmentVisuals.TileDelayedTrap.Instantiate());
                else if (isSprung)
                    Keep(EnvironmentVisuals.TrapVfx.Instantiate(prop));
                // Reads the prop from the tile again, because the local one is still null when the
                // trap was just laid.
                Util.SetTrapEnabled(tile.GetTileProp(), isSprung);
                break;
        }
    }
}
