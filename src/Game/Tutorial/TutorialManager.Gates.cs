using Game.Adventure.Rules;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using Social.Core;
using Social.GamerId;
using static Game.Tutorial.TutorialStepType;

namespace Game.Tutorial;

// The gates of the adventure and the arena. Screens ask at fixed moments; a gate starts its tutorial if it is due.
// One that returns a routine ends when the server has answered the start.
public sealed partial class TutorialManager
{
    private static bool KnowsChallenges => IsContextualTutorialCompleted(ContextualTutorial.ChallengeModeBattle);

    private static bool HasGamerId =>
        SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo is { State: not GamerIdState.NotFound };

    /// <summary>Takes input away until the door is revealed, so that the player cannot walk past it.</summary>
    public void StartSecretDoorTutorial()
    {
        if (IsContextualTutorialInProgress(ContextualTutorial.FirstSecretRoom))
            DiscardLocalProgress();

        if (StartContextualTutorial(ContextualTutorial.FirstSecretRoom, callback: OnAnswered))
            TakeInputAway();

        void OnAnswered()
        {
            if (!IsContextualTutorialActive())
                GiveInputBack();
        }
    }

    public IEnumerator StartChallengeModeMainMenuTutorial(bool goToAdventure) =>
        StartWhen(
            ContextualTutorial.ChallengeModeMainMenu,
            () => IsFirstThemeCompleted() && !KnowsChallenges,
            goToAdventure ? ChallengeModeMainMenu.PressAdventureBtn : ChallengeModeMainMenu.PressChallengeBtn
        );

    /// <summary>A routine that explains the first challenge run, and ends when its popup has closed.</summary>
    public IEnumerator ShowChallengeModePopup()
    {
        if (StartContextualTutorial(ContextualTutorial.ChallengeModeBattle))
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new ChallengeTutorialPopupNode());
    }

    public void StartChallengeModeBattleTutorial()
    {
        if (IsFirstThemeCompleted())
            StartContextualTutorial(ContextualTutorial.ChallengeModeBattle);
    }

    public void StartOpenChestTutorial()
    {
        if (
            SaveManager.Instance.RewardBundleSave.Chests is [{ Slot: 0 } chest]
            && chest.GetState(NetworkManager.Instance.Time.Now) is ChestState.Locked
        )
            StartContextualTutorial(ContextualTutorial.FirstChest);
    }

    public IEnumerator StartRequirementBattleModeTutorial() =>
        StartWhen(
            ContextualTutorial.RequirementBattleMode,
            () => KnowsChallenges && !ProgressionSaveUtils.IsBattleModeUnlocked()
        );

    /// <param name="callback">Runs when the server has answered.</param>
    public void StartUnlockBattleModeTutorial(Action? callback)
    {
        if (KnowsChallenges && ProgressionSaveUtils.IsBattleModeUnlocked())
            StartContextualTutorial(ContextualTutorial.UnlockBattleMode, callback: callback);
    }

    /// <returns>True when the player has yet to choose a name, must before entering the arena, and is being led to.</returns>
    public bool StartGamerTagTutorial() =>
        IsContextualTutorialCompleted(ContextualTutorial.UnlockBattleMode)
        && !IsContextualTutorialCompleted(ContextualTutorial.GamerTag)
        && !HasGamerId
        && StartContextualTutorial(ContextualTutorial.GamerTag);

    public void StartFirstBattleTutorial()
    {
        if (HasGamerId)
            StartContextualTutorial(ContextualTutorial.FirstBattle);
    }

    public IEnumerator StartFirstVictoryTutorial() => StartContextualTutorialYieldable(ContextualTutorial.FirstVictory);

    public IEnumerator StartBrawlChestTutorial() =>
        StartWhen(
            ContextualTutorial.BrawlChest,
            () =>
                IsContextualTutorialCompleted(ContextualTutorial.FirstVictory)
                && RewardBundleSaveUtils.IsBrawlChestReady()
        );

    /// <summary>The condition is asked when the routine first runs, which in a sequence is after the gates before it.</summary>
    private IEnumerator StartWhen(ContextualTutorial tutorial, Func<bool> isDue, Enum? substep = null)
    {
        if (isDue())
            yield return StartContextualTutorialYieldable(tutorial, substep?.ToString());
    }
}
