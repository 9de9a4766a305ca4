using OrvaneNet.Support.Keyboard;
using OrvaneNet.Support.Notifications;
using OrvaneNet.Support.Web;

namespace OrvaneNet.Support.Devices;

/// <summary>The application as the operating system runs it, and the device plug-ins that come with it.</summary>
public interface IHostActivity
{
    /// <summary>Whether a local notification started the application or last brought it to the front.</summary>
    bool OpenedFromNotification { get; }

    /// <summary>The two-letter country of the user's locale; empty when it names none.</summary>
    string Country { get; }

    /// <summary>Null when the platform has none or the user has limited tracking.</summary>
    string? AdvertisingId { get; }

    IKeyboardPlugin Keyboard { get; }
    INotificationPlugin Notifications { get; }
    IRateAppPlugin RateApp { get; }

    IWebViewPlugin CreateWebView();

    /// <summary>Sets who hears of life-cycle changes; null removes the listener.</summary>
    void SetActivityCallback(IActivityCallback? callback);

    /// <summary>The link that opened the application, handed out once.</summary>
    string? ConsumeUrl();

    /// <summary>The id of the notification that opened the application, handed out once; otherwise 0.</summary>
    int ConsumeNotification();
}

public interface IActivityCallback
{
    void OnNewIntent();
    void OnStart();
    void OnResume();
    void OnPause();
    void OnStop();
}

/// <summary>Where the device services find their host. Without one they all construct, and do nothing.</summary>
public static class AndroidUtilities
{
    private static IHostActivity? _activity;

    public static IHostActivity? GetActivity() => _activity;

    /// <summary>The entry point calls this before the library starts.</summary>
    public static void SetActivity(IHostActivity? activity) => _activity = activity;
}
