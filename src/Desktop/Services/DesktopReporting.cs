using Engine;
using Game.Services.Reporting;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>
/// Logs what attribution is asked to do, unless it may keep quiet, and answers a start as a session that was sent.
/// </summary>
[Service(typeof(IAttribution))]
public sealed class DesktopAttribution : IAttribution
{
    private readonly List<string> _pending = [];

    /// <summary>The settings of the start, none before it.</summary>
    public AttributionSettings? Settings { get; private set; }

    public void AddSessionCallbackParameter(string key, string value) => _pending.Add($"{key} = {value}");

    public void Start(AttributionSettings settings)
    {
        Settings = settings;
        if (settings is not { LogLevel: AttributionLogLevel.Suppress, AllowSuppressLogs: true })
        {
            foreach (var parameter in _pending)
                Log.Info($"Attribution: {parameter}");
            Log.Info($"Attribution: started in {settings.Environment}");
        }

        settings.SessionSuccess?.Invoke(new("Session sent"));
    }
}

/// <summary>Crashes are in the log already, and go nowhere else.</summary>
[Service(typeof(ICrashReporter))]
public sealed class DesktopCrashReporter : ICrashReporter
{
    public void Start() => Log.Info("Crash reports: kept in the log");
}
