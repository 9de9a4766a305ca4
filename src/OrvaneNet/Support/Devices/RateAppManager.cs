/*
 * Passes rating requests on to the host activity's plug-in, which it looks up once, at
 * construction. When there was no activity then, or after Dispose, the calls do nothing, so
 * callers need no check of their own.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Devices;

/// <summary>Asks the player to rate the game. The platform decides whether the prompt appears.</summary>
public interface IRateAppManager
{
    void TryToShowPopup(
        string promptTitle,
        string promptRateButton,
        string promptLaterButton,
        string promptCancelButton
    );

    void SetRateAppProperties(int laterDelay, int cancelDelay);
}

public interface IRateAppPlugin
{
    void TryToShowPopup(string title, string rateButton, string laterButton, string cancelButton);

    void SetAppRateProperties(int laterDelay, int cancelDelay);
}

[Service(typeof(IRateAppManager))]
public sealed class AndroidRateAppManager : IRateAppManager, IDisposable
{
    /// <summary>
    /// An activity set later is not picked up, so SetActivity must run before this service is
    /// built.
    /// </summary>
    private IRateAppPlugin? _plugin = AndroidUtilities.GetActivity()?.RateApp;

    public void TryToShowPopup(
        string promptTitle,
        string promptRateButton,
        string promptLaterButton,
        string promptCancelButton
    ) => _plugin?.TryToShowPopup(promptTitle, promptRateButton, promptLaterButton, promptCancelButton);

    public void SetRateAppProperties(int laterDelay, int cancelDelay) =>
        _plugin?.SetAppRateProperties(laterDelay, cancelDelay);

    /// <summary>
    /// Only lets go of the reference; the plug-in came from the host and is not disposed here.
    /// </summary>
    public void Dispose() => _plugin = null;
}
