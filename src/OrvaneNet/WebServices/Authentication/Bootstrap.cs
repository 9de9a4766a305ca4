using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Storage;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices.Assets;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;
using OrvaneNet.WebServices.Command;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>
/// The login flow: takes the device from no connection to a logged-in session. It shows nothing itself and puts every
/// question to the listener of the run.
/// </summary>
[Service(typeof(Bootstrap))]
public sealed class Bootstrap : Task, IDisposable
{
    private const string LastAccountIdKey = "LastAccountId";

    private readonly Status _status;
    private readonly Token _token;
    private readonly Preferences _preferences;
    private readonly GameServerManager _gameServer;
    private readonly OutsideServicesManager _outsideServices;
    private readonly CredentialManager _credentials;
    private readonly CacheManager _cache;
    private readonly IConnectivityStatus _connectivity;
    private readonly INetworkTime _networkTime;
    private readonly IDeviceInformation _device;
    private readonly IFacebookSdk _facebook;
    private readonly LoginGates _gates;
    private readonly TaskSequence _preLogin = new();
    private readonly TaskSequence _postLogin = new();
    private Args _args;
    private bool _succeeded;

    [Inject]
    public Bootstrap(
        Status status,
        Token token,
        Preferences preferences,
        GameServerManager gameServer,
        OutsideServicesManager outsideServices,
        Coppa coppa,
        Gdpr gdpr,
        TermsOfService terms,
        CredentialManager credentials,
        CacheManager cache,
        IConnectivityStatus connectivity,
        INetworkTime networkTime,
        IDeviceInformation device,
        IFacebookSdk facebook
    )
    {
        _status = status;
        _token = token;
        _preferences = preferences;
        _gameServer = gameServer;
        _outsideServices = outsideServices;
        _credentials = credentials;
        _cache = cache;
        _connectivity = connectivity;
        _networkTime = networkTime;
        _device = device;
        _facebook = facebook;
        _gates = new LoginGates(this, status, coppa, gdpr, terms);
        gameServer.Disconnected += GameServerOnDisconnected;
    }

    /// <summary>Raised as the last step of a good run, before <see cref="OnSuccessEvent"/>.</summary>
    public event EventHandler? OnPostLoginEvent;

    public event EventHandler? OnSuccessEvent;

    /// <summary>Raised when the connection ends outside a run. During a run, the reason fails the run.</summary>
    public event EventHandler<DisconnectionException?>? Disconnected;

    /// <summary>The asset-manifest task of the current run.</summary>
    public Manifest? Manifest { get; private set; }

    /// <summary>A game-server host to use in place of the configured one.</summary>
    public string? GameServer { get; set; }

    /// <summary>The name of the step that runs now, or that ran last.</summary>
    public string CurrentProcess { get; private set; } = "";
    public bool HasAccountChanged { get; private set; }
    public bool HasDeviceChanged { get; private set; }

    /// <summary>True until the first session has ended.</summary>
    public bool IsFirstBoot { get; private set; } = true;

    private IBootstrapListener Listener => _args.Listener;

    private BaseLoginResponse? LoginResponse => _args.LoginMethod?.LoginTask.LastResponse;

    public IEnumerator Run(Args args)
    {
        if (_connectivity.IsConnected())
        {
            args.Callback?.Invoke(false);
            yield break;
        }

        _args = args;
        yield return Run();

        if (!Continue)
            _gameServer.RequestStop(Error as DisconnectionException);
        Callback(Continue);
    }

    /// <summary>Moves the session to the server that the status service assigns to <paramref name="statusToken"/>.</summary>
    public IEnumerator ReconnectWithToken(string statusToken, TaskResult result)
    {
        if (!_connectivity.IsConnected() || _args.LoginMethod is not { } method)
        {
            result.Error = NotConnected();
            yield break;
        }

        _gameServer.RequestStop(new DisconnectionInternalAccountSwitchException());
        _token.UpdateTokenWithValue(statusToken, _networkTime.CurrentUnixTimestamp());

        foreach (var task in (Task[])[_status, method.LoginTask])
        {
            yield return task.Run();
            if (!task.Continue)
            {
                result.Error = task.Error ?? NotConnected();
                yield break;
            }
        }
    }

