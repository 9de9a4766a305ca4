using System.Globalization;
using Engine.Host;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Quests.Achievements;
using Game.Services.Push;
using Game.Services.Support;
using Game.State.Network;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Web;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId;

namespace Game.UI.Settings;

/// <summary>Shows and flips the settings. It holds none itself: they live in the audio, notification and login layers.</summary>
public sealed class SettingsPopup : PopupView
{
    public const string OffStringId = "settings_off";
    public const string OnStringId = "settings_on";
    public const string ConnectStringId = "settings_connect";
    public const string DisconnectStringId = "settings_disconnect";
    public const string UnavailableStringId = "settings_unavailable";
    public const string UnknownStringId = "settings_unknown";

    public enum SoundEnum
    {
        Music,
        Sfx,
    }

    private readonly List<EventConnection> _connections = [];
    private WebView? _webViewObject;
    private bool _isWebViewOpen;

    /// <summary>The face of a switch that is off, or of a service that cannot be linked.</summary>
    public required Sprite OffButtonSprite { get; init; }

    /// <summary>The face of a switch that is on, or of a service that can be linked.</summary>
    public required Sprite OnButtonSprite { get; init; }

    /// <summary>The face of a linked service, which a press unlinks.</summary>
    public required Sprite RedButtonSprite { get; init; }

    public required Label VersionText { get; init; }
    public required Label AccountId { get; init; }
    public required Label SupportKeyText { get; init; }
    public required UiGroup CanvasGroup { get; init; }
    public required SceneObject GameCenterObject { get; init; }
    public required SceneObject GoogleObject { get; init; }

    /// <summary>The social network's entry, which only an adult is shown.</summary>
    public required SceneObject FacebookParentObject { get; init; }

    public required Button Facebook { get; init; }
    public required Label FacebookStatus { get; init; }
    public required Button GooglePlay { get; init; }
    public required Label GooglePlayStatus { get; init; }
    public required Button GameCenter { get; init; }
    public required Label GameCenterStatus { get; init; }
    public required Button MusicButton { get; init; }
    public required Label MusicText { get; init; }
    public required Button SfxButton { get; init; }
    public required Label SfxText { get; init; }
    public required Button PushNotificationButton { get; init; }
    public required Label PushNotificationText { get; init; }

    /// <summary>Only an adult is shown it.</summary>
    public required Button Report { get; init; }

    /// <summary>Frames the page.</summary>
    public required UiRect WebviewRoot { get; init; }
    public required SceneObject WebviewWindow { get; init; }
    public required SceneObject CloseButton { get; init; }

    /// <summary>Tells whether the page reached the browser.</summary>
    public Label? PageLabel { get; init; }

    /// <summary>Whether a page is shown over the settings.</summary>
    public bool IsPageOpen => _isWebViewOpen;

    private static AudioModule Audio => PersistentManager.Instance.Audio;
    private static CredentialState GameServicesState =>
        OrvaneNetWrapper.GetService<Google>() is { Platform.IsAvailable: true } service
            ? service.CredentialState
            : CredentialState.NotAvailable;

    private static CredentialState FacebookState =>
        OrvaneNetWrapper.GetService<Facebook>() is { Sdk.IsAvailable: true } service
            ? service.CredentialState
            : CredentialState.NotAvailable;

    public void OnSoundClicked(SoundEnum sound)
    {
        if (sound == SoundEnum.Music)
            ToggleMusic();
        else
            ToggleSfx();
    }

    public void ToggleMusic()
    {
        Audio.ToggleMusic();
        ShowSwitch(MusicButton, MusicText, !Audio.MusicMuted());
        TellIfUnsaved(DevicePreferences.IsUnsaved, DevicePreferences.BlockedFile);
    }

    public void ToggleSfx()
    {
        Audio.ToggleSfx();
        ShowSwitch(SfxButton, SfxText, !Audio.SfxMuted());
        TellIfUnsaved(DevicePreferences.IsUnsaved, DevicePreferences.BlockedFile);
    }

    public void OnPushNotificationClicked()
    {
        NotificationManager.Instance.OnSettingButtonPressed();
        UpdateNotificationSetting();
        var failure = OrvaneNetWrapper.GetService<Preferences>().LastSaveError;
        TellIfUnsaved(failure is not null, (failure as PreferencesException)?.BlockedFile);
    }

    public void OnCredentialClicked(LoginType type) => StartRoutine(ChangeCredentialState(type));

    /// <summary>A press on a service that cannot be linked from here says whether it is missing or has not answered.</summary>
    public void OnCredentialRefused(LoginType type)
    {
        var state = type switch
        {
            LoginType.Facebook => FacebookState,
            LoginType.GooglePlay => GameServicesState,
            _ => OrvaneNetWrapper.GetService<GameCenter>().CredentialState,
        };
        Navigator.Instance.OpenPopup(
            new SystemGenericPopupNode(
                state is CredentialState.NotAvailable ? "settings_refused_unavailable" : "settings_refused_unknown"
            )
            {
                ClosesOnBack = true,
            }
        );
    }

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

    /// <summary>The credits are the game's own words, and show in the game where they can.</summary>
    public void OnCreditsClicked() =>
        CreateWebView(OrvaneNetWrapper.GetService<Configuration>().GetString("CreditsUrl", ""), readsText: true);

    public void OnHelpAndSupportClicked() => HelpshiftManager.Instance.ShowFAQs();

