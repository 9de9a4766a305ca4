using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Timing;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices;

public delegate void TokenEventHandler(Token sender, UpdateReason reason);

public enum UpdateReason
{
    GameServerUpdate,
    ManualUpdate,
}

/// <summary>The short-lived proof of identity for the web services. The game server pushes it; the client never asks.</summary>
[Service(typeof(Token))]
public sealed class Token : IDisposable
{
    private const string PreferenceKey = "TokenInfo";
    private static readonly TimeSpan TokenLife = TimeSpan.FromMinutes(10);

    private readonly Preferences _preferences;
    private readonly GameServerManager _gameServer;
    private readonly INetworkTime _networkTime;
    private readonly IConnectivityStatus _connectivity;
    private TokenInfo _info;
    private bool _tokenReceived;

    [Inject]
    public Token(
        Preferences preferences,
        GameServerManager gameServer,
        INetworkTime networkTime,
        IConnectivityStatus connectivity
    )
    {
        _preferences = preferences;
        _gameServer = gameServer;
        _networkTime = networkTime;
        _connectivity = connectivity;
        _info = preferences.Get<TokenInfo>(PreferenceKey) ?? new TokenInfo("", 0, default);
        gameServer.RegisterEventCallback<GameUpdateToken>(OnTokenPushed);
        gameServer.RegisterEventCallback<ThirdPartyBumpResponse>(OnBumpPushed);
    }

    public event TokenEventHandler? OnTokenChanged;

    /// <summary>
    /// Works out how the stored token is read, which its service does first as the network library starts: some 20 ms,
    /// where the reading itself takes 6. Safe from any thread.
    /// </summary>
    public static void PrepareReading() => ReflectedContractResolver.Instance.ResolveContract(typeof(TokenInfo));

    public string LastToken => _info.Token;
    public DateTimeOffset LastTokenDate => UnixTime.FromUnixTimestamp(_info.Date);

    /// <summary>Whether the token is young enough by the server's clock; false while that clock is unknown.</summary>
    public bool IsValid => HasToken && _networkTime.Current - LastTokenDate < TokenLife;

    /// <summary>Whether the token is young enough by the server's clock or by the device's.</summary>
    public bool IsPotentiallyValid => IsValid || HasToken && DeviceNow - _info.LocalDateTime < TokenLife;

    /// <summary>Whether a login elsewhere took the session over.</summary>
    public bool ThirdPartyBump { get; set; }

    private bool HasToken => !string.IsNullOrEmpty(LastToken);

    private static DateTimeOffset DeviceNow => World.Current.Clock.GetLocalNow();

    /// <summary>Makes <see cref="WaitForToken"/> wait for the next push.</summary>
    public void RequireTokenUpdate() => _tokenReceived = ThirdPartyBump = false;

    /// <summary>Waits until a token was pushed, or until none can come any more.</summary>
    public IEnumerator WaitForToken()
    {
        while (!_tokenReceived && !ThirdPartyBump && _connectivity.IsConnected())
            yield return null;
    }

    public void UpdateTokenWithValue(TokenInfo info) => Store(info, UpdateReason.ManualUpdate);

    public void UpdateTokenWithValue(string token, long unixTimestamp) =>
        UpdateTokenWithValue(new TokenInfo(token, unixTimestamp, DeviceNow));

    public void OnThirdPartyBump() => ThirdPartyBump = true;

    public void Dispose()
    {
        _gameServer.UnregisterEventCallback<GameUpdateToken>(OnTokenPushed);
        _gameServer.UnregisterEventCallback<ThirdPartyBumpResponse>(OnBumpPushed);
    }

    private void OnTokenPushed(GameUpdateToken push)
    {
        Store(new TokenInfo(push.Token, _networkTime.CurrentUnixTimestamp(), DeviceNow), UpdateReason.GameServerUpdate);
        _tokenReceived = true;
    }

    private void OnBumpPushed(ThirdPartyBumpResponse push) => OnThirdPartyBump();

    private void Store(TokenInfo info, UpdateReason reason)
    {
        _info = info;
        _preferences.SetStructure(PreferenceKey, info);
        _preferences.SaveToDisk();
        OnTokenChanged?.Invoke(this, reason);
    }

    /// <summary>A token and when it arrived: in Unix milliseconds of network time, and on the device's clock.</summary>
    public sealed record TokenInfo(string Token, long Date, DateTimeOffset LocalDateTime);
}