    /// <summary>Adds work that every later login runs as its last step, and fails with.</summary>
    public void AddPostLoginTask(Task task) => _postLogin.Add(task);

    public void RemovePostLoginTask(Task task) => _postLogin.Remove(task);

    /// <summary>The account of the last successful run on this device, or 0.</summary>
    public long GetLastAccountId() => _preferences.Get<long>(LastAccountIdKey);

    public LoginService? GetCurrentLoginMethod() => _args.LoginMethod;

    public void SetLoginService(LoginService? service) => _args = _args with { LoginMethod = service };

    /// <summary>Fails the run with the error of the last save, if any, and tells whether the run has failed.</summary>
    public bool DidLastPreferencesSaveFail()
    {
        Error = _preferences.LastSaveError;
        return IsError;
    }

    public void Reset() => GameServer = null;

    public void Dispose() => _gameServer.Disconnected -= GameServerOnDisconnected;

    protected override void Initialize()
    {
        base.Initialize();
        if (_args.Listener is null)
            Error = new BootstrapListenerException("Listener must be set");

        _succeeded = false;
        if (_args.PreferenceNumber >= 2)
            _preferences.Filename = $"Preferences-{_args.PreferenceNumber}.json";
        _preferences.LoadFromDisk();
        // The store outlives a run, and with it the error of a save that failed in the run before: tried again, the
        // save tells of the folder as it is now, which the player may have mended in between.
        if (_preferences.LastSaveError is not null)
            _preferences.SaveToDisk();

        Manifest = new Manifest();
        _preLogin.Clear();
        _preLogin.Add(_status);
        if (_args.Manifest)
            _preLogin.Add(Manifest);
    }

