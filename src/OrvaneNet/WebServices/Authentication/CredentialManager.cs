using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>Knows the login services, and remembers between runs which of them lead to the player's account.</summary>
[Service(typeof(CredentialManager))]
public sealed class CredentialManager : IDisposable
{
    private const string PrimaryKey = "LoginMethod";
    private const string SecondaryKey = "SecondaryCredentials";
    private const string AutoLoginAttemptedKey = "AutoLoginAttempted";

    private readonly Configuration _configuration;
    private readonly Preferences _preferences;
    private readonly GameServerManager _gameServer;
    private readonly List<LoginService> _loginMethods = [];

    [Inject]
    public CredentialManager(Configuration configuration, Preferences preferences, GameServerManager gameServer)
    {
        _configuration = configuration;
        _preferences = preferences;
        _gameServer = gameServer;
        gameServer.Disconnected += OnDisconnected;
    }

    public IReadOnlyList<LoginService> LoginMethods => _loginMethods;

    /// <summary>The last credential query, with its answer.</summary>
    public GetCredentialsRequest? LastGetCredentials { get; private set; }

    public void AddLoginMethod(LoginService service) => _loginMethods.Add(service);

    public void RemoveLoginMethod(LoginService service) => _loginMethods.Remove(service);

    /// <summary>The service of that identifier, if it can be used now.</summary>
    public LoginService? GetLoginMethod(string id) =>
        _loginMethods.Find(service => service.IsValid && service.Identifier == id)
        ?? (id == Visitor.Id ? throw new InvalidOperationException("Visitor should always exist") : null);

    public List<LoginService> GetAvailableLoginMethods() => _loginMethods.FindAll(service => service.IsValid);

    public string? GetPrimaryMethod() => _preferences.Get<string>(PrimaryKey);

    public void SetPrimaryMethod(string id)
    {
        _preferences.Set(PrimaryKey, id);
        RemoveSecondaryMethod(id);
        _preferences.SaveToDisk();
    }

    /// <summary>Forgets the primary method and the secondary ones with it.</summary>
    public void ClearPrimaryMethod()
    {
        _preferences.Remove(PrimaryKey);
        _preferences.Remove(SecondaryKey);
        _preferences.SaveToDisk();
    }

    public List<string> GetSecondaryMethods() => ReadList(SecondaryKey);

    public void AddSecondaryMethod(string id) => WriteList(SecondaryKey, [.. GetSecondaryMethods().Union([id])]);

    public void RemoveSecondaryMethod(string id)
    {
        var methods = GetSecondaryMethods();
        if (methods.Remove(id))
            WriteList(SecondaryKey, methods);
    }

    /// <summary>The primary method, then the secondary ones.</summary>
    public List<string> GetAllMethods() =>
        GetPrimaryMethod() is { } primary ? [primary, .. GetSecondaryMethods()] : GetSecondaryMethods();

    public bool IsMethodSaved(string id) => GetAllMethods().Contains(id);

    /// <summary>Picks a method to try without asking. Each is picked once at most, and the visitor only first.</summary>
    public LoginService? GetAutoLoginMethod()
    {
        var attempted = ReadList(AutoLoginAttemptedKey);
        var candidate =
            _loginMethods.FindLast(service =>
                service.IsValid && service.CanAutoLogin && !attempted.Contains(service.Identifier)
            ) ?? (attempted.Count == 0 ? GetLoginMethod(Visitor.Id) : null);

        if (candidate is not null)
            WriteList(AutoLoginAttemptedKey, [.. attempted, candidate.Identifier]);
        return candidate;
    }

    /// <summary>Forgets a method. Forgetting the only one ends the session.</summary>
    public void RemoveCredential(string id)
    {
        if (id != GetPrimaryMethod())
            RemoveSecondaryMethod(id);
        else if (GetSecondaryMethods() is [var successor, ..])
            SetPrimaryMethod(successor);
        else
            _gameServer.RequestStop(new DisconnectionManualException());
    }

    /// <summary>Asks the server for the account's credentials and updates the state of every service.</summary>
    public IEnumerator GetCredentials()
    {
        var query = LastGetCredentials = new GetCredentialsRequest();
        yield return query.Send();
        if (query is { Continue: true, Response: { } credentials })
            _loginMethods.ForEach(service => service.DetectCredentialState(credentials));
    }

    /// <summary>Signs in to the secondary methods, and logs out of every service that does not lead to this account.</summary>
    public IEnumerator LogSecondaryCredentials()
    {
        var query = LastGetCredentials = new GetCredentialsRequest();
        yield return query.Send();
        if (query is not { Continue: true, Response: { } credentials })
            yield break;

        var secondary = GetSecondaryMethods();
        foreach (var service in GetAvailableLoginMethods().Where(service => secondary.Contains(service.Identifier)))
        {
            var usable = service.IsFound(credentials);
            if (usable && service.AuthenticationTask is { } signIn)
            {
                yield return signIn.Run();
                usable = signIn.Continue;
            }

            if (!usable)
                RemoveSecondaryMethod(service.Identifier);
        }

        foreach (var service in _loginMethods)
        {
            service.DetectCredentialState(credentials);
            if (service.CredentialState != CredentialState.Connected)
                service.Logout();
        }
    }

    /// <summary>Binds the saved methods to the account that <paramref name="currentService"/> has just logged in to.</summary>
    public IEnumerator AddLocalCredentials(string currentService)
    {
        var saved = GetAllMethods();
        ClearPrimaryMethod();

        foreach (var service in _loginMethods)
        {
            if (
                service.Identifier == currentService
                || !saved.Contains(service.Identifier)
                || service.AddCredentialTask is not { } bind
            )
                continue;

            yield return bind.Run();
            if (bind.Continue)
                AddSecondaryMethod(service.Identifier);
        }

        SetPrimaryMethod(currentService);
    }

    /// <summary>Forgets every method and every automatic attempt. Development builds only.</summary>
    public void Reset()
    {
        if (!_configuration.IsDevelopment)
            return;

        _preferences.Remove(AutoLoginAttemptedKey);
        ClearPrimaryMethod();
    }

    public void Dispose() => _gameServer.Disconnected -= OnDisconnected;

    private List<string> ReadList(string key) => _preferences.Get<List<string>>(key) ?? [];

    private void WriteList(string key, List<string> identifiers)
    {
        _preferences.SetStructure(key, identifiers);
        _preferences.SaveToDisk();
    }

    private void OnDisconnected(object? sender, DisconnectionException? reason)
    {
        if (reason is DisconnectionManualException)
            ClearPrimaryMethod();
    }
}
