using Engine.Scenes;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Keyboard;
using OrvaneNet.Support.Notifications;
using OrvaneNet.Support.Web;

namespace Desktop.Devices;

/// <summary>The desktop window as the host of the device services. Minimising it stops the application.</summary>
/// <param name="pendingLink">A link that the application was started with.</param>
public sealed class DesktopActivity(string? pendingLink = null) : IHostActivity
{
    private string? _pendingLink = pendingLink;
    private SceneObject? _pauseRelay;

    public bool OpenedFromNotification => false;

    // The runtime has no culture data here, so the country comes from a locale name such as "en_GB.UTF-8".
    public string Country =>
        Environment.GetEnvironmentVariable("LANG")?.Split('_', '.', '@') is [_, { Length: 2 } country, ..]
            ? country
            : "";

    public string? AdvertisingId => null;
    public IKeyboardPlugin Keyboard { get; } = new DesktopKeyboard();
    public INotificationPlugin Notifications { get; } = new DesktopNotifications();
    public IRateAppPlugin RateApp { get; } = new DesktopRateApp();

    public IWebViewPlugin CreateWebView() => new DesktopWebView();

    public void SetActivityCallback(IActivityCallback? callback)
    {
        _pauseRelay?.Destroy();
        _pauseRelay = null;
        if (callback is null)
            return;

        _pauseRelay = new SceneObject(nameof(DesktopActivity));
        _pauseRelay.Attach(new PauseEventSink { Callback = Report });
        _pauseRelay.KeepAcrossScenes();

        void Report(bool paused)
        {
            if (paused)
                callback.OnStop();
            else
                callback.OnResume();
        }
    }

    public string? ConsumeUrl() => Interlocked.Exchange(ref _pendingLink, null);

    public int ConsumeNotification() => 0;
}