    protected override IEnumerator RunImpl()
    {
        if (!HardwareProfiler.DoesHaveEnoughSpace())
            Error = new PreferencesInsufficientSpaceException();

        (string Name, Func<IEnumerator> Start)[] steps =
        [
            ("PreLogin", () => this.RunPart(_preLogin)),
            ("PreLoginLegislation", () => _gates.CheckAges(Listener)),
            ("TermsOfService", () => _gates.CheckTerms(Listener)),
            ("InitFacebook", InitializeFacebook),
            ("Login", Login),
            ("Token", WaitForToken),
            ("InitOutsideServices", InitializeOutsideServices),
            ("PostLoginLegislation", CheckAgesAfterLogin),
            ("SecondaryCredentials", _credentials.LogSecondaryCredentials),
            ("PostLogin", () => this.RunPart(_postLogin)),
        ];

        foreach (var (name, start) in steps.TakeWhile(_ => Continue))
        {
            CurrentProcess = name;
            yield return start();
        }

        if (!Continue)
            yield break;

        _succeeded = true;
        _preferences.SetStructure(LastAccountIdKey, LoginResponse?.AccountId ?? 0);
        _preferences.SaveToDisk();
        if (!DidLastPreferencesSaveFail())
            OnPostLoginEvent?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator InitializeFacebook()
    {
        var ready = _facebook.IsInitialized;
        if (!ready)
            _facebook.Initialize(() => ready = true);
        while (!ready)
            yield return null;

        _facebook.ActivateApp();
    }

    private IEnumerator Login()
    {
        _token.RequireTokenUpdate();
        if (_args.LoginMethod is { IsValid: false })
            SetLoginService(null);

        var loggedIn = false;
        if (_args.LoginMethod is null && _credentials.GetPrimaryMethod() is { } primary)
            SetLoginService(_credentials.GetLoginMethod(primary));
        else if (_args.LoginMethod is null && _credentials.GetAutoLoginMethod() is { } automatic)
        {
            yield return LogInWith(automatic);
            loggedIn = automatic.LoginTask.Continue;
            if (loggedIn)
                SetLoginService(automatic);
        }

        if (Continue && _args.LoginMethod is null)
            yield return AskForLoginMethod();
        if (!Continue || _args.LoginMethod is not { } method)
            yield break;

        CurrentProcess = "Login";
        if (!loggedIn)
            yield return LogInWith(method);

        if (Continue && method.LoginTask is { Continue: false, Retriable: false } && GiveUp(method) is { } fallback)
        {
            SetLoginService(method = fallback);
            yield return LogInWith(method);
        }

        CopyTaskState(method.LoginTask);
        if (!Continue)
            yield break;

        _credentials.SetPrimaryMethod(method.Identifier);
        DidLastPreferencesSaveFail();
        if (LoginResponse is not { } response)
            yield break;

        HasAccountChanged = response.AccountId != GetLastAccountId();
        HasDeviceChanged = response.LastDeviceUid != _device.DeviceUid;
    }

    private IEnumerator LogInWith(LoginService method) => method.LoginTask.Run(_args.ThirdPartyIdentifierProvider);

    private IEnumerator AskForLoginMethod()
    {
        CurrentProcess = "Login method selection";
        Listener.OnLoginMethodRequired(new LoginMethodRequiredArgs(this, _credentials.GetAvailableLoginMethods()));
        while (_args.LoginMethod is null)
            yield return null;

        if (!_args.LoginMethod.IsValid)
            Error = new BootstrapLoginMethodException("Please check that your login method is valid before using it");
        else if (_credentials.GetLoginMethod(_args.LoginMethod.Identifier) is null)
            Error = new BootstrapLoginMethodException("Please register your login method");
    }

    /// <summary>Forgets a method whose outside sign-in failed, and gives the one that takes its place, if any.</summary>
    private LoginService? GiveUp(LoginService failed)
    {
        if (_credentials.GetSecondaryMethods().Count == 0)
        {
            _credentials.ClearPrimaryMethod();
            return null;
        }

        _credentials.RemoveCredential(failed.Identifier);
        return _credentials.GetPrimaryMethod() is { } primary ? _credentials.GetLoginMethod(primary) : null;
    }

    private IEnumerator WaitForToken()
    {
        yield return _token.WaitForToken();
        if (_token.ThirdPartyBump)
            Error = new DisconnectionThirdPartyException();
        DidLastPreferencesSaveFail();
    }

    private IEnumerator InitializeOutsideServices()
    {
        if (HasAccountChanged || HasDeviceChanged)
            _cache.ChangeUser();
        return _outsideServices.InitializeRateLimiter();
    }

    private IEnumerator CheckAgesAfterLogin()
    {
        // The answers on this device were given for the previous account, perhaps by another person.
        if (GetLastAccountId() != 0 && HasAccountChanged && LoginResponse?.AgeStatus == LegislationState.Unknown)
            _gates.ForgetAges();
        return _gates.CheckAges(Listener);
    }

    private void Callback(bool success)
    {
        _args.Callback?.Invoke(success);
        if (!success)
            return;

        _gates.SendPendingChanges();
        OnSuccessEvent?.Invoke(this, EventArgs.Empty);
    }

    private void GameServerOnDisconnected(object? sender, DisconnectionException? reason)
    {
        var method = _args.LoginMethod;
        Task?[] work =
        [
            method?.AuthenticationTask,
            method?.AddCredentialTask,
            method?.LoginTask,
            _status,
            _preLogin,
            _postLogin,
        ];
        foreach (var task in work)
            task?.Cancel();

        if (IsRunning)
        {
            // A stop without a reason must fail the run too, or it would end well with no connection.
            Error = reason ?? NotConnected();
            Callback(false);
            return;
        }

        if (_succeeded)
            IsFirstBoot = false;
        Disconnected?.Invoke(this, reason);
    }

    private static TaskException NotConnected() =>
        new RequestNotConnectedException(typeof(Bootstrap), "Not connected to the game server.");

    /// <summary>The arguments of one run.</summary>
    public readonly record struct Args
    {
        public required IBootstrapListener Listener { get; init; }

        /// <summary>Null lets the bootstrap choose.</summary>
        public LoginService? LoginMethod { get; init; }

        /// <summary>Whether to fetch the asset manifest before logging in.</summary>
        public bool Manifest { get; init; }

        /// <summary>Told whether the run succeeded.</summary>
        public Action<bool>? Callback { get; init; }

        /// <summary>2 or more selects a numbered preferences file, and with it another identity.</summary>
        public int PreferenceNumber { get; init; }
        public LoginThirdPartyIdentifierProvider? ThirdPartyIdentifierProvider { get; init; }
    }
}
