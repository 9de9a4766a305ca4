using Game.UI.Navigation;

namespace Game.Heroes.Roster;

/// <summary>Says that the party has no free slot.</summary>
public sealed class FullPartyWarningPopup : PopupView
{
    public void OnOkButtonPressed() => Close();
}

/// <summary>Says that a hero cannot train further until the player's own level rises.</summary>
public sealed class CharacterLevelLockedPopup : PopupView
{
    public void ConfirmPressed() => Close();
}
