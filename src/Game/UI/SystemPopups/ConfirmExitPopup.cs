using Game.UI.Navigation;

namespace Game.UI.SystemPopups;

/// <summary>Asks whether to leave the game.</summary>
public sealed class ConfirmExitPopup : PopupView
{
    public void OnCancelButtonPressed() => Close();

    public void OnAcceptButtonPressed() => World.Current.Quit();
}
