/*
 * Shows the course of a match turn by turn. OnPlayerSelected opens a turn through ShowTurn, and
 * EndTurnDisplay closes it from OnAction, OnSkip or Rebuild; the two share _opponentCast, the
 * effect on an opposing hero. OnTurnStart and OnAction pass their message on to the base class,
 * while OnBattleStart, OnPreTurn, OnPlayerSelected and OnSkip report Loop.ActionCompleted
 * themselves.
 */
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Game.Arena.Duel;

public sealed partial class PvPSceneController
{
    /// <summary>
    /// Set while an opponent's turn is displayed, otherwise null.
    /// </summary>
    private SceneObject? _opponentCast;

    protected override void OnTurnStart(TurnStartAsyncMessage message)
    {
        base.OnTurnStart(message);
        // Null stands for a turn that is not the player's, and also for a hero that cannot be
        // found.
        PvpInGameUi.OnTurnBegins(
            Units.GetById<HeroController>(message.GeneratedId) is { IsMyAllegiance: true } own ? own : null
        );
        // With a limit at 100,000 ms and the default notice of 20,000, the warning shows from
        // 80,000, and the flames from the first turn of the starting account at or after 100,000.
        MatchTimer.TurnStart(message.OwnerAccountId == _startingAccount);
    }

    protected override void OnAction(ActionAsyncMessage message)
    {
        AnnounceIfLate(message.IsTurnExpired, message.OwnerAccountId);
        EndTurnDisplay();
        PvpInGameUi.ShowOpponentAction(message.ActionsByUnit);
        base.OnAction(message);
    }

    protected override IEnumerator OnWillProcessCounterAttack(ActionAsyncMessage message)
    {
        PvpInGameUi.ShowOpponentAction(message.CounterAttackByUnit);
        yield return null;
    }

    protected override IEnumerator OnProcessActionDone()
    {
        yield return null;
    }

    private IEnumerator OnBattleStart(BattleStartAsyncMessage message)
    {
        TooltipManager.Instance.IsTooltipEnabled = true;
        // In the first-battle tutorial the limits come later, from the server's answer in
        // ProcessTutorial.
        if (!TutorialManager.IsContextualTutorialInProgress(ContextualTutorial.FirstBattle))
            MatchTimer.Initialize(message.MatchTimerLimit1, message.MatchTimerLimit2, Layout);
        yield return StartEffect(message.ResultsByTarget);
        Loop.ActionCompleted();
    }

    private void OnPreTurn(PreTurnAsyncMessage message)
    {
        // A turn replayed while catching up is not reported as reached, except in a bot game,
        // where the report goes out regardless.
        if (!_isCatchingUp || _isBotGame)
            Loop.QueueCommand(new PreTurnReachCommand.Request(message.Identifier));
        Loop.ActionCompleted();
    }

    private IEnumerator OnPlayerSelected(PlayerSelectedAsyncMessage message)
    {
        if (Units.GetById<HeroController>(message.GeneratedUnitId) is { } hero)
            ShowTurn(hero, message);
        else
            LogMissing("active hero", message.GeneratedUnitId);

        if (TutorialManager.IsContextualTutorialInProgress(ContextualTutorial.FirstBattle))
            yield return ProcessTutorial();
        // Reached also when the hero is missing, so that an unknown id does not leave the loop
        // waiting, and only after any tutorial steps are over.
        Loop.ActionCompleted();
    }

    private void ShowTurn(HeroController hero, PlayerSelectedAsyncMessage message)
    {
        hero.SetFocus(true);
        Play(CharacterSelectedSound);
        Combat.CurrentActivePlayer = new(hero, message.Information ?? new());
        if (IsOwnAccount(message.OwnerAccountId))
        {
            PvpInGameUi.OnPlayerTurnToPlay(hero);
            InGameUI.ShowBottomHUD(message);
            foreach (var unit in message.Units)
                Units.GetById(unit.GeneratedUnitId)?.HealthBarController.SetRollStatusIndicator(unit.RollStatus);
        }
        else
        {
            _opponentCast = GlobalVisuals.PvpOpponentCastVfx.Instantiate(hero.VfxDummy);
            hero.AnimationController.Play(hero.Data.Visual.PvpOpponentAnimation);
            PvpInGameUi.OnOpponentTurnToPlay(message.ExpiredTimeStamp, message.WarningTimeStamp);
        }
    }

    private void OnSkip(SkipAsyncMessage message)
    {
        AnnounceIfLate(message.IsTurnExpired, message.OwnerAccountId);
        EndTurnDisplay();
        PvpInGameUi.OnTurnBegins(null);
        ResetCurrentActivePlayer();
        Loop.ActionCompleted();
    }

    private void AnnounceIfLate(bool isTurnExpired, long owner)
    {
        // An expired turn that is merely replayed while catching up raises no banner, nor does one
        // of the opponent's.
        if (isTurnExpired && IsOwnAccount(owner) && !_isCatchingUp)
            PvpInGameUi.ShowTimesUpBanner();
    }

    /// <summary>
    /// May run when no turn is open: a missing cast effect is passed over, and clearing the field
    /// keeps a second call from destroying the same effect again.
    /// </summary>
    private void EndTurnDisplay()
    {
        _opponentCast?.Destroy();
        _opponentCast = null;
        PvpInGameUi.StopTimer();
        foreach (var hero in Units.Controllers)
            hero.HealthBarController.SetRollStatusIndicator(RollStatus.None);
    }

    /// <summary>The server holds the clocks until the tutorial has explained them.</summary>
    private IEnumerator ProcessTutorial()
    {
        TutorialManager.CompleteIfAt(ContextualTutorial.FirstBattle, FirstBattle.Wait);
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstBattle,
            FirstBattle.BlockInfo
        );
        yield return TutorialManager.WaitTutorialContextualStepCompleted(
            ContextualTutorial.FirstBattle,
            FirstBattle.TimerInfo
        );

        // Stays null until the callback runs, which is what ends the wait below. If the answer is
        // a failure, neither the turn clock nor the match timer is started, and OnPlayerSelected
        // still completes its message.
        TutorialStartTimerCommand.Response? clocks = null;
        Loop.QueueCommand(new TutorialStartTimerCommand.Request(), response => clocks = response);
        yield return Wait.Until(() => clocks is not null);
        if (!clocks!.Success)
            yield break;
        PvpInGameUi.FirstBattleTutorialStartTimer(clocks.Expired, clocks.Warning);
        MatchTimer.Initialize(clocks.MatchTimerLimit1, clocks.MatchTimerLimit2, Layout);
    }
}
