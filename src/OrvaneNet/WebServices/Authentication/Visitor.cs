using OrvaneNet.GameServer;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Utilities;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The anonymous login: a name and a secret that this device makes up and keeps.</summary>
[Service(typeof(Visitor))]
public sealed class Visitor : LoginService
{
    public const string Id = "Visitor";

    private readonly Configuration _configuration;
    private readonly Preferences _preferences;

    [Inject]
    public Visitor(
        Configuration configuration,
        Bootstrap bootstrap,
        GameServerManager gameServer,
        Preferences preferences,
        Status status,
        CredentialManager manager
    )
        : base(bootstrap, gameServer, status, manager)
    {
        _configuration = configuration;
        _preferences = preferences;
        LoginTask = new VisitorLogin(this, preferences, CommandLine.Global);
    }

    public override AuthenticationTask? AuthenticationTask => null;
    public override LoginTask LoginTask { get; }
    public override AddCredentialTask? AddCredentialTask => null;
    public override string Identifier => Id;
    public override bool IsValid => true;
    public override bool CanAutoLogin => false;
    public override bool IsConnected => Bootstrap.GetCurrentLoginMethod() == this;

    public override bool IsFound(GetCredentialsResponse response) => response.VisitorCredential is not null;

    public override bool IsSameAccount(GetCredentialsResponse response) => true;

    /// <summary>Forgets the identity, and with it the only way to its account. Development builds only.</summary>
    public void Reset()
    {
        if (!_configuration.IsDevelopment)
            return;

        _preferences.Remove(Id);
        _preferences.SaveToDisk();
    }
}

/// <summary>Logs in as the stored visitor, unless the command line names another.</summary>
public sealed class VisitorLogin(Visitor visitor, Preferences preferences, CommandLine commandLine)
    : LoginTask<LoginVisitorRequest, LoginVisitorResponse>(visitor)
{
    protected override LoginVisitorRequest GetRequest()
    {
        var name = commandLine.GetArgumentOrDefault("visitorName");
        var key = commandLine.GetArgumentOrDefault("secretKey");
        if (preferences.Get<StoredVisitor>(Visitor.Id) is { } stored && stored.Matches(name, key))
            return new LoginVisitorRequest(stored.Name, stored.SecretKey, encode: false);

        // Store before sending: the server may create the account even if its answer is lost.
        var request = new LoginVisitorRequest(name, key);
        preferences.SetStructure(Visitor.Id, new StoredVisitor(request.Name, request.SecretKey));
        preferences.SaveToDisk();
        return request;
    }
}

/// <param name="SecretKey">In its encoded form.</param>
internal sealed record StoredVisitor(string? Name, string? SecretKey)
{
    /// <summary>Whether the entry is whole and agrees with each argument that was given.</summary>
    public bool Matches(string? name, string? key) =>
        !string.IsNullOrEmpty(Name)
        && !string.IsNullOrEmpty(SecretKey)
        && (string.IsNullOrEmpty(name) || name == Name)
        && (string.IsNullOrEmpty(key) || key == SecretKey || SecretKeyEncoding.Encode(key) == SecretKey);
}
