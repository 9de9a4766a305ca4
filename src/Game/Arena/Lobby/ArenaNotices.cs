using Game.Framework;
using Game.UI.Navigation;

namespace Game.Arena.Lobby;

/// <summary>Says that the arena is still locked, and sends the player on to the story.</summary>
public sealed class PvPRequirementPopup : PopupView
{
    public void OnContinueButtonPressed()
    {
        EventManager.Instance.Publish(Event.Type.PlayButtonPressed);
        Close();
    }
}

/// <summary>Introduces the arena before the first battle.</summary>
public sealed class PvPInformationPopup : PopupView
{
    public void OnContinueButtonPressed() => Close();
}
