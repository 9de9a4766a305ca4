using Game.Framework;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.WebServices.Privacy;

namespace Game.Services.Analytics;

/// <summary>Opens the page where a player opts out of analytics. Children are opted out already and do not see it.</summary>
public sealed class AnalyticsPrivacyButton : Component
{
    /// <summary>Opens the page, or says that it could not be opened, where the press would show nothing.</summary>
    public void OnButtonPressed() =>
        OrvaneNetWrapper
            .GetService<IDataPrivacy>()
            .OpenAnalyticsPrivacyUrl(() =>
                Navigator.Instance.OpenPopup(
                    new SystemGenericPopupNode("privacy_page_unopened") { ClosesOnBack = true }
                )
            );

    protected override void OnStart() => SceneObject.SetActive(PersistentManager.Instance.IsUserOverAge());
}
