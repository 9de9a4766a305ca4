/*
 * Gates analytics events behind the loaded settings and passes them to the analytics client.
 * SetupPreLogin opens the client with the privacy options on; SetupPostLogin relaxes them for
 * players over age and loads the settings, and until then SendEvent(Tracking) drops what it is
 * given. An event goes through SwitchOf, then CanSendEvent, then GenerateParameters, and the user
 * properties are refreshed just before it is logged.
 */
using Game.Content;
using Game.Content.Bundles;
using Game.Framework;
using Game.Services.Records;
using Game.State;
using Game.State.Network;
using Game.State.Saves;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;

namespace Game.Services.Analytics;

/// <summary>
/// The front of analytics. Record an event's facts in one of the state objects, then ask for it with
/// <see cref="SendEvent(Tracking)"/>. Sending never throws: it runs in the middle of start-up and of the tutorial.
/// </summary>
public sealed partial class TrackingManager : Singleton<TrackingManager>
{
    private const string InstanceName = "default";

    private static readonly string[] PrivacyOptions =
    [
        "disableCity",
        "disableIPAddress",
        "disableDma",
        "disableADID",
        "disableLatLng",
        "disableRegion",
    ];

    private readonly TrackingUserProperties _userProperties = new();
    private readonly TrackingGlobal _trackingGlobal = new();
    private readonly TrackingEconomy _trackingEconomy = new();
    private readonly TrackingGeneral _trackingGeneral = new();
    private readonly TrackingTutorial _trackingTutorial = new();
    private TrackingSettingsData? _settings;
    private IAnalyticsClient? _amplitude;
    /// <summary>
    /// Grows with each SetupPreLogin, so a second run asks for "default_1" after "default_0" and
    /// does not share the earlier run's instance name.
    /// </summary>
    private int _instanceIndex;

    public ITrackingUserProperties UserProperties => _userProperties;
    public ITrackingGlobal TrackingGlobal => _trackingGlobal;
    public ITrackingEconomy TrackingEconomy => _trackingEconomy;
    public ITrackingGeneral TrackingGeneral => _trackingGeneral;
    public ITrackingTutorial TrackingTutorial => _trackingTutorial;

    /// <summary>Opens this start-up run's client. Until the player's age is known, it may not locate them.</summary>
    public void SetupPreLogin()
    {
        // Stays null where no analytics service is registered; the uses below are
        // null-conditional, so the game then runs without analytics.
        _amplitude = Provider
            .Current.GetService<IAnalyticsService>()
            ?.GetInstance($"{InstanceName}_{_instanceIndex++}");
        _userProperties.SetAmplitude(_amplitude);
        // Set before Init so that the client starts with the restrictions in place. True under a
        // "disable..." key withholds that detail.
        SetPrivacy(true);
        _amplitude?.Init(OrvaneNetWrapper.GetService<Configuration>().GetString("AmplitudeApiKey", ""));
        _shouldTrackBootstrap = Chance.Range(0, BootstrapSampleSize) == 0;

        if (AssetBundleDownloader.IsAvailable)
            AssetBundleDownloader.Instance.Tracker = new DownloadTracker(this);
    }

    public void SetupPostLogin()
    {
        // This only relaxes. A player who is not over age keeps the restrictions from
        // SetupPreLogin.
        if (PersistentManager.Instance.IsUserOverAge())
            SetPrivacy(false);
        _settings = DataManager.Instance.GetSingle<TrackingSettingsData>();
    }

    public void SetUserId(string userId) => _amplitude?.SetUserId(userId);

    /// <summary>The analytics service's session, not the game server's; -1 before there is one.</summary>
    public long GetSessionId() => _amplitude?.SessionId ?? -1;

    public bool IsTrackingActive() => _settings is { TrackingEnabled: true };

    public void SendEvent(Tracking trackingEvent)
    {
        if (_settings is not { TrackingEnabled: true } settings)
            return;

        // A currency change takes its own path because it also needs a recorded change. SwitchOf
        // has no case for it and would return null.
        if (trackingEvent is Tracking.CurrencyChange)
            SendCurrencyChangeEvent(settings.CurrencyChange);
        else
            SendEvent(SwitchOf(trackingEvent, settings));
    }

    public void SendCurrencyChangeEvent(TrackingSettingsData.Event? trackingEvent)
    {
        if (_trackingEconomy.HasCurrencyChange)
            SendEvent(trackingEvent);
    }

    public void SendEvent(TrackingSettingsData.Event? trackingEvent)
    {
        // An event that is absent from the settings, or has no definition, is dropped quietly: the
        // definition supplies both the name to log and the id for the error message.
        if (trackingEvent?.TrackingEvent is not { } definition)
            return;

        // The checks are inside the try as well, so a failure while reading the save or building
        // the parameters also ends as a log entry.
        try
        {
            if (!CanSendEvent(trackingEvent))
                return;

            var properties = GenerateParameters(definition);
            // Must come before LogEvent, so that level, balances and the like are current when the
            // event is recorded.
            _userProperties.RefreshProperties();
            _amplitude?.LogEvent(definition.EventName, properties);
        }
        catch (Exception error)
        {
            Log.Error($"The analytics event {definition.Id} was not sent.", error);
        }
    }

    /// <summary>
    /// The conditions add up: an event for both sampled and paying users needs both. Without a
    /// login TotalSpent is null, null &gt; 0 is false, and an event for paying users is held back.
    /// </summary>
    public bool CanSendEvent(TrackingSettingsData.Event trackingEvent) =>
        trackingEvent.Enabled
        && (
            !trackingEvent.SampleUsersOnly
            || SaveManager.Instance.PlayerSave.TrackingSampleState is TrackingSampleState.InSample
        )
        && (!trackingEvent.PayingUsersOnly || NetworkManager.Instance.AccountInfo?.Login?.TotalSpent > 0);

    private static TrackingSettingsData.Event? SwitchOf(Tracking trackingEvent, TrackingSettingsData settings) =>
        trackingEvent switch
        {
            Tracking.EnterMarket => settings.EnterMarket,
            Tracking.NewAccount => settings.NewAccount,
            Tracking.SessionStart => settings.SessionStart,
            Tracking.Download => settings.Download,
            Tracking.Tutorial => settings.Tutorial,
            Tracking.Reconnect => settings.Reconnect,
            Tracking.Upsell => settings.Upsell,
            _ => null,
        };

    /// <summary>
    /// Writes the same value under each option, so false switches them off explicitly and does not
    /// leave them out.
    /// </summary>
    private void SetPrivacy(bool isPrivate) =>
        _amplitude?.SetTrackingOptions(PrivacyOptions.ToDictionary(option => option, _ => isPrivate));
}
