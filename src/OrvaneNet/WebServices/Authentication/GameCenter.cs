using OrvaneNet.GameServer;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;
using OperatingSystem = OrvaneNet.Support.Devices.OperatingSystem;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The Game Center login, which exists on iOS only.</summary>
[Service(typeof(GameCenter))]
public sealed class GameCenter : LoginService
{
    private readonly IPlatformInformation _platform;

    [Inject]
    public GameCenter(
        Bootstrap bootstrap,
        GameServerManager gameServer,
        Status status,
        CredentialManager manager,
        IPlatformInformation platform
    )
        : base(bootstrap, gameServer, status, manager)
    {
        _platform = platform;
        var host = new SceneObject("GameCenter");
        Bridge = host.Attach(new GameCenterBridge());
        host.KeepAcrossScenes();
        AuthenticationTask = new GameCenterAuthentication(this);
        LoginTask = new GameCenterLogin(this);
        AddCredentialTask = new GameCenterAddCredential(this);
    }

    public GameCenterBridge Bridge { get; }

    public override AuthenticationTask AuthenticationTask { get; }
    public override LoginTask LoginTask { get; }
    public override AddCredentialTask AddCredentialTask { get; }
    public override string Identifier => "GameCenter";
    public override bool IsValid => _platform.OperatingSystem == OperatingSystem.iOS;
    public override bool CanAutoLogin => IsValid;
    public override bool IsConnected => Bridge.LoginState == GameCenterBridge.State.Authenticated;

    public override bool IsFound(GetCredentialsResponse response) => response.GameCenterCredential is not null;

    public override bool IsSameAccount(GetCredentialsResponse response) =>
        response.GameCenterCredential is { } credential && credential.Id == Bridge.LoginInfo.GameCenterPlayerId;
}

internal sealed class GameCenterAuthentication(GameCenter gameCenter) : AuthenticationTask
{
    protected override IEnumerator RunImpl()
    {
        var bridge = gameCenter.Bridge;
        while (bridge.LoginState == GameCenterBridge.State.Connecting)
            yield return null;

        if (bridge.LoginState == GameCenterBridge.State.Cancelled)
            Cancel();
        else if (!gameCenter.IsConnected)
            Error = new AuthenticationLoginException(bridge.GetError(), gameCenter.Identifier);
    }
}

internal sealed class GameCenterLogin(GameCenter gameCenter)
    : LoginTask<LoginGameCenterRequest, LoginGameCenterResponse>(gameCenter)
{
    protected override LoginGameCenterRequest GetRequest()
    {
        var identity = gameCenter.Bridge.LoginInfo;
        return new()
        {
            PublicKeyUrl = identity.PublicKeyUrl,
            Timestamp = identity.Timestamp,
            Signature = identity.Signature.ToMask(),
            Salt = identity.Salt,
            GameCenterPlayerId = identity.GameCenterPlayerId,
            BundleIdentifier = identity.BundleIdentifier,
        };
    }
}

internal sealed class GameCenterAddCredential(GameCenter gameCenter)
    : AddCredentialTask<AddCredentialGameCenterRequest, AddCredentialGameCenterResponse>(gameCenter)
{
    protected override AddCredentialGameCenterRequest GetRequest()
    {
        var identity = gameCenter.Bridge.LoginInfo;
        return new()
        {
            PublicKeyUrl = identity.PublicKeyUrl,
            TimeStamp = identity.Timestamp,
            Signature = identity.Signature.ToMask(),
            Salt = identity.Salt,
            GameCenterPlayerId = identity.GameCenterPlayerId,
            BundleIdentifier = identity.BundleIdentifier,
        };
    }
}
