using Game.Framework;

namespace Game.Services.Reporting;

/// <summary>The outside service that credits installs to campaigns.</summary>
public interface IAttribution
{
    void AddSessionCallbackParameter(string key, string value);
    void Start(AttributionSettings settings);
}

public sealed record AttributionSettings(
    string AppToken,
    AttributionEnvironment Environment,
    AttributionLogLevel LogLevel
)
{
    public bool SendInBackground { get; init; }
    public bool EventBuffering { get; init; }
    public bool LaunchDeferredDeepLink { get; init; }
}

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Suppress,
}

/// <summary>Starts attribution, if the server allows it.</summary>
[Persistent]
public sealed class AdjustManager : SceneSingleton<AdjustManager>
{
    public const string ServiceId = "ADJUST";

    public void Initialize()
    {
        if (!OutsideService.IsActive(ServiceId) || OutsideService.Find<IAttribution>() is not { } attribution)
            return;

        var settings = OutsideService.Settings;
        var (environment, logLevel) = settings.IsDevelopment
            ? (AttributionEnvironment.Sandbox, AttributionLogLevel.Verbose)
            : (AttributionEnvironment.Production, AttributionLogLevel.Suppress);

        attribution.AddSessionCallbackParameter("accountId", OutsideService.UserId);
        attribution.Start(
            new(settings.GetString("AttributionAppToken", ""), environment, logLevel)
            {
                SendInBackground = settings.GetBoolean("AttributionSendInBackground", false),
                EventBuffering = settings.GetBoolean("AttributionEventBuffering", false),
                LaunchDeferredDeepLink = settings.GetBoolean("AttributionLaunchDeferredDeepLink", true),
            }
        );
    }
}
