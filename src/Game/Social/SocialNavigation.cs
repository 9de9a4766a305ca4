using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Social.Core;

namespace Game.Social;

/// <summary>
/// Shows the social layer's questions and messages in the game's generic popup. The back key answers each as its
/// gentlest button does: a message as its one button, a question as its dismiss or No.
/// </summary>
public sealed class SocialNavigation : ISocialNavigation
{
    public void ShowActionPopup(ActionPopupInfo info) =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info) { ClosesOnBack = true });

    public void ShowConfirmationPopup(ConfirmationPopupInfo info) =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info) { DeclinesOnBack = true });

    public void ShowYesNoPopup(YesNoPopupInfo info) =>
        Navigator.Instance.OpenPopup(new SystemGenericPopupNode(info) { DeclinesOnBack = true });

    /// <summary>The game has no such tooltip.</summary>
    public void OpenScoreTooltip() { }
}
