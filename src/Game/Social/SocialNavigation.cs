using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Social.Core;

namespace Game.Social;

/// <summary>Shows the social layer's questions and messages in the game's generic popup.</summary>
public sealed class SocialNavigation : ISocialNavigation
{
    public void ShowActionPopup(ActionPopupInfo info) => Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info));

    public void ShowConfirmationPopup(ConfirmationPopupInfo info) =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info));

    public void ShowYesNoPopup(YesNoPopupInfo info) => Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info));

    /// <summary>The game has no such tooltip.</summary>
    public void OpenScoreTooltip() { }
}
