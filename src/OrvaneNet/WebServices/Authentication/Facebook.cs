using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The Facebook login, offered only to players whom no age gate restricts.</summary>
[Service(typeof(Facebook))]
public sealed class Facebook : LoginService
{
    private readonly Coppa _coppa;
    private readonly Gdpr _gdpr;

    [Inject]
    public Facebook(
        Bootstrap bootstrap,
        GameServerManager gameServer,
        Status status,
        Coppa coppa,
        Gdpr gdpr,
        CredentialManager manager,
        IFacebookSdk sdk
    )
        : base(bootstrap, gameServer, status, manager)
    {
        _coppa = coppa;
        _gdpr = gdpr;
        Sdk = sdk;
        AuthenticationTask = new FacebookAuthentication(this);
        LoginTask = new FacebookLogin(this);
        AddCredentialTask = new FacebookAddCredential(this);
    }

    public IFacebookSdk Sdk { get; }

    /// <summary>What the sign-in asks the player for. Features add what they need.</summary>
    public List<string> ReadPermissions { get; } = [];

    public override AuthenticationTask AuthenticationTask { get; }
    public override LoginTask LoginTask { get; }
    public override AddCredentialTask AddCredentialTask { get; }
    public override string Identifier => "Facebook";
    public override bool IsValid => _coppa.IsDisabled && _gdpr.IsDisabled;
    public override bool CanAutoLogin => false;
    public override bool IsConnected => Sdk.User is not null;

    public override bool IsFound(GetCredentialsResponse response) => response.FacebookCredential is not null;

    public override bool IsSameAccount(GetCredentialsResponse response) =>
        response.FacebookCredential is { } credential && credential.Id == Sdk.User?.Id;

    public override void ThirdPartyLogout()
    {
        if (IsConnected)
            Sdk.LogOut();
    }
}

internal sealed class FacebookAuthentication(Facebook facebook) : AuthenticationTask
{
    protected override IEnumerator RunImpl()
    {
        if (!facebook.Sdk.IsInitialized)
            Error = new AuthenticationInitializationException("Facebook failed to initialize.");
        if (!Continue || facebook.IsConnected)
            yield break;

        SignInResult? result = null;
        facebook.Sdk.LogInWithReadPermissions(facebook.ReadPermissions, answer => result = answer);
        while (result is null)
            yield return null;

        if (result.IsCancelled)
            Cancel();
        else if (!string.IsNullOrEmpty(result.Error))
            Error = new AuthenticationLoginException("Facebook LogInWithReadPermissions failed.", facebook.Identifier);
        else if (!facebook.IsConnected)
            Error = new AuthenticationException("Service is not connected but returned no error.");
    }
}

internal sealed class FacebookLogin(Facebook facebook)
    : LoginTask<LoginFacebookRequest, LoginFacebookResponse>(facebook)
{
    protected override LoginFacebookRequest GetRequest() =>
        new() { Id = facebook.Sdk.User?.Id, AccessToken = facebook.Sdk.User?.Token.ToMask() };
}

internal sealed class FacebookAddCredential(Facebook facebook)
    : AddCredentialTask<AddCredentialFacebookRequest, AddCredentialFacebookResponse>(facebook)
{
    protected override AddCredentialFacebookRequest GetRequest() =>
        new() { Id = facebook.Sdk.User?.Id, AccessToken = facebook.Sdk.User?.Token.ToMask() };
}
