namespace OrvaneNet.WebServices.Authentication.SignIn;

/// <summary>Where the platform's Game Center sign-in reports. On a desktop nothing ever does.</summary>
public sealed class GameCenterBridge : Component
{
    public enum State
    {
        Uninitialized,
        Authenticated,
        Failed,
        Cancelled,
        Connecting,
    }

    public State LoginState { get; set; }
    public IosLoginInfo LoginInfo { get; set; } = new();

    public string GetError() => "Platform not supported!";
}

/// <summary>A Game Center identity, with the signature by which a server can check it.</summary>
public sealed record IosLoginInfo
{
    public string BundleIdentifier { get; init; } = "";
    public string GameCenterPlayerId { get; init; } = "";
    public string PublicKeyUrl { get; init; } = "";
    public string Salt { get; init; } = "";
    public string Signature { get; init; } = "";
    public long Timestamp { get; init; }
}
