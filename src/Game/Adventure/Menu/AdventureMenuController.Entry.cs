using Game.Adventure.Challenges;
using Game.Adventure.Rules;
using Game.Framework;
using Game.Rewards.Challenges;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Game.Adventure.Menu;

// What meets the player on arriving: an unsettled challenge run, tutorials and banners.
public sealed partial class AdventureMenuController
{
    /// <summary>Set once the main menu has run the first arrival's entry; later ones run by themselves.</summary>
    public bool IsMenuInitializeDone { get; set; }
    public bool IsMenuIntroAnimDone { get; private set; }
    public bool IsShowContextualTutorialsDone { get; private set; } = true;

    private static SessionStorageManager Session => SessionStorageManager.Instance;

    public void OnMenuIntroAnimDone()
    {
        Bus.Publish(Event.Type.EnableChestAnimators);
        if (IsMenuInitializeDone)
            StartRoutine(ProcessEnter());
        IsMenuIntroAnimDone = true;
    }

    public IEnumerator ProcessEnter()
    {
        // The end of a new chest's appearance starts the tutorials instead.
        if (Saves.RewardBundleSave.Chests.Any(chest => chest.IsNew))
            yield break;

        yield return CheckChallengeInProgress();
        if (Navigator.Instance.GetCurrentPopupNode() is null && !TutorialManager.IsTutorialActive())
            yield return ShowContextualTutorials();
    }

    public void ShowChallengeUnlockedBanner()
    {
        if (!Session.ShowChallengeUnlockedBanner && !HomeNotice.ChallengesUnlocked.IsWaiting)
            return;
        Session.ShowChallengeUnlockedBanner = false;
        ShowBannerOverNoPopup(ChallengeUnlockBanner.Type.ChallengeUnlocked, HomeNotice.ChallengesUnlocked);
    }

    public void ShowProgressionCompleteBanner()
    {
        if (!Session.ShowProgressCompleteBanner && !HomeNotice.StoryEnd.IsWaiting)
            return;
        Session.ShowProgressCompleteBanner = false;
        ShowBannerOverNoPopup(ChallengeUnlockBanner.Type.StoryEnd, HomeNotice.StoryEnd);
    }

    // A popup over the home screen, such as the reveal of a pack that the game closed in, would hide the banner for all
    // of its short time: it waits for the home screen to show. With none it shows at once, before any tutorial starts.
    private void ShowBannerOverNoPopup(ChallengeUnlockBanner.Type type, HomeNotice notice)
    {
        if (Navigator.Instance.HasActivePopup)
            StartRoutine(ShowOnceNoPopup());
        else
            Show();

        IEnumerator ShowOnceNoPopup()
        {
            yield return Wait.Until(() => !Navigator.Instance.HasActivePopup);
            Show();
        }

        void Show()
        {
            ChallengeUnlockedBanner.ShowBanner(type);
            notice.Forget();
        }
    }

    /// <summary>The first step of the tutorial that opens the arena.</summary>
    public void ShowBattleUnlocked()
    {
        ChallengeUnlockedBanner.ShowBanner(ChallengeUnlockBanner.Type.BattleUnlocked);
        TutorialManager.CompleteIfAt(ContextualTutorial.UnlockBattleMode, UnlockBattleMode.Banner);
    }

    private static IEnumerator CheckChallengeInProgress()
    {
        var run = Saves.ChallengeSave.InProgressChallenge;
        if (run is { ChallengeRewards: not [] })
        {
            var dice = new ChallengeEndRewardsNode();
            dice.InitGameOverAnimation(
                ChallengeSaveUtils.GetRewardsLootCard(Saves.ChallengeSave),
                isInGame: false,
                run.ChallengeEventTrackingId
            );
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(dice);
        }
        else if (run is { CurrentStepNode: not null })
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new ChallengeWarningPopupNode(isInGame: false));
    }

    private IEnumerator ShowContextualTutorials()
    {
        // An arrival and a chest's appearance can both ask; one pass serves them both.
        if (!IsShowContextualTutorialsDone)
            yield break;
        IsShowContextualTutorialsDone = false;
        var tutorials = TutorialManager.Instance;
        yield return tutorials.StartChallengeModeMainMenuTutorial(goToAdventure: false);
        yield return tutorials.StartEditPartyTutorial();
        yield return tutorials.StartRequirementBattleModeTutorial();
        tutorials.StartUnlockBattleModeTutorial(ShowBattleUnlocked);
        yield return tutorials.StartBrawlChestTutorial();
        IsShowContextualTutorialsDone = true;
    }
}
