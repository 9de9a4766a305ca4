using Engine;
using Game.Services.Reporting;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>Logs what attribution is asked to do.</summary>
[Service(typeof(IAttribution))]
public sealed class DesktopAttribution : IAttribution
{
    public void AddSessionCallbackParameter(string key, string value) => Log.Info($"Attribution: {key} = {value}");

    public void Start(AttributionSettings settings) => Log.Info($"Attribution: started in {settings.Environment}");
}

/// <summary>Crashes are in the log already, and go nowhere else.</summary>
[Service(typeof(ICrashReporter))]
public sealed class DesktopCrashReporter : ICrashReporter
{
    public void Start() => Log.Info("Crash reports: kept in the log");
}
