/*
 * Handles a hero's turn, from the offer of its choices to its end, and the party's defeat, revival
 * or surrender. OnMessageReceived hands in the loop's messages, while the end of a turn and the
 * surrender come as events and go back out as commands. Each message handler reports
 * Loop.ActionCompleted once its own work is over, directly or at the end of its coroutine.
 */
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Popups;
using Game.Battle.Units;
using Game.Framework;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Adventure;

// A hero's turn, and the party's defeat, revival or surrender.
public sealed partial class PvESceneController
{
    /// <summary>
    /// The latest selection, kept so that OnEndTurnSelected can offer the same turn again; null
    /// until a hero is first selected.
    /// </summary>
    private PlayerSelectedAsyncMessage? _lastPlayerSelected;

    protected override void OnMoveSelected()
    {
        base.OnMoveSelected();
        EventManager.Instance.Publish(Event.Type.TutorialMoveOrAbilitySelected);
    }

    protected override IEnumerator OnWillProcessCounterAttack(ActionAsyncMessage message)
    {
        yield return null;
    }

    private static void OnStoryAbandoned() => Loop.QueueCommand(new SelectAbandonCommand.Request(isForce: false));

    private void OnPlayerSelected(PlayerSelectedAsyncMessage message)
    {
        _lastPlayerSelected = message;
        OfferTurn(message);
        // The turn is offered first even to a hero with nothing to do, since OnEndTurnSelected
        // returns early while no active player is set.
        if (!message.HasPossibleActionInTurn)
            PveInGameUi.OnEndTurnPressed();
        Loop.ActionCompleted();
    }

    private void OfferTurn(PlayerSelectedAsyncMessage message)
    {
        // An unknown hero is only logged: the active player and the HUD stay as they were, and
        // OnPlayerSelected still goes on to complete the message.
        if (Units.GetById<HeroController>(message.GeneratedUnitId) is not { } hero)
        {
            LogMissing("active hero", message.GeneratedUnitId);
            return;
        }

        hero.SetFocus(true);
        Play(CharacterSelectedSound);
        Combat.CurrentActivePlayer = new CombatManager.ActivePlayer(hero, message.Information ?? new());
        PveInGameUi.OnChoicesOffered();
        InGameUI.ShowBottomHUD(message);
        PveInGameUi.SetEndTurnButtonVisibility(true);

        foreach (var unit in message.Units)
            Units
                .GetById<MonsterController>(unit.GeneratedUnitId)
                ?.HealthBarController.SetRollStatusIndicator(unit.RollStatus);
    }

    private void OnEndTurnSelected()
    {
        if (Combat.CurrentActivePlayer is not { } player || _lastPlayerSelected is not { } turn)
            return;

        ResetCurrentActivePlayer();
        // Asking again calls OfferTurn rather than OnPlayerSelected, so the message is not
        // reported as completed twice. It uses the captured turn, whatever the field holds by
        // then.
        Loop.QueueChoice(
            new SelectActionCommand.Request(player.Controller.GeneratedId),
            askAgain: () => OfferTurn(turn)
        );
    }

    private void OnDefeated(DefeatedAsyncMessage message) => StartRoutine(ProcessDefeated(message));

    private IEnumerator ProcessDefeated(DefeatedAsyncMessage message)
    {
        yield return SceneDeathBehaviour.WaitForDeathAnimation();

        // The run may have been abandoned while playback was still on its way here.
        if (Loop.IsLoopActive)
            Navigator.Instance.OpenPopup(new ReviveNode(message.CardPackData, message.ChestData, message.ReviveCost));
        Loop.ActionCompleted();
    }

    private void OnRevive(ReviveAsyncMessage message) => StartRoutine(ProcessRevive(message));

    private IEnumerator ProcessRevive(ReviveAsyncMessage message)
    {
        foreach (var hero in message.Players)
            Units
                .CreateUnit(hero, usePreInstantiated: false, isOutroCharacter: false)
                ?.HealthBarController.ActivateHealthBar();

        UpdateVisualGrid(message.EnvironmentResult);
        yield return StartEffect(message.ResultsByTarget);
        Loop.ActionCompleted();
    }
}
