using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.WebServices.Privacy;

namespace Game.Services.Analytics;

/// <summary>Opens the page where a player opts out of analytics. Children are opted out already and do not see it.</summary>
public sealed class AnalyticsPrivacyButton : Component
{
    /// <summary>
    /// Opens the page, or says why it could not be opened, where the press would show nothing: with no browser, as every
    /// other page does.
    /// </summary>
    public void OnButtonPressed() =>
        OrvaneNetWrapper
            .GetService<IDataPrivacy>()
            .OpenAnalyticsPrivacyUrl(
                noBrowser: () => Navigator.Instance.OpenPopup(SystemGenericPopupNode.NoBrowser()),
                noAddress: () =>
                    Navigator.Instance.OpenPopup(
                        new SystemGenericPopupNode("privacy_page_unopened") { ClosesOnBack = true }
                    )
            );

    protected override void OnStart() => SceneObject.SetActive(PersistentManager.Instance.IsUserOverAge());
}
