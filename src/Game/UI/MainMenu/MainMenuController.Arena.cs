/*
 * Opens the arena's lobby and starts matchmaking from it. The one arena button does both, told
 * apart by the current menu state.
 */
using Game.Arena.Lobby;
using Game.Rewards.Notices;
using Game.State;
using Game.UI.Navigation;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    private PvpLobbyController Lobby => field ??= ControllerOf<PvpLobbyController>(MenuState.PvpLobby);

    private void ShowLobby()
    {
        Lobby.SetActive(true);
        Lobby.SetVisible(true);
    }

    /// <summary>The first press opens the lobby, and the second looks for a fight.</summary>
    private void OnArenaMenuPressed()
    {
        if (_menuState != MenuState.PvpLobby)
            SetMenuState(MenuState.PvpLobby);
        else if (SaveManager.Instance.RewardBundleSave.HasAvailableSlot())
            BeginMatchmaking(isWanted: true);
        else
            Navigator.Instance.OpenPopup(new NoChestSlotsAvailableNode(BeginMatchmaking));
    }

    /// <summary>
    /// Also the callback of the popup about full chest slots, so false simply leaves the player in
    /// the lobby.
    /// </summary>
    private void BeginMatchmaking(bool isWanted)
    {
        if (isWanted)
            StartRoutine(Lobby.BeginMatchmaking());
    }
}
