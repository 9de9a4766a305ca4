/*
 * Carries out a change of screen. SetMenuState moves the camera, has Leave put the old screen
 * away, brings in the new one, and only then stores the state and announces it. Leave may answer
 * with another state than the one asked for, and the steps after it work with that answer.
 * AnimateScreenSwitch can itself call SetMenuState a frame later, to take a player who comes from
 * PvP on to the lobby.
 */
using Game.Framework;
using Game.Quests.Menu;
using Game.State;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    /// <summary>Makes a screen current. Asking for the current one plays its entry again.</summary>
    public void SetMenuState(MenuState state)
    {
        // Until the entry sequence has found the screens there is nothing to switch.
        if (!_isWired)
            return;

        var current = _menuState;
        if (state != MenuState.CharacterSheet)
            CameraTransitionController.SetState(state);
        if (state != current)
            state = Leave(current, state);
        if (state <= MenuState.Quests)
            StartRoutine(AnimateScreenSwitch(GetMenuSection(state), true));

        ShowAdventurePages(state);
        Bus.Publish(Event.Type.ShowChapterStory, state == MenuState.ChapterSelection);
        EnterHeroScreens(state);
        Enter(state);
        Navigator.Instance.BackPressed = state == MenuState.Adventure ? null : MainMenuBackPressed;

        // Stored this late, so code run above that reads _menuState still finds the screen being
        // left, while the two events below go out with the new one in place. A SetMenuState nested
        // in the steps above would have its state overwritten here.
        _menuState = state;
        Bus.Publish(Event.Type.MenuSectionChanged, GetMenuSection(state));
        Bus.Publish(Event.Type.MenuStateChanged, current, state);
    }

    /// <summary>Puts the current screen away, and answers the state that really follows it.</summary>
    private MenuState Leave(MenuState current, MenuState next)
    {
        ShowBackButton(GetMenuSection(current), false);
        LeaveHeroScreens(current);

        // The lobby lies over the adventure screen, so going from either to the other hides nothing.
        if (next != (current == MenuState.PvpLobby ? MenuState.Adventure : MenuState.PvpLobby))
            StartRoutine(AnimateScreenSwitch(GetMenuSection(current), false));

        // The lobby is asked only on the way from it to Adventure. When it answers true it stays:
        // next turns back to PvpLobby, the block that hides it is skipped, and Enter(PvpLobby)
        // restarts the matching music that is stopped below.
        if (next == MenuState.Adventure && current == MenuState.PvpLobby && Lobby.MainMenuBackPressed())
            next = MenuState.PvpLobby;
        if (next != MenuState.PvpLobby)
        {
            Lobby.SetVisible(false);
            AdventureMenu.SetLeftCornerActive(true);
        }
        if (current == MenuState.PvpLobby)
        {
            PvpMatchingMusic.Stop();
            TavernMusic.Play();
        }
        return next;
    }

    /// <summary>
    /// Each back button is shown for the section that GetMenuSection gives for the state, the same
    /// one Leave hides it for.
    /// </summary>
    private void Enter(MenuState state)
    {
        switch (state)
        {
            case MenuState.Adventure:
                EnterAdventure();
                CheckUpsellOffer();
                break;

            case MenuState.Quests:
                ControllerOf<QuestMenuController>(state).PlayQuestUpdateAnims();
                break;

            case MenuState.CharacterSheet:
                ShowBackButton(MenuSection.Roster, true);
                break;

            case MenuState.ChapterSelection:
                ShowBackButton(MenuSection.Adventure, true);
                break;

            case MenuState.Challenge:
                ShowBackButton(MenuSection.Adventure, true);
                break;

            case MenuState.PvpLobby:
                TavernMusic.Stop();
                PvpMatchingMusic.Play();
                ShowBackButton(MenuSection.Adventure, true);
                ShowLobby();
                ShowLobbyButtons();
                break;
        }
    }

    private IEnumerator AnimateScreenSwitch(MenuSection section, bool value)
    {
        var showsAdventure = section == MenuSection.Adventure && value;
        // The player may move on while the banner shows, so the screen is checked again after it.
        // ChapterSelection and Challenge are tested by state because they count as the Adventure
        // section and would pass the first test.
        if (showsAdventure && AdventureMenu.HasReachedNewArena)
        {
            yield return AdventureMenu.ShowArenaUnlockedBanner();

            // The bottom bar works under the banner.
            if (GetCurrentMenu() != section || _menuState is MenuState.ChapterSelection or MenuState.Challenge)
                yield break;
        }
        if (showsAdventure)
            Lobby.ShowLeaderboardButton();
        ShowScreen(section, value);
        if (!showsAdventure || !SessionStorageManager.Instance.ComeFromPvp)
            yield break;

        // The switch to the adventure screen, which started this routine, has to finish first.
        yield return null;
        // Cleared so that the detour happens once and later visits to Adventure stay there.
        SessionStorageManager.Instance.ComeFromPvp = false;
        SetMenuState(MenuState.PvpLobby);
    }

    /// <summary>
    /// A section with no animator in the map is passed over.
    /// </summary>
    private void ShowScreen(MenuSection section, bool shown) =>
        _screenAnimatorMap.GetValueOrDefault(section)?.SetBool(IsOn, shown);
}
