/*
 * Clears the aiming marks on units, tiles, zones and heroes, and dresses a room's grid to match
 * its tile data. UpdateGridVisual first has CutHoles open or close floor tiles, then places one
 * prop for each blocked or trapped tile and raises the traps that start active. Blocker looks come
 * from DrawBlocker, whose pool of unused looks lasts for a single call of UpdateGridVisual.
 * SetTrapEnabled can also be called on its own to move a trap's spikes later.
 */
using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.Adventure.Records;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Content.Records.Monsters;
using Game.Content.Records.Settings;
using Game.Tutorial;

namespace Game.Battle.Flow;

// The grid: its selections, and the holes, blockers and traps of a new room.
public static partial class Util
{
    public static void DeactivateTargetSelection(LayoutController controller)
    {
        foreach (var unit in UnitsManager.Instance.GetByType<UnitController>())
        {
            unit.SetTargetable(false, false);
            unit.SetOutOfRange(false);
            unit.HealthBarController.SetTutorialArrowEnabled(false);
            unit.HealthBarController.SetAimHeldBack(false);
        }
    }

    /// <summary>Switches off the markers of one kind; of all three for <see cref="SelectionController"/> itself.</summary>
    public static void DeactivateSelections<T>(LayoutController controller)
        where T : SelectionController
    {
        // The test holds when T is the named class or a base of it. SelectionController therefore
        // passes all three tests, while TileSelectionController passes this one and clears tiles.
        if (typeof(T).IsAssignableFrom(typeof(TileSelectionController)))
        {
            foreach (var tile in controller.Tiles)
                tile.SetSelectable(false, false);
        }

        if (typeof(T).IsAssignableFrom(typeof(ZoneSelectionController)))
        {
            foreach (var zone in controller.Zones)
                zone.SetSelectable(false, ZoneSelectionController.SectionMode.None);
        }

        if (typeof(T).IsAssignableFrom(typeof(FocusSelectionController)))
        {
            foreach (var hero in UnitsManager.Instance.GetByType<HeroController>())
                hero.SetFocus(false);
        }
    }

    /// <param name="chance">Where the blockers' looks are drawn from, if not the world's chance.</param>
    public static void UpdateGridVisual(
        TileInformation[] tiles,
        ZoneObjectReference zone,
        ThemeData themeData,
        Random? chance = null
    )
    {
        var visuals = DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();
        // Holes need a dynamic floor; a zone without one skips them but still gets its props. The
        // zone's own hole effect takes precedence over the global one.
        if (zone.SceneObject.Find<DynamicLayoutController>() is { } floor)
            CutHoles(floor, tiles, zone.HoleVfx ?? visuals.DynamicGridHoleVfx.Load());

        List<SceneObjectManualReference> unusedBlockers = [];
        foreach (var tile in tiles)
        {
            // Both delayed states share one prop and differ only in whether the spikes are raised
            // below. Holes and other statuses give null, and so no prop.
            var prop = tile.Status switch
            {
                TileStatus.Value.Blocked => DrawBlocker(unusedBlockers, themeData.Visual.Blockers, chance),
                TileStatus.Value.InstantTrap => visuals.TileInstantTrap,
                TileStatus.Value.DotTrap => visuals.TileDot,
                TileStatus.Value.DelayedTrapEnabled or TileStatus.Value.DelayedTrapDisabled => visuals.TileDelayedTrap,
                _ => null,
            };
            // The cell is looked up before anything is instantiated, so a tile outside the layout
            // leaves no stray prop in the scene. A blocked tile there has still used up one draw,
            // which shifts the looks that follow.
            if (
                zone.Layout.GetTile(tile.X, tile.Y, Size.Value.A) is not { } cell
                || prop?.Instantiate() is not { } placed
            )
                continue;

            // The prop keeps its world pose when it moves under the zone, so changing its parent
            // does not displace it.
            cell.SetTileProp(placed);
            placed.SetParent(zone.SceneObject, keepWorldPose: true);
            if (tile.Status is TileStatus.Value.DelayedTrapEnabled || TutorialManager.IsInstantTrapOverride(tile))
                SetTrapEnabled(placed, true);
        }
    }

    /// <summary>Raises or lowers a trap's spikes.</summary>
    public static void SetTrapEnabled(SceneObject? trap, bool isEnabled) =>
        trap?.Find<Animator>()?.SetBool(BattleAnimatorNames.IsEnabled, isEnabled);

    private static void CutHoles(DynamicLayoutController floor, TileInformation[] tiles, Template? holeVfx)
    {
        foreach (var tile in tiles)
        {
            // Tiles that are not holes are enabled explicitly, so the floor follows the new data
            // even where an earlier call had cut a hole.
            if (tile.Status is TileStatus.Value.Hole)
                floor.DisableTile(tile.X, tile.Y, holeVfx);
            else
                floor.EnableTile(tile.X, tile.Y);
        }
    }

    /// <summary>Every blocker of the theme is used once before any is used again.</summary>
    private static SceneObjectManualReference? DrawBlocker(
        List<SceneObjectManualReference> unused,
        List<SceneObjectManualReference> all,
        Random? chance
    )
    {
        // A theme without blockers leaves blocked tiles bare, and the draw below never sees an
        // empty list.
        if (all.Count == 0)
            return null;
        // Refilling copies the theme's list, so the removal below does not alter the theme. With 3
        // looks and 7 blocked tiles, the pool is filled before draws 1, 4 and 7; a look may repeat
        // across a refill, as in draws 3 and 4.
        if (unused.Count == 0)
            unused.AddRange(all);

        var blocker = chance is null ? Chance.Pick(unused) : unused[chance.Next(unused.Count)];
        unused.Remove(blocker);
        return blocker;
    }
}