    public void OnReportPlayerPressed() =>
        SocialManager.Instance.GetEventBus<GamerIdViewEventBus>().ShowReportView.Invoke(null);

    public void OnCancelButtonPressed() => Close();

    // A switch that flips as if kept, and is back as it was at the next start, would say the wrong thing.
    // Where the folder takes files, the fault is the file's own, and that is what the player has to mend.
    private static void TellIfUnsaved(bool isUnsaved, string? blockedFile)
    {
        if (isUnsaved)
            Navigator.Instance.OpenPopup(
                SystemGenericPopupNode.Telling(
                    blockedFile is null
                        ? Texts.Format("settings_unsaved", Device.Current.PersistentFolder)
                        : Texts.Format("settings_unsaved_blocked", blockedFile)
                )
            );
    }

    public void OnWebViewClose()
    {
        if (!_isWebViewOpen || _webViewObject is null)
            return;
        _webViewObject.SetVisible(false);
        _isWebViewOpen = false;
        WebviewWindow.Active = CloseButton.Active = false;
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
        FacebookParentObject.Active = Report.SceneObject.Active = PersistentManager.Instance.IsUserOverAge();
        OnCredentialChanged();
        ShowSwitch(SfxButton, SfxText, !Audio.SfxMuted());
        ShowSwitch(MusicButton, MusicText, !Audio.MusicMuted());
        GameCenterObject.Active = false;
        GoogleObject.Active = true;
        UpdateNotificationSetting();
    }

    protected override void OnDisabled()
    {
        Navigator.Instance?.PopupOpened -= OnOtherPopupOpen;
        _connections.DisconnectAll();
        _webViewObject?.SetVisible(false);
    }

    private void OnOtherPopupOpen(IPopupNode popup) => OnWebViewClose();

    /// <summary>The frame gives way to the message that every page no browser takes gives; opening it closes the frame.</summary>
    private void OnPageFailed(object? sender, WebViewCallbackArgs error) =>
        Navigator.Instance.OpenPopup(SystemGenericPopupNode.NoBrowser());

    /// <summary>The page's words show as the server wrote them.</summary>
    private void OnPageRead(object? sender, WebViewCallbackArgs page)
    {
        PageLabel?.ReadsTags = false;
        PageLabel?.Text = page.Message;
    }

    /// <summary>A page that went to the browser says so.</summary>
    private void OnPageBrowsed(object? sender, WebViewCallbackArgs page) =>
        PageLabel?.SetLocalizedText("settings_opened_in_browser");

    private void ShowSwitch(Button button, Label text, bool on) =>
        Show(button, text, on ? OnButtonSprite : OffButtonSprite, on ? OnStringId : OffStringId);

    private void UpdateNotificationSetting() =>
        ShowSwitch(
            PushNotificationButton,
            PushNotificationText,
            NotificationManager.Instance.AreNotificationsEnabled()
        );

    private void OnCredentialChanged()
    {
        UpdateStatus(Facebook, FacebookStatus, FacebookState);
        UpdateStatus(GooglePlay, GooglePlayStatus, GameServicesState);
        UpdateStatus(GameCenter, GameCenterStatus, OrvaneNetWrapper.GetService<GameCenter>().CredentialState);
    }

    private void UpdateStatus(Button button, Label statusText, CredentialState state)
    {
        switch (state)
        {
            case CredentialState.Connected:
                // Enabled too, as a service that was out of reach may have come back linked.
                button.Interactable = button.Enabled = true;
                Show(button, statusText, RedButtonSprite, DisconnectStringId);
                break;
            case CredentialState.Bindable or CredentialState.Disconnected or CredentialState.Unbindable:
                button.Interactable = button.Enabled = true;
                Show(button, statusText, OnButtonSprite, ConnectStringId);
                break;
            // Switched off but still heard, so that a press is told why nothing can be done.
            case CredentialState.NotAvailable:
                (button.Enabled, button.Interactable) = (true, false);
                Show(button, statusText, OffButtonSprite, UnavailableStringId);
                break;
            default:
                (button.Enabled, button.Interactable) = (true, false);
                Show(button, statusText, OffButtonSprite, UnknownStringId);
                break;
        }
    }

    private static void Show(Button button, Label text, Sprite sprite, string key)
    {
        text.Text = Texts.Get(key);
        if (button.TargetGraphic is not Image face)
            return;

        // A switched-off button looks it, beside a switch that is merely off. It stays enabled, so that a press on it
        // is still heard and answered, so it is its interactability that greys it.
        face.Sprite = sprite;
        face.Material = text.Material = button.Interactable ? null : UiMaterials.Grey;
    }

    /// <param name="readsText">A page of plain text shows in the frame, in place of the browser.</param>
    private void CreateWebView(string url, bool readsText = false)
    {
        if (_isWebViewOpen)
            return;
        WebviewWindow.Active = CloseButton.Active = true;
        WebviewRoot.LayOutNow();
        PageLabel?.ReadsTags = true;
        // A page that the configuration does not name opens nothing, and the frame says nothing; one that is read says
        // nothing until its words come.
        if (string.IsNullOrEmpty(url) || readsText)
            PageLabel?.Text = "";
        else
            PageLabel?.SetLocalizedText("settings_opened_in_browser");
        _webViewObject = WebUtils.CreateWebView(WebviewRoot, OnPageFailed, OnPageRead, OnPageBrowsed);
        _webViewObject.ReadsText = readsText;
        _webViewObject.OpenUrl(url);
        _isWebViewOpen = true;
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
