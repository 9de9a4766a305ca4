using Game.Framework;

namespace Game.Services.Reporting;

/// <summary>The outside service that credits installs to campaigns.</summary>
public interface IAttribution
{
    void AddSessionCallbackParameter(string key, string value);
    void Start(AttributionSettings settings);
}

/// <param name="AllowSuppressLogs">Whether the service may keep its own log quiet, as the level asks.</param>
public sealed record AttributionSettings(
    string AppToken,
    AttributionEnvironment Environment,
    AttributionLogLevel LogLevel,
    bool AllowSuppressLogs
)
{
    public bool SendInBackground { get; init; }
    public bool EventBuffering { get; init; }
    public bool LaunchDeferredDeepLink { get; init; }

    /// <summary>The object of the scene to which the service's answers are addressed.</summary>
    public string SceneObjectName { get; init; } = "";

    public Action<AttributionResult>? EventSuccess { get; init; }
    public Action<AttributionResult>? EventFailure { get; init; }
    public Action<AttributionResult>? SessionSuccess { get; init; }
    public Action<AttributionResult>? SessionFailure { get; init; }
}

/// <summary>What the service answers about an event or a session it has sent.</summary>
public sealed record AttributionResult(string Message, string? EventToken = null);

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
    public const string SceneObjectName = "Adjust";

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
            new(
                settings.GetString("AttributionAppToken", ""),
                environment,
                logLevel,
                AllowSuppressLogs: logLevel is AttributionLogLevel.Suppress
            )
            {
                SendInBackground = settings.GetBoolean("AttributionSendInBackground", false),
                EventBuffering = settings.GetBoolean("AttributionEventBuffering", false),
                LaunchDeferredDeepLink = settings.GetBoolean("AttributionLaunchDeferredDeepLink", true),
                SceneObjectName = SceneObjectName,
                EventSuccess = OnAnswered,
                EventFailure = OnAnswered,
                SessionSuccess = OnAnswered,
                SessionFailure = OnAnswered,
            }
        );
    }

    // The service's answers need no reaction: attribution changes nothing in the game.
    private static void OnAnswered(AttributionResult result) { }
}
