/*
 * Ends a run, whether won, lost or abandoned. OnGameEnd turns tooltips off and starts
 * ProcessGameEnd, which clears the turn and the duplicates, lets the surviving heroes celebrate a
 * victory, then hands over to the EndGameSequence: the story one when _dungeonData is set, the
 * challenge one otherwise. The Continue handler opens the prize, and once that is done the music
 * fades and the end is published for listeners; Retry publishes its own event at once.
 */
using Game.Audio;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Messages;
using Game.Battle.Flow.Tooltips;
using Game.Battle.Units;
using Game.Framework;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State.Session;
using Game.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Game.Battle.Flow.Adventure;

// The last message. It is never reported played: the loop ends with it.
public sealed partial class PvESceneController
{
    private const float EndMusicFade = 4;

    private static void OnRetryButtonPressed() => EventManager.Instance.Publish(Event.Type.EndGameRetryPressed);

    private static void OnContinueButtonPressed(CardPackInformation? cardpack, ChestInformation? chest)
    {
        // With neither prize, as after a challenge, the pack path is taken with null. Both paths
        // leave through the same callback, which publishes the continue event.
        if (chest is not null)
            ChestUtil.OpenChest(chest, _ => ContinueButtonAnimationsDone());
        else
            CardpackUtil.OpenCardpack(cardpack, _ => ContinueButtonAnimationsDone());
    }

    private static void ContinueButtonAnimationsDone()
    {
        GlobalMusicPlayer.Instance.StopMusic(EndMusicFade);
        // Set before the event is published, so that its listeners find the value up to date.
        SessionStorageManager.Instance.ComeFromStory = !Combat.IsChallengeMode;
        EventManager.Instance.Publish(Event.Type.EndGameContinuePressed);
    }

    private void OnGameEnd(EndGameAsyncMessage message)
    {
        TooltipManager.Instance.IsTooltipEnabled = false;
        StartRoutine(ProcessGameEnd(message));
    }

    private IEnumerator ProcessGameEnd(EndGameAsyncMessage message)
    {
        // A run can be abandoned in the middle of a choice.
        if (Combat.CurrentActivePlayer is not null)
        {
            ResetCurrentActivePlayer();
            yield return InGameUI.HideBottomHUD();
        }

        yield return ClearDuplicates();
        if (message.IsVictory)
        {
            foreach (var hero in Units.GetByType<HeroController>().Where(hero => !hero.IsDefeat))
                hero.AnimationController.Play(BaseAnimationController.Animations.Win);
        }

        if (Combat.IsChallengeMode)
            HideAllHealthBars();
        yield return GameEndSequence(message);
    }

    private IEnumerator GameEndSequence(EndGameAsyncMessage outcome)
    {
        PveInGameUi.SetEndTurnButtonVisibility(false);
        PveInGameUi.SetPauseButtonVisibility(false);
        PveInGameUi.SetTopHudVisibility(isVisible: false, isBoss: false, useDelay: false);

        if (_dungeonData is { } dungeon)
        {
            // Recorded before the story plays, because the prize is opened only once the player
            // has gone through the story and the summary.
            UnshownOpening.Begin(outcome.ChestGiven, outcome.CardPackGiven);
            yield return EndGameSequence.PlayStorySequence(
                outcome.IsVictory,
                outcome.IsAbandon,
                outcome.CardPackGiven,
                outcome.ChestGiven,
                dungeon,
                _coinsLooted
            );
            // Reached when the summary has been opened, not when it closes: PlayStorySequence does
            // not wait for the popup.
            if (outcome.IsVictory)
                TutorialManager.CompleteIfAt(ContextualTutorial.FirstSecretRoom, FirstSecretRoom.ReceiveChest);
            yield break;
        }

        Play(EnvironmentVisuals.ChallengeEndJingle.Load());
        EndGameSequence.PlayChallengeSequence(
            outcome.ChallengeRewards,
            outcome.IsVictory,
            Combat.ChallengeEventTrackingId,
            _coinsLooted
        );
    }
}
