/*
 * Sends the three events that describe a start-up run: its start, each step and its end. Each
 * public method supplies only its own properties, and SendBootstrapEvent adds the shared ones and
 * logs the result. The run's id, count, reason and start time must be set in TrackingGlobal first,
 * since they are read as the event is built.
 */
using Game.Framework;
using Game.State.Network;

namespace Game.Services.Analytics;

// The start-up events come before any content has loaded, so they are built here and pass no gate but the draw.
public sealed partial class TrackingManager
{
    private const int BootstrapSampleSize = 10;

    /// <summary>
    /// While this is false, all three events are dropped before any property is built.
    /// </summary>
    private bool _shouldTrackBootstrap;

    public void SendBootstrapStartEvent() =>
        SendBootstrapEvent("BootstrapStart", (properties, _) => AddRun(properties));

    public void SendBootstrapStepEvent(string step, bool success) =>
        SendBootstrapEvent(
            "BootstrapSteps",
            (properties, now) =>
            {
                properties["bootstrap_step"] = step;
                properties["bootstrap_step_result"] = success ? "completed" : "failed";
                properties["bootstrap_id"] = _trackingGlobal.GetStartupId();
                // Time since the run began, not the length of this step: a start at 1,000 and a
                // step at 4,500 give 3,500 ms.
                properties["duration"] = now - _trackingGlobal.GetBootStartTimestamp();
            }
        );

    /// <summary>
    /// Send it after SetBootEndTimestamp, which the duration depends on.
    /// </summary>
    public void SendBootstrapEndEvent() =>
        SendBootstrapEvent(
            "BootstrapEnd",
            (properties, _) =>
            {
                AddRun(properties);
                properties["bootstrap_errors"] = _trackingGlobal
                    .GetBootstrapErrors()
                    .ConvertAll(error => error.ToString());
                properties["duration"] = _trackingGlobal.GetLoadTimeMs();
                properties["new_account"] = _trackingGlobal.GetIsNewAccount();
            }
        );

    private void AddRun(Dictionary<string, object?> properties)
    {
        properties["bootstrap_count"] = _trackingGlobal.GetStartupCount();
        properties["bootstrap_id"] = _trackingGlobal.GetStartupId();
        // For example "Full_Regular" or "Full_RecoverFromError"; renaming a StartupReason member
        // changes the reported text.
        properties["bootstrap_source"] = $"Full_{_trackingGlobal.GetStartupReason()}";
    }

    private void SendBootstrapEvent(string name, Action<Dictionary<string, object?>, long> addProperties)
    {
        if (!_shouldTrackBootstrap)
            return;

        // One reading serves all the time fields and is passed on to the callback, so a step's
        // duration agrees with its event_epoch.
        var now = NetworkManager.Instance.Time.Local;
        Dictionary<string, object?> properties = new()
        {
            ["event_epoch"] = now,
            ["event_date"] = TimeModule.FormatDate(now),
            ["event_timestamp"] = TimeModule.FormatDateTime(now),
            ["session_id"] = _trackingGlobal.GetSessionId(),
        };
        addProperties(properties, now);
        // Without a client the event is dropped silently.
        _amplitude?.LogEvent(name, properties);
    }
}
