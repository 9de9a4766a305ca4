/*
 * Drives the adventure section's buttons, chest slots and entry sequence. ShowAdventureButtons
 * derives the whole layout from the player's progress and writes it as animator flags, and
 * ShowLobbyButtons changes a few of them while the lobby is open. Animator flags keep their value
 * until written again, so a return from the lobby needs ShowAdventureButtons to restore the
 * layout. DelayedInit runs RunAdventureEntry as one of its steps.
 */
using Engine.Animation;
using Game.Adventure.Challenges;
using Game.Adventure.Menu;
using Game.Adventure.Rules;
using Game.State;
using Game.Tutorial;
using static Game.Adventure.Menu.AdventureLayout;
using static Game.Tutorial.TutorialStepType;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    private AdventureMenuController AdventureMenu =>
        field ??= ControllerOf<AdventureMenuController>(MenuState.Adventure);

    private Animator AdventureAnimator => field ??= ControllerOf<Animator>(MenuState.Adventure);

    /// <summary>Lays out the buttons of the modes that the player has reached.</summary>
    public void ShowAdventureButtons()
    {
        var isStoryOver = ProgressionSaveUtils.IsProgressionCompleted(SaveManager.Instance.ProgressionSave);
        var hasChallenges = Theme.Index > 0;
        var knowsChallenges = TutorialManager.IsContextualTutorialCompleted(ContextualTutorial.ChallengeModeBattle);
        var hasArena = hasChallenges && AdventureMenuController.IsArenaOffered;
        var isLedToArena = AdventureMenuController.IsLedToArena;

        // At most one of the three layouts is on. In theme 2 with the story unfinished and no
        // arena, IsBtnDouble is set; once the story is over, IsBtnChallenge takes its place; an
        // offered arena turns both off in favour of IsPvpButtonConfig. In theme 0 all three are
        // off.
        AdventureAnimator.SetBool(IsBtnChallenge, hasChallenges && !hasArena && isStoryOver);
        AdventureAnimator.SetBool(IsBtnDouble, hasChallenges && !hasArena && !isStoryOver);
        AdventureAnimator.SetBool(IsPlayEnabled, knowsChallenges && !isStoryOver);
        AdventureAnimator.SetBool(IsPvpButtonConfig, hasArena);
        AdventureAnimator.SetBool(IsPvpButtonPlayMissing, isStoryOver);
        // Written although it is constant here, because ShowLobbyButtons sets it to true.
        AdventureAnimator.SetBool(IsPvpButtonChallengeMissing, false);
        AdventureAnimator.SetBool(IsPvpButtonPlayDisabled, isLedToArena);
        AdventureAnimator.SetBool(IsPvpButtonChallengeDisabled, isLedToArena);
        AdventureAnimator.SetBool(IsPvpButtonBattleDisabled, false);
        // Play glows in theme 0, where there are no challenges yet, and later only once the
        // challenge tutorial is done and the player is not being led to the arena.
        AdventureMenu.SetPlayButtonGlow(!hasChallenges || (knowsChallenges && !isLedToArena));
        AdventureMenu.SetArenaButtonText(inLobby: false);
        // Chests already held keep their slots on show even when the arena is not offered,
        // provided that challenges are open.
        ShowPvpChestSlots(hasArena || (hasChallenges && SaveManager.Instance.RewardBundleSave.Chests.Count > 0));
    }

    public void ShowPvpChestSlots(bool showChests)
    {
        // The animator's flag is the negative one, so it takes the opposite of what the menu is
        // told.
        AdventureAnimator.SetBool(IsNoChestSlots, !showChests);
        AdventureMenu.ShowChestSlots(showChests);
    }

    /// <summary>The map and the challenges belong to the adventure section, but are not its screen.</summary>
    private void ShowAdventurePages(MenuState state)
    {
        ControllerOf<Animator>(MenuState.ChapterSelection).SetBool(IsOn, state == MenuState.ChapterSelection);
        ControllerOf<ThemeSelectionController>(MenuState.Challenge).SetVisible(state == MenuState.Challenge);
    }

    private void EnterAdventure()
    {
        ShowAdventureButtons();
        AdventureMenu.ShowChallengeUnlockedBanner();
        AdventureMenu.ShowProgressionCompleteBanner();
    }

    /// <summary>Under the lobby, only the arena's button stays.</summary>
    private void ShowLobbyButtons()
    {
        AdventureMenu.SetArenaButtonText(inLobby: true);
        AdventureMenu.SetLeftCornerActive(false);
        AdventureAnimator.SetBool(IsPvpButtonPlayMissing, true);
        AdventureAnimator.SetBool(IsPvpButtonChallengeMissing, true);
    }

    /// <summary>The first arrival's entry is run from here, to keep its popups apart from the others of the entry sequence.</summary>
    private IEnumerator RunAdventureEntry()
    {
        if (_menuState == MenuState.Adventure)
        {
            // Leaving the section also ends the wait, or the rest of DelayedInit would hang on an
            // intro nobody sees. The state is tested again because either condition may have ended
            // it.
            yield return Wait.Until(() => AdventureMenu.IsMenuIntroAnimDone || _menuState != MenuState.Adventure);
            if (_menuState == MenuState.Adventure)
                yield return AdventureMenu.ProcessEnter();
        }
        // Set on both paths, so a start on another screen counts as initialised too.
        AdventureMenu.IsMenuInitializeDone = true;
    }

    private void OnContextualTutorialFinished(ContextualTutorial tutorial)
    {
        if (tutorial is ContextualTutorial.UnlockBattleMode)
            ShowAdventureButtons();
    }
}
