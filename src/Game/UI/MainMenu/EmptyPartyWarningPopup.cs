using Game.UI.Navigation;

namespace Game.UI.MainMenu;

/// <summary>Says that the roster cannot be left while the party is empty.</summary>
public sealed class EmptyPartyWarningPopup : PopupView
{
    public void OnOkButtonPressed() => Close();
}
