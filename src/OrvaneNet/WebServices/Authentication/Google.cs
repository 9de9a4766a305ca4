using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The Google Play Games login, the one method that is tried without asking a player of age.</summary>
[Service(typeof(Google))]
public sealed class Google : LoginService
{
    private readonly Coppa _coppa;
    private readonly Gdpr _gdpr;

    [Inject]
    public Google(
        Bootstrap bootstrap,
        GameServerManager gameServer,
        Status status,
        Coppa coppa,
        Gdpr gdpr,
        CredentialManager manager,
        IPlayGames platform
    )
        : base(bootstrap, gameServer, status, manager)
    {
        _coppa = coppa;
        _gdpr = gdpr;
        Platform = platform;
        AuthenticationTask = new GoogleAuthentication(this);
        LoginTask = new GoogleLogin(this);
        AddCredentialTask = new GoogleAddCredential(this);
        platform.Activate();
    }

    public IPlayGames Platform { get; }

    public override AuthenticationTask AuthenticationTask { get; }
    public override LoginTask LoginTask { get; }
    public override AddCredentialTask AddCredentialTask { get; }
    public override string Identifier => "Google";
    public override bool IsValid => true;
    public override bool CanAutoLogin => _coppa.IsDisabled && _gdpr.IsDisabled;
    public override bool IsConnected => Platform.User is not null;

    public override bool IsFound(GetCredentialsResponse response) => response.GoogleCredential is not null;

    public override bool IsSameAccount(GetCredentialsResponse response) =>
        response.GoogleCredential is { } credential && credential.Id == Platform.User?.Id;

    public override void ThirdPartyLogout()
    {
        if (IsConnected)
            Platform.SignOut();
    }
}

internal sealed class GoogleAuthentication(Google google) : AuthenticationTask
{
    /// <summary>While this flag is set the platform refuses to ask the player again.</summary>
    public const string UserDeclinedKey = "TokenFragment.userDeclined";

    protected override IEnumerator RunImpl()
    {
        SignInResult? result = null;
        var wasSignedIn = google.IsConnected;
        if (wasSignedIn)
            google.Platform.RefreshToken(answer => result = answer);
        else
        {
            google.Platform.ClearFlag(UserDeclinedKey);
            google.Platform.Authenticate(answer => result = answer);
        }

        while (result is null)
            yield return null;
        if (result == SignInResult.Success)
            yield break;

        if (wasSignedIn)
            Error = new AuthenticationTokenException("GooglePlay's GetToken failed.");
        else if (result.IsCancelled)
            Cancel();
        else
            Error = new AuthenticationLoginException(result.Error ?? "", google.Identifier);
        google.Platform.SignOut();
    }
}

internal sealed class GoogleLogin(Google google) : LoginTask<LoginGoogleRequest, LoginGoogleResponse>(google)
{
    protected override LoginGoogleRequest GetRequest() =>
        new() { Id = google.Platform.User?.Id, AccessToken = google.Platform.User?.Token.ToMask() };
}

internal sealed class GoogleAddCredential(Google google)
    : AddCredentialTask<AddCredentialGoogleRequest, AddCredentialGoogleResponse>(google)
{
    protected override AddCredentialGoogleRequest GetRequest() =>
        new() { Id = google.Platform.User?.Id, AccessToken = google.Platform.User?.Token.ToMask() };
}
