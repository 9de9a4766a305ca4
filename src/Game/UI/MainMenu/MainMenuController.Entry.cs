/*
 * Brings the main menu up: OnStart creates the party and starts DelayedInit, which finds the
 * screens, picks the first one and then yields to one check after another. FindScreens sets
 * _isWired, without which OnPartySlotPressed ignores presses. HasEntered turns true only after the
 * last check has ended.
 */
using Engine.Animation;
using Game.Adventure.Saves;
using Game.Battle.Flow;
using Game.Content.Bundles;
using Game.Framework;
using Game.Rewards.Opening;
using Game.Services;
using Game.Services.Push;
using Game.Social;
using Game.State;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Loading;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    private const float EntryDelay = 0.5f;

    /// <summary>True once the entry sequence has run to its end.</summary>
    public bool HasEntered { get; private set; }

    private static ThemeStorage Theme => SaveManager.Instance.ProgressionSave.CurrentTheme;

    protected override void OnStart()
    {
        // CanNavigate reads this session flag, so a block left set would keep the bar shut in the
        // new menu.
        SessionStorageManager.Instance.UIValues.BlockBackButton = false;
        PartyManager.CreateParty();
        StartRoutine(DelayedInit(EntryDelay));
    }

    /// <summary>Shows the first screen, then runs each check that may put something before the player, one at a time.</summary>
    private IEnumerator DelayedInit(float delay)
    {
        yield return Wait.Seconds(delay);
        FindScreens();
        // Kept in a local because it is needed twice: for the first screen now and for the info
        // popup near the end.
        var action = NotificationManager.Instance.ConsumeNotificationAction();
        ChooseFirstState(action);
        yield return LoadingScreenManager.Instance.OnLoadingDone();
        yield return UnfinishedBattle.Tell();
        yield return UnshownOpening.Show();

        // Not yielded, so the sequence goes on without waiting for the download.
        if (Theme is { Index: 0, State: not ProgressionState.Completed })
            AssetBundleDownloader.Instance.StartBackgroundDownload(ProgressRequirement.AfterThemeZero);

        yield return ShowGamerIdResetIfNeeded();
        yield return ShowRewardableLinkIfNeeded();
        yield return ShowPendingLevelUp();
        yield return RunAdventureEntry();
        yield return ShowContextualTutorials();

        if (action is ActionId.Default)
            yield return ShowFlintraInfoPopupIfNeeded();
        if (!TutorialManager.IsFTUETutorialActive())
            LeaderboardManager.Instance.InitializeUserRank();

        yield return ShowArenaBundleOfferPopupIfNeeded();
        HasEntered = true;
    }

    private void FindScreens()
    {
        // Relies on the order of MenuState: only values up to Quests get an animator here. The key
        // is the section, so two states of one section would overwrite each other.
        foreach (var state in Screens.Keys.Where(state => state <= MenuState.Quests))
            _screenAnimatorMap[GetMenuSection(state)] = ControllerOf<Animator>(state);
        _isWired = true;
    }

    private void ChooseFirstState(ActionId action)
    {
        var session = SessionStorageManager.Instance;
        // Order is priority: with a challenge in progress, even a notification that asks for the
        // shop leads to the adventure screen.
        if (SaveManager.Instance.ChallengeSave.InProgressChallenge is not null)
            SetMenuState(MenuState.Adventure);
        else if (action == ActionId.OpenChallenge)
            SetMenuState(MenuState.Challenge);
        else if (action == ActionId.OpenShop)
        {
            // The event lets the bar move its own selection, and SetMenuState shows the screen.
            Bus.Publish(Event.Type.GoToMenuSection, MenuSection.Shop);
            SetMenuState(MenuState.Shop);
        }
        else if (session.ComeFromStory || Theme.State == ProgressionState.Completed)
        {
            SetMenuState(MenuState.ChapterSelection);
            if (session.ComeFromStory)
                CameraTransitionController.SetChapterSelectImmediate();
            // Cleared once used, or the next start would open the chapter map again.
            session.ComeFromStory = false;
        }
        else
            SetMenuState(MenuState.Adventure);
    }
}
