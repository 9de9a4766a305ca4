using Game.Framework;
using Game.State.Network;
using OrvaneNet.WebServices.Privacy;

namespace Game.Services.Analytics;

/// <summary>Opens the page where a player opts out of analytics. Children are opted out already and do not see it.</summary>
public sealed class AnalyticsPrivacyButton : Component
{
    public void OnButtonPressed() => OrvaneNetWrapper.GetService<IDataPrivacy>().OpenAnalyticsPrivacyUrl();

    protected override void OnStart() => SceneObject.SetActive(PersistentManager.Instance.IsUserOverAge());
}
