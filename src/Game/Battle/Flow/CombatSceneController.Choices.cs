/*
 * Lights up what the active hero may do and puts the lights out again. The move and ability events
 * lead to OnMoveSelected and OnAbilitySelected, which clear the earlier marks, store the choice on
 * Combat.CurrentActivePlayer and light what that player's information lists. While there is no
 * active player, both return at once. EndChoice closes the choice, whether an action begins to
 * play or the choice is reset.
 */
using Game.Battle.Flow.Messages;
using Game.Battle.Units;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Framework;
using Game.Tutorial;
using static Game.Battle.Flow.Information.ActivePlayerInformation;
using static Game.Battle.Units.Grid.ZoneSelectionController;

namespace Game.Battle.Flow;

// Lights up what the server allows the active hero: tiles for a move, targets and zones for an ability.
public abstract partial class CombatSceneController
{
    /// <summary>Ends the pending choice without an action.</summary>
    public void ResetCurrentActivePlayer()
    {
        if (Combat.CurrentActivePlayer is not { } player)
            return;

        Util.DeactivateSelections<SelectionController>(Layout);
        Util.DeactivateTargetSelection(Layout);
        SceneCastBehaviour.CancelCast(player.Controller);
        EndChoice(player);
    }

    protected virtual void OnMoveSelected()
    {
        if (Combat.CurrentActivePlayer is not { } player)
            return;

        ClearSelections();
        // Forgets an ability picked earlier, and does so before the movement check, so that it is
        // dropped even when the hero has no movement.
        player.CurrentSelectedAbility = "";
        if (player.Information.Movement is not { } movement)
            return;

        var size = player.Controller.Size;
        foreach (var (x, y) in movement.Coordinates)
            Layout.GetTile(x, y, size)?.SetSelectable(true, movement.IsMovementBlock);
    }

    protected void OnAbilitySelected(string id)
    {
        // An id that the server did not offer leaves the earlier choice and its marks as they are.
        if (
            Combat.CurrentActivePlayer is not { } player
            || player.Information.GetAbilityInformation(id) is not { } info
        )
            return;

        ClearSelections();
        player.CurrentSelectedAbility = id;
        // Only the cast needs the ability's record. Targets and zones come from the server's
        // information, so they are shown without it too.
        if (DataManager.Instance.GetById<AbilityData>(info.Id) is { } ability)
            StartCast(ability);

        ShowTargets(info);
        ShowZones(info);
        EventManager.Instance.Publish(Event.Type.TutorialMoveOrAbilitySelected);
    }

    protected void StartCast(AbilityData abilityData)
    {
        if (Combat.CurrentActivePlayer is { } player)
            SceneCastBehaviour.Initiate(player.Controller, abilityData);
    }

    /// <summary>Switches off every target, zone and tile. The focus ring stays.</summary>
    protected void ClearSelections()
    {
        Util.DeactivateTargetSelection(Layout);
        Util.DeactivateSelections<ZoneSelectionController>(Layout);
        Util.DeactivateSelections<TileSelectionController>(Layout);
    }

    /// <summary>
    /// Once the player is null, a late move or ability event does nothing until another player is
    /// set.
    /// </summary>
    private static void EndChoice(CombatManager.ActivePlayer player)
    {
        player.Controller.SetFocus(false);
        Combat.CurrentActivePlayer = null;
        foreach (var monster in Units.GetByType<MonsterController>())
            monster.HealthBarController.SetRollStatusIndicator(RollStatus.None);
    }

    /// <summary>
    /// Ids with no unit in the battle give null, which OfType drops.
    /// </summary>
    private static IEnumerable<UnitController> Registered(List<int> ids) =>
        ids.Select(Units.GetById<UnitController>).OfType<UnitController>();

    private static void ShowTargets(AbilityInformation info)
    {
        foreach (var unit in Registered(info.OutOfRangeTargetIds))
            unit.SetOutOfRange(true);
        foreach (var unit in Registered(info.NonValidTargetIds))
            unit.SetTargetable(true, cannotTarget: true);
        // Where a lesson points at one of the targets, the others may still be picked, but only its arrow shows.
        var targets = Registered(info.TargetIds).ToList();
        // With targets 4, 5 and 6 and an arrow on 5, unit 5 gets the arrow while 4 and 6 are held
        // back. With no arrow at all, the list is empty and none is held back.
        var pointed = targets.FindAll(unit => TutorialManager.IsHealthBarTutorialArrowEnabled(IdOf(unit)));
        foreach (var unit in targets)
        {
            unit.SetTargetable(true, info.CannotAttack);
            unit.HealthBarController.SetTutorialArrowEnabled(pointed.Contains(unit));
            unit.HealthBarController.SetAimHeldBack(pointed.Count > 0 && !pointed.Contains(unit));
        }

        static string? IdOf(UnitController unit) =>
            (unit as MonsterController)?.Data.Id ?? (unit as HeroController)?.Data.Id;
    }

    private void ShowZones(AbilityInformation info)
    {
        foreach (var id in info.ZoneIds)
        {
            // Global zones join into one shape, so the order of the ids matters: 3, 5, 8 become
            // Bottom, Middle, Top. A lone zone is Bottom, as the first test wins.
            var section =
                info.SelectionMode is not ModeType.Global ? SectionMode.Single
                : id == info.ZoneIds[0] ? SectionMode.Bottom
                : id == info.ZoneIds[^1] ? SectionMode.Top
                : SectionMode.Middle;
            Layout.GetZone(id)?.SetSelectable(true, section);
        }

        // A global ability sounds even with an empty zone list, a zone ability only when it has a
        // zone to show.
        if (info is { SelectionMode: ModeType.Global } or { SelectionMode: ModeType.Zone, ZoneIds.Count: > 0 })
            Play(ZoneAppearSound);
    }
}
