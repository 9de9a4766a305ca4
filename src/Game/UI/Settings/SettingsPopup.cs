using System.Globalization;
using Engine.Host;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Quests.Achievements;
using Game.Services.Push;
using Game.Services.Support;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Web;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId;

namespace Game.UI.Settings;

/// <summary>Shows and flips the settings. It holds none itself: they live in the audio, notification and login layers.</summary>
public sealed class SettingsPopup : PopupView
{
    public enum SoundEnum
    {
        Music,
        Sfx,
    }

    private readonly List<EventConnection> _connections = [];
    private WebView? _webViewObject;

    public required Label VersionText { get; init; }
    public required Label AccountId { get; init; }
    public required Label SupportKeyText { get; init; }
    public required UiGroup CanvasGroup { get; init; }
    public required SettingButton Music { get; init; }
    public required SettingButton Sfx { get; init; }
    public required SettingButton PushNotification { get; init; }
    public required SettingButton Facebook { get; init; }
    public required SettingButton GooglePlay { get; init; }

    /// <summary>What only an adult is shown.</summary>
    public required IReadOnlyList<SceneObject> OverAgeEntries { get; init; }
    public required SceneObject WebviewWindow { get; init; }
    public required UiRect WebviewRoot { get; init; }

    private static AudioModule Audio => PersistentManager.Instance.Audio;
    private static CredentialState GameServicesState =>
        OrvaneNetWrapper.GetService<Google>() is { Platform.IsAvailable: true } service
            ? service.CredentialState
            : CredentialState.NotAvailable;

    public void OnSoundClicked(SoundEnum sound)
    {
        if (sound == SoundEnum.Music)
            Audio.ToggleMusic();
        else
            Audio.ToggleSfx();
        ShowSoundSwitches();
    }

    public void OnPushNotificationClicked()
    {
        NotificationManager.Instance.OnSettingButtonPressed();
        UpdateNotificationSetting();
    }

    public void OnCredentialClicked(LoginType type) => StartRoutine(ChangeCredentialState(type));

    public void OnAchievementsClicked()
    {
        if (GameServicesState is CredentialState.Connected)
            StartRoutine(AchievementManager.Instance.UpdateAndShowAchievements());
        // With no service to link to, linking would report success and restart the game for nothing.
        else if (GameServicesState is CredentialState.NotAvailable or CredentialState.Unknown)
            Navigator.Instance.OpenPopup(AchievementsPopup.CreateNode());
        else
            OnCredentialClicked(LoginType.GooglePlay);
    }

    public void OnTOSClicked() => CreateWebView(WebUtils.GetLocalizedUrl("TermOfServiceUrl"));

    public void OnPrivacyPolicyClicked() => CreateWebView(WebUtils.GetLocalizedUrl("PrivacyUrl"));

    public void OnCreditsClicked() =>
        CreateWebView(OrvaneNetWrapper.GetService<Configuration>().GetString("CreditsUrl", ""));

    public void OnHelpAndSupportClicked() => HelpshiftManager.Instance.ShowFAQs();

    public void OnReportPlayerPressed() =>
        SocialManager.Instance.GetEventBus<GamerIdViewEventBus>().ShowReportView.Invoke(null);

    public void OnWebViewClose()
    {
        _webViewObject?.SetVisible(false);
        _webViewObject = null;
        WebviewWindow.Active = false;
    }

    protected override void OnEnabled()
    {
        _connections.Add(EventManager.Instance.Subscribe(Event.Type.CredentialChanged, OnCredentialChanged));
        _connections.Add(
            EventManager.Instance.Subscribe(Event.Type.NotificationStatusQueried, UpdateNotificationSetting)
        );
        Navigator.Instance.PopupOpened += OnOtherPopupOpen;
    }

    protected override void OnStart()
    {
        var login = NetworkManager.Instance.AccountInfo?.Login;
        VersionText.Text = Device.Current.ApplicationVersion;
        SupportKeyText.Text = login?.CustomerId ?? "";
        AccountId.Text = login?.AccountId.ToString(CultureInfo.InvariantCulture) ?? "";
        foreach (var entry in OverAgeEntries)
            entry.Active = PersistentManager.Instance.IsUserOverAge();
        OnCredentialChanged();
        ShowSoundSwitches();
        UpdateNotificationSetting();
    }

    protected override void OnDisabled()
    {
        Navigator.Instance?.PopupOpened -= OnOtherPopupOpen;
        _connections.DisconnectAll();
        _webViewObject?.SetVisible(false);
    }

    private void OnOtherPopupOpen(IPopupNode popup) => OnWebViewClose();

    private void ShowSoundSwitches()
    {
        Music.ShowSwitch(!Audio.MusicMuted());
        Sfx.ShowSwitch(!Audio.SfxMuted());
    }

    private void UpdateNotificationSetting() =>
        PushNotification.ShowSwitch(NotificationManager.Instance.AreNotificationsEnabled());

    private void OnCredentialChanged()
    {
        Facebook.UpdateStatus(OrvaneNetWrapper.GetService<Facebook>().CredentialState);
        GooglePlay.UpdateStatus(GameServicesState);
    }

    private void CreateWebView(string url)
    {
        if (_webViewObject is not null)
            return;
        WebviewWindow.Active = true;
        WebviewRoot.LayOutNow();
        _webViewObject = WebUtils.CreateWebView(WebviewRoot);
        _webViewObject.OpenUrl(url);
    }

    private IEnumerator ChangeCredentialState(LoginType type)
    {
        CanvasGroup.Interactable = false;
        var change = new AsyncOperation(NetworkManager.Instance.ChangeCredentialState(type));
        yield return change;
        CanvasGroup.Interactable = true;

        if (change.Success)
        {
            var notice = new SystemGenericPopupNode("generic_restart", SystemGenericPopupNode.ButtonLayout.One);
            notice.OnConfirm += PersistentManager.Instance.Bump;
            Navigator.Instance.OpenPopup(notice);
        }
        else if (change.Error is AddCredentialError failure)
            Navigator.Instance.OpenPopup(new SystemGenericPopupNode(failure.SubError));
    }
}
