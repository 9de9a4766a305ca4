/*
 * Ends a match, from the server's last message to the return to the menu. OnBattleEnd asks the
 * server to complete the battle, and only a successful answer closes the loop and starts
 * ProcessBattleEnd. That routine takes down the battle's display, plays the outro, shows the
 * end-game sequence and loads the menu, each step waiting for the one before. PlayOutroSequence
 * works from _outroCharacters, which AddUnit fills while the teams are placed.
 */
using Game.Audio;
using Game.Battle.Flow;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Framework;
using Game.State.Session;
using Game.State.Transactions;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Arena.Duel;

public sealed partial class PvPSceneController
{
    private const float MusicFadeSeconds = 2;

    /// <summary>The player's heroes by unit id; each gets a fresh copy for the outro, fallen or not.</summary>
    private readonly OrderedDictionary<int, CharacterInformation> _outroCharacters = [];

    /// <summary>
    /// Keyed by unit id, so a hero added again by a rebuild replaces its entry and keeps its
    /// position. The count therefore stays that of the team, which PlayOutroSequence compares with
    /// the arena's places.
    /// </summary>
    private void AddOutroCharacter(CharacterInformation hero) => _outroCharacters[hero.GeneratedId] = hero;

    private void OnBattleEnd(BattleEndAsyncMessage message) =>
        Loop.QueueCommand(
            new BattleCompletedCommand.Request(),
            response =>
            {
                if (response.Success)
                {
                    Loop.LoopDone();
                    UnfinishedBattle.Match.End();
                    StartRoutine(ProcessBattleEnd(message));
                }
                else if (response.Result is TransactionResult.Disconnected)
                    // The synchronisation that follows the reconnection brings the end again.
                    Loop.ActionCompleted();
                else if (response.Result is not (TransactionResult.Timeout or TransactionResult.None))
                    // The pipeline has itself shown a request that got no answer, or failed outright.
                    StartRoutine(PersistentManager.Instance.ShowErrorAndBump(new TransactionError(response.Result)));
            }
        );

    private IEnumerator ProcessBattleEnd(BattleEndAsyncMessage message)
    {
        SceneCastBehaviour.CancelCastAudio();
        GlobalMusicPlayer.Instance.StopMusic(MusicFadeSeconds);
        TooltipManager.Instance.IsTooltipEnabled = false;
        MatchTimer.Cancel();
        yield return ClearDuplicates();

        PvpInGameUi.HideBattleControls();
        yield return PlayOutroSequence(message.IsWinner);
        if (message.IsWinner)
            yield return TutorialManager.Instance.StartFirstVictoryTutorial();

        var session = SessionStorageManager.Instance;
        // Initialize has emptied these gains at the start of the scene. They are filled before the
        // end-game sequence begins, and SyncWithSave waits until that sequence has returned.
        foreach (var hero in message.CharactersXpGiven)
            session.UIValues.AddCharacterGainedXp(hero.SaveId, hero.Xp);
        yield return PvpInGameUi.StartEndGameSequence(message);

        session.UIValues.SyncWithSave(true);
        session.ComeFromPvp = true;
        Navigator.Instance.LoadMenu();
    }

    private IEnumerator PlayOutroSequence(bool isWin)
    {
        Play(isWin ? BattleWonSound : BattleLostSound);
        var places = _arenaObjectReference.CharacterOutroPositions;
        // Zip would silently drop the surplus of the longer list. With 3 heroes and 4 places, say,
        // the outro ends after its sound with the health bars hidden, and ProcessBattleEnd carries
        // on from there.
        if (places.Count != _outroCharacters.Count)
        {
            HideAllHealthBars();
            yield break;
        }

        ClearUnits();
        foreach (var (place, hero) in places.Zip(_outroCharacters.Values))
        {
            // A hero that cannot be created leaves its own place empty; the others keep theirs,
            // since the pairs are already made.
            if (Units.CreateUnit(hero, isOutroCharacter: true) is not { } copy)
                continue;
            (copy.Transform.Position, copy.Transform.Rotation) = (place.Position, place.Rotation);
            copy.AnimationController.PoseAtOnce(isWin);
        }
        // The crowd cheers the player's win and falls quiet at a loss.
        foreach (var part in _arenaObjectReference.CheeringCrowd)
            part.Active = isWin;
        foreach (var part in _arenaObjectReference.HushedCrowd)
            part.Active = !isWin;
        // With one team left on the board, the far side's line would run behind the heroes' necks.
        foreach (var line in _arenaObjectReference.SideLines)
            line.Active = false;
        CameraManager.DeactivateCamera();
        _arenaObjectReference.OutroCameraManager.StartCameraAnimation();
        PvpInGameUi.ShowOutroResult(isWin);
        PvpInGameUi.ShowContinueButton(true);
        // Holds ProcessBattleEnd back until the interface reports the outro done, so neither the
        // victory tutorial nor the end-game sequence starts over it.
        yield return Wait.Until(() => PvpInGameUi.IsOutroDone);
    }
}
