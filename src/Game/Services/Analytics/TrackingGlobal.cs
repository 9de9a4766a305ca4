/*
 * Keeps what analytics reports about the start-up run, the session and the last reconnection.
 * Start-up code fills it through ITrackingGlobal, while the getters serve the parameter providers
 * and the bootstrap events of TrackingManager. Some getters return stored values; others ask the
 * network, save or notification managers at the time of the call. Boot times use the local clock
 * and event times the network's Now, so the two kinds should not be subtracted from each other.
 */
using Game.Framework;
using Game.Rewards.Saves;
using Game.Services.Push;
using Game.State;
using Game.State.Network;
using OrvaneNet.Support.Notifications;

namespace Game.Services.Analytics;

/// <summary>Why a start-up run began.</summary>
public enum StartupReason
{
    Regular,
    OnLoginButtonPressed,
    RecoverFromBootstrapError,
    RecoverFromError,
}

public interface ITrackingGlobal
{
    void SetBootStartTimestamp(long timestamp);
    void SetBootEndTimestamp();

    /// <summary>The reason that the next start-up run reports.</summary>
    void SetStartupReason(StartupReason reason, Exception? error);
    void IncrementStartupCount();
    void AddBootstrapError(Exception error);
    void ClearBootstrapErrors();
    void SetStartupId(string id);
    void SetFirstSessionToday(long lastSessionStartTime);
    void SetReconnectInfo(string location, string reason);
}

/// <summary>What analytics knows of the start-up run, the session and the last reconnection.</summary>
public sealed class TrackingGlobal : ITrackingGlobal
{
    private readonly List<Exception> _bootstrapErrors = [];
    private long _bootStartTimestamp;
    private long _bootEndTimestamp;
    private StartupReason _startupReason;
    private Exception? _startupReasonError;
    private int _startupCount;
    private string _startupId = "";
    private bool _firstSessionToday;
    private int _chestSlotsAvailable;
    private string _reconnectLocation = "";
    private string _reconnectReason = "";

    private static NetworkManager Network => NetworkManager.Instance;

    /// <summary>
    /// GetLoadTimeMs and the step events subtract this from Time.Local readings, so the caller must
    /// pass a time from that clock.
    /// </summary>
    public void SetBootStartTimestamp(long timestamp) => _bootStartTimestamp = timestamp;

    public void SetBootEndTimestamp() => _bootEndTimestamp = Network.Time.Local;

    /// <summary>
    /// Both are set at once, so a run that begins without an error also clears the error of the run
    /// before.
    /// </summary>
    public void SetStartupReason(StartupReason reason, Exception? error) =>
        (_startupReason, _startupReasonError) = (reason, error);

    public void IncrementStartupCount() => _startupCount++;

    public void AddBootstrapError(Exception error) => _bootstrapErrors.Add(error);

    public void ClearBootstrapErrors() => _bootstrapErrors.Clear();

    public void SetStartupId(string id) => _startupId = id;

    /// <summary>
    /// Needs the start of the previous session, not of the one just opened; with the current start
    /// the answer would be false on every call.
    /// </summary>
    public void SetFirstSessionToday(long lastSessionStartTime)
    {
        _firstSessionToday = !Network.Time.IsSameDay(lastSessionStartTime);
        // A count taken once, when the session opens; chests gained or opened later do not change
        // what events report.
        _chestSlotsAvailable = RewardBundleSaveFile.SlotCount - SaveManager.Instance.RewardBundleSave.Chests.Count;
    }

    public void SetReconnectInfo(string location, string reason) =>
        (_reconnectLocation, _reconnectReason) = (location, reason);

    public long GetEventEpoch() => Network.Time.Now;

    public string GetEventDate() => TimeModule.FormatDate(GetEventEpoch());

    public string GetEventDateTime() => TimeModule.FormatDateTime(GetEventEpoch());

    /// <summary>
    /// Gives 0 until a login is known, which is what bootstrap events sent before it carry.
    /// </summary>
    public long GetSessionId() => Network.AccountInfo?.Login?.SessionId ?? 0;

    public long GetLoadTime() => TimeModule.MsecToSec(GetLoadTimeMs());

    /// <summary>
    /// Correct only after SetBootEndTimestamp has run for this start-up. Before that, the end is
    /// still 0 or belongs to the previous run.
    /// </summary>
    public long GetLoadTimeMs() => _bootEndTimestamp - _bootStartTimestamp;

    /// <summary>
    /// Without a login the count is null, and null == 0 is false, so an unknown account is not
    /// reported as new.
    /// </summary>
    public bool GetIsNewAccount() => Network.AccountInfo?.Login?.SessionCount == 0;

    public string GetSessionStartReason() =>
        NotificationManager.Instance.TrackingInfo is OpenTrackingInfo.NotFromLocalNotification
            ? "home_screen"
            : "local_notification";

    /// <summary>
    /// The default action gives an empty text; any other gives its own name.
    /// </summary>
    public string GetSessionStartNotificationAction() =>
        NotificationManager.Instance.NotificationAction is not ActionId.Default and var action ? action.ToString() : "";

    public int GetStartupCount() => _startupCount;

    public string GetStartupId() => _startupId;

    public StartupReason GetStartupReason() => _startupReason;

    public Exception? GetStartupReasonError() => _startupReasonError;

    /// <summary>
    /// Returns the live list, so ClearBootstrapErrors empties it for whoever holds it. The end
    /// event turns it into texts at once and must be sent before the clearing.
    /// </summary>
    public List<Exception> GetBootstrapErrors() => _bootstrapErrors;

    public long GetBootStartTimestamp() => _bootStartTimestamp;

    public bool GetFirstSessionToday() => _firstSessionToday;

    public int GetChestSlotsAvailable() => _chestSlotsAvailable;

    public string GetReconnectLocation() => _reconnectLocation;

    public string GetReconnectReason() => _reconnectReason;
}
