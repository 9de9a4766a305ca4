using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Describes the device and the build. Running a login request opens the game-server connection.</summary>
public abstract class BaseLoginRequest<TResponse> : Request<TResponse>, ILoginRequest
    where TResponse : BaseLoginResponse
{
    private readonly string _host;
    private readonly int _port;

    protected BaseLoginRequest()
    {
        var configuration = Provider.Resolve<Configuration>();
        var bootstrap = Provider.Resolve<Bootstrap>();
        var device = Provider.Resolve<IDeviceInformation>();
        var status = Provider.Resolve<StatusInfo>().Info;

        SuggestedAccountId = bootstrap.GetLastAccountId();
        DeviceUid = device.DeviceUid;
        Device = device.DeviceModel;
        Os = device.OperatingSystem;
        Carrier = device.NetworkProvider;
        EngineVersion = device.EngineVersion;
        AndroidAdvertisingId = device.AdvertisingId is { Length: > 0 } id ? id : null;
        GameVersion = configuration.BuildCode;
        OrvaneNetVersion = configuration.OrvaneNetVersion;
        GameKey = configuration.GameKey;
        SubGameKey = configuration.SubGameKey;
        LanguageCode = configuration.OldNetworkCountryCode;

        string?[] hosts =
        [
            CommandLine.Global.GetArgumentOrDefault("hostName", bootstrap.GameServer),
            configuration.GameServerUrl,
            status?.Fqdn,
        ];
        _host = hosts.FirstOrDefault(host => !string.IsNullOrEmpty(host)) ?? "";
        _port = status?.Port ?? 0;
    }

    [GameServerParameter("ai")]
    public long SuggestedAccountId { get; set; }

    [GameServerParameter("du")]
    public string DeviceUid { get; set; }

    [GameServerParameter("de")]
    public string Device { get; set; }

    [GameServerParameter("os")]
    public string Os { get; set; }

    [GameServerParameter("ca")]
    public string Carrier { get; set; }

    [GameServerParameter("v")]
    public string GameVersion { get; set; }

    [GameServerParameter("lv")]
    public string OrvaneNetVersion { get; set; }

    [GameServerParameter("ev")]
    public string EngineVersion { get; set; }

    [GameServerParameter("pv")]
    public string ProtocolVersion { get; set; } = "0.19";

    [GameServerParameter("gk")]
    public string GameKey { get; set; }

    [GameServerParameter("sg")]
    public string SubGameKey { get; set; }

    [GameServerParameter("l")]
    public string LanguageCode { get; set; }

    [GameServerParameter("gpsadid", Optional = true)]
    public string? AndroidAdvertisingId { get; set; }

    [GameServerParameter("idfa", Optional = true)]
    public string? AppleAdvertisingId { get; set; }

    [GameServerParameter("idfv", Optional = true)]
    public string? AppleVendorId { get; set; }

    [GameServerParameter("tpi", Optional = true)]
    public LoginThirdPartyIdentifiers? ThirdPartyIdentifiers { get; set; }

    public override bool IsValid() => Response is null or { Result: LoginResult.Success } && base.IsValid();

    protected override IEnumerator RunImpl()
    {
        if (IsValid())
            yield return Manager.Connect(this, _host, _port);
        else
            Error = new LoginInvalidException("Login request is not valid.");
    }
}
