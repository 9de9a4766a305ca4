using Engine.Host;
using Engine.Http;
using Newtonsoft.Json;
using OrvaneNet.GameServer;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices.Privacy;

/// <summary>The client of the privacy service. None of its failures reaches the player or the login.</summary>
[Service(typeof(IDataPrivacy))]
public sealed class AnalyticsDataPrivacy : IDataPrivacy, IDisposable
{
    private const string VersionString = "DataPrivacyPlugin/1.1.0";
    private const string OptOutKey = "data.optOut";
    private const string UnderageKey = "data.underageOptOut";

    private readonly IFrameRoutineManager _routines;
    private readonly Preferences _preferences;
    private readonly ILifeCycleManager _lifeCycle;
    private readonly AnalyticsSwitches _switches;
    private readonly string _baseUrl;
    private readonly UserPostData _user;
    private bool _openedPage;

    [Inject]
    public AnalyticsDataPrivacy(
        IFrameRoutineManager routines,
        Preferences preferences,
        ILifeCycleManager lifeCycle,
        IDeviceInformation device,
        Configuration configuration,
        ServiceSettings settings,
        AnalyticsSwitches switches
    )
    {
        _routines = routines;
        _preferences = preferences;
        _lifeCycle = lifeCycle;
        _switches = switches;
        _baseUrl = settings.ServiceUrl;
        _user = new UserPostData(
            appid: Device.Current.ApplicationId,
            userid: device.DeviceUid,
            sessionid: World.Current.Clock.GetUtcNow().ToUnixTimestamp(),
            platform: Device.Current.Platform.ToString(),
            platformid: (uint)Device.Current.Platform,
            sdk_ver: device.EngineVersion,
            debug_device: configuration.IsDevelopment,
            deviceid: device.DeviceUid,
            plugin_ver: VersionString
        );
        IsUnderage = preferences.Exist(UnderageKey);

        lifeCycle.Resume += OnResume;
        SetUnderageOptOutStatus(configuration.IsCoppaGdpr);
    }

    public bool IsUnderage { get; private set; }

    public string UserAgent =>
        $"{ServiceSettings.EngineProduct}/{_user.sdk_ver} ({_user.platform}/{_user.platformid}{(_user.debug_device ? "-dev" : "")} {VersionString})";

    public void FetchOptOutStatus(Action<bool>? optOutAction = null) =>
        _routines.StartRoutine(ReadOptOut(optOutAction));

    public void FetchPrivacyUrl(Action<string> success, Action<string>? failure = null) =>
        _routines.StartRoutine(ReadPageAddress(success, failure));

    public void SetOptOutStatus(bool optOut)
    {
        DisableAnalytics(optOut);
        _preferences.Set(OptOutKey, optOut);
        _preferences.SaveToDisk();
    }

    public void SetUnderageOptOutStatus(bool isUnderage)
    {
        if (!isUnderage)
        {
            FetchOptOutStatus();
            return;
        }

        IsUnderage = true;
        _preferences.Set(UnderageKey, true);
        SetOptOutStatus(true);
    }

    public void OpenAnalyticsPrivacyUrl(Action? noBrowser = null, Action? noAddress = null)
    {
        _openedPage = true;
        FetchPrivacyUrl(
            url =>
            {
                if (!Device.Current.OpenAddress(url))
                    Unopened(noBrowser);
            },
            _ => Unopened(noAddress)
        );

        void Unopened(Action? tell)
        {
            _openedPage = false;
            tell?.Invoke();
        }
    }

    public void Dispose() => _lifeCycle.Resume -= OnResume;

    private static T? Read<T>(HttpCall call, out string problem)
        where T : class
    {
        problem = call.Error ?? "Empty response";
        try
        {
            return call.Succeeded
                ? JsonConvert.DeserializeObject<T>(call.Text, ReflectedContractResolver.Settings)
                : null;
        }
        catch (JsonException error)
        {
            problem = error.Message;
            return null;
        }
    }

    private void DisableAnalytics(bool hasOptOut) => _switches.LimitUserTracking = hasOptOut || IsUnderage;

    private IEnumerator ReadOptOut(Action<bool>? optOutAction)
    {
        var optOut = _preferences.Get<bool>(OptOutKey);
        DisableAnalytics(optOut);

        using var call = new HttpCall(
            $"{_baseUrl}/player/opt_out?appid={_user.appid}&userid={_user.userid}&deviceid={_user.deviceid}"
        );
        call.Headers["User-Agent"] = UserAgent;
        yield return call.Send();

        if (Read<OptOutResponse>(call, out _)?.status is { } status)
            SetOptOutStatus(optOut = status.optOut);
        optOutAction?.Invoke(optOut);
    }

    private IEnumerator ReadPageAddress(Action<string> success, Action<string>? failure)
    {
        using var call = new HttpCall($"{_baseUrl}/token", "POST");
        call.Body = EncodingPolyfill.UTF8NoBom.GetBytes(
            JsonConvert.SerializeObject(_user, ReflectedContractResolver.Settings)
        );
        call.Headers["Content-Type"] = "application/json";
        call.Headers["User-Agent"] = UserAgent;
        yield return call.Send();

        if (Read<TokenData>(call, out var problem) is not { } page)
            failure?.Invoke(problem);
        else if (page.url is null || Device.ParseWebAddress(page.url) is null)
            failure?.Invoke("The address is not http or https.");
        else
            success(page.url);
    }

    private void OnResume()
    {
        if (_openedPage)
            FetchOptOutStatus();
        _openedPage = false;
    }

    private sealed record UserPostData(
        string appid,
        string userid,
        long sessionid,
        string platform,
        uint platformid,
        string sdk_ver,
        bool debug_device,
        string deviceid,
        string plugin_ver
    );

    private sealed record OptOutResponse(OptOutStatus? status);

    private sealed record OptOutStatus(bool optOut);

    private sealed record TokenData(string? url);
}
