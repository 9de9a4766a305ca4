using Engine;
using OrvaneNet.Support.Devices;

namespace Desktop.Devices;

/// <summary>Logs what it is asked: there is no store to rate the game in.</summary>
internal sealed class DesktopRateApp : IRateAppPlugin
{
    public void TryToShowPopup(string title, string rateButton, string laterButton, string cancelButton) =>
        Log.Info($"Rating prompt not shown: {title}");

    public void SetAppRateProperties(int laterDelay, int cancelDelay) =>
        Log.Info($"Rating prompt delays: {laterDelay} after later, {cancelDelay} after cancel.");
}
