/*
 * Holds one connection to a social service alongside the main game connection. Connect runs Open,
 * which makes up to five attempts, each through LogIn; only a login that succeeds fills Client.
 * The host has to call Tick regularly, because it drives both the login in progress and the open
 * connection. Server events pass through Dispatch to the handlers that subclasses register. Losing
 * the main connection starts a countdown in _timeUntilDisconnect, which Tick runs down and which
 * Connect or Disconnect cancels.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;

namespace Social.Core;

/// <summary>A socket of its own to a social service, opened with the web token. It is idle until a feature connects it.</summary>
public abstract class SocialClient : ITickable, IDisposable
{
    private const int MaxConnectionAttempts = 5;

    /// <summary>
    /// One limiter serves all connections of this client, so its state carries over a reconnect.
    /// </summary>
    private readonly GameServerLimiter _limiter;
    private readonly StatusInfo _status;
    private readonly Token _token;
    private readonly IConnectivityStatus _connectivity;
    private readonly IConnectivityController _connectivityController;
    private readonly HandlerTable _eventHandlers = new();
    /// <summary>
    /// The account that the last Open was for. Connect compares it with the current one, so that a
    /// connection is not kept after a change of account.
    /// </summary>
    private long? _lastAccountId;
    /// <summary>
    /// Null means that no countdown runs.
    /// </summary>
    private TimeSpan? _timeUntilDisconnect;
    private bool _isConnecting;
    /// <summary>
    /// The connection whose login is running. It is not in Client yet, so Tick and Dispose have to
    /// handle it separately.
    /// </summary>
    private Client? _opening;

    protected SocialClient(
        GameServerManager gameServer,
        StatusInfo status,
        AccountInfo accountInfo,
        Token token,
        IFrameRoutineManager routines,
        INetworkTime networkTime,
        IConnectivityStatus connectivity,
        IConnectivityController connectivityController
    )
    {
        (GameServer, AccountInfo, Routines, _status, _token) = (gameServer, accountInfo, routines, status, token);
        (_connectivity, _connectivityController) = (connectivity, connectivityController);
        _limiter = new GameServerLimiter(networkTime, status);
        gameServer.Disconnected += OnGameServerDisconnected;
    }

    /// <summary>Every attempt of one <see cref="Connect"/> has failed.</summary>
    public event DisconnectHandler? ConnectionAttemptFailed;

    /// <summary>The connection broke or a request timed out.</summary>
    public event DisconnectHandler? ServerError;
    public event EventHandler? Disconnected;

    /// <summary>How long the client outlives the main connection.</summary>
    public TimeSpan DisconnectTimer { get; set; } = TimeSpan.FromMinutes(1);
    /// <summary>
    /// Consulted only after an unrecoverable error; a bump, a kick or the end of the countdown does
    /// not reconnect.
    /// </summary>
    public bool AutoReconnectOnError { get; set; } = true;
    public TimeSpan ConnectionAttemptTimeOut { get; set; } = TimeSpan.FromSeconds(3);
    public bool IsConnected => Client is not null;
    /// <summary>
    /// True also while the status has not been loaded, or names no host or port.
    /// </summary>
    public bool IsDisabled => FindAddress() is null;

    protected GameServerManager GameServer { get; }
    protected AccountInfo AccountInfo { get; }
    protected IFrameRoutineManager Routines { get; }
    protected Client? Client { get; private set; }

    /// <summary>The name by which the status may switch the service off.</summary>
    protected abstract string ServiceName { get; }

    /// <summary>The type under which connectivity is reported.</summary>
    protected virtual Type Source => GetType();

    public IEnumerator Connect()
    {
        // After an error both the client and its manager reconnect. The second waits, and then finds nothing to do.
        while (_isConnecting)
            yield return null;

        _isConnecting = true;
        try
        {
            // Connecting again cancels the countdown, even when the existing connection is kept.
            _timeUntilDisconnect = null;
            if (IsConnected && (IsDisabled || _lastAccountId != AccountInfo.AccountId))
                Disconnect();
            if (!IsConnected && !IsDisabled)
                yield return Open();
        }
        finally
        {
            // Without this reset, a later call would wait in the loop above for good.
            _isConnecting = false;
        }
    }

    public void Disconnect()
    {
        _timeUntilDisconnect = null;
        // This hook still finds Client set, so a subclass can use the connection one last time;
        // OnDisconnected and the event come when it is null.
        OnDisconnecting();
        _connectivityController.Trigger(Source, ConnectivityState.Disconnected);
        DropConnection();
        OnDisconnected();
        Disconnected?.Invoke(this, EventArgs.Empty);
    }

    public virtual void Tick()
    {
        // Only this ends a login that is never answered.
        _opening?.OnUpdate();
        if (Client is null)
            return;

        // With no countdown the value stays null, and null <= Zero is false. From one minute,
        // frames of 0.02 seconds reach zero after about 3000 ticks.
        _timeUntilDisconnect -= TimeSpan.FromSeconds(Time.UnscaledDelta);
        if (_timeUntilDisconnect <= TimeSpan.Zero)
            Disconnect();
        else if (Client.OnUpdate())
            OnTick();
    }

    public virtual void Dispose()
    {
        // Unlike Disconnect, disposal calls no hooks, reports no connectivity and raises no event.
        _opening?.Dispose();
        DropConnection();
        // The manager's event would otherwise keep this client referenced and go on calling it. An
        // override must call the base for this.
        GameServer.Disconnected -= OnGameServerDisconnected;
    }

    /// <summary>Called on the send thread.</summary>
    protected virtual TimeSpan GetKeepAliveFrequency() => TimeSpan.FromMinutes(1);

    /// <summary>Called on the send thread.</summary>
    protected abstract Request GetKeepAliveRequest();

    protected abstract string? GetServerHost(StatusStruct status, out int port);

    protected virtual void OnTick() { }

    protected virtual IEnumerator OnConnected()
    {
        yield break;
    }

    protected virtual void OnDisconnecting() { }

    protected virtual void OnDisconnected() { }

    protected IEnumerator SendRequest(Request request)
    {
        // Without a connection the request is settled at once, and the routine ends without
        // waiting.
        if (Client is null)
            request.SetNotConnected();
        else
            yield return Client.Send(request);
    }

    protected void CancelRequest<T>(ref T? slot)
        where T : Request
    {
        if (slot is not { } request)
            return;

        // Emptied before the cancellation, so that code reacting to it finds the slot free and a
        // new request stored there is not wiped.
        slot = null;
        if (Client is null)
            request.SetCancelled();
        else
            Client.AbortRequest(request);
    }

    protected void RegisterEventHandler<T>(Action<T> callback)
        where T : GameServerEvent => _eventHandlers.Add(callback);

    protected void UnregisterEventHandler<T>(Action<T> callback)
        where T : GameServerEvent => _eventHandlers.Remove(callback);

    /// <summary>
    /// Null when the service is switched off, the status is missing, the host is empty or the port
    /// is 0.
    /// </summary>
    private (string Host, int Port)? FindAddress() =>
        _status.IsServiceActive(ServiceName)
        && _status.Info is { } status
        && GetServerHost(status, out var port) is { Length: > 0 } host
        && port != 0
            ? (host, port)
            : null;

    private IEnumerator Open()
    {
        _lastAccountId = AccountInfo.AccountId;
        Exception? lastError = null;
        // The address is looked up anew for each attempt. A null one does not match the pattern,
        // so switching the service off ends the loop early.
        for (var attempt = 0; attempt < MaxConnectionAttempts && FindAddress() is var (host, port); attempt++)
        {
            InnerClient connection;
            try
            {
                connection = new InnerClient(this, GameServer.GetClientServices(), host, port);
            }
            catch (Exception error)
            {
                // A client that cannot be created uses up an attempt, and the next one follows
                // without a wait.
                lastError = error;
                continue;
            }

            var result = new TaskResult();
            yield return LogIn(connection, result);
            if (IsConnected)
            {
                // Connect still holds _isConnecting here, so a second Connect waits until this
                // setup is finished too.
                yield return OnConnected();
                yield break;
            }
            lastError = result.Error;
        }
        ConnectionAttemptFailed?.Invoke(this, new("All attempts at connecting to the server failed.", lastError));
    }

    private IEnumerator LogIn(InnerClient connection, TaskResult result)
    {
        // Subscribed before the login, so that events arriving during it reach the handlers.
        connection.GameServerEventReceived += Dispatch;
        try
        {
            var login = new LoginWithToken(AccountInfo, _token);
            _opening = connection;
            yield return connection.Connect(ConnectionAttemptTimeOut, login.OpenSession, result);
            if (result.HasError)
                yield break;

            _connectivityController.Trigger(Source, ConnectivityState.Connected);
            Client = connection;
            connection.UnrecoverableException += OnUnrecoverableError;
        }
        finally
        {
            _opening = null;
            // Client equals the connection only after a successful login; in every other case, an
            // abandoned routine included, the connection is closed here.
            if (Client != connection)
                Close(connection);
        }
    }

    private void DropConnection()
    {
        if (Client is { } connection)
            Close(connection);
        Client = null;
    }

    private void Close(Client connection)
    {
        // Both handlers go before the disposal, so that nothing raised by it comes back into this
        // client.
        connection.GameServerEventReceived -= Dispatch;
        connection.UnrecoverableException -= OnUnrecoverableError;
        connection.Dispose();
    }

    private void Dispatch(GameServerEvent serverEvent)
    {
        // The server has ended the session, so these two close the connection and are not passed
        // to the registered handlers.
        if (serverEvent is BumpResponse or KickResponse)
            Disconnect();
        else
            _eventHandlers.Dispatch(serverEvent);
    }

    private void OnGameServerDisconnected(object sender, DisconnectionException? error)
    {
        // A timer of zero or less ties this client to the main connection; otherwise it lives on
        // for that long.
        if (DisconnectTimer <= TimeSpan.Zero)
            Disconnect();
        else
            _timeUntilDisconnect = DisconnectTimer;
    }

    private void OnUnrecoverableError(object sender, DisconnectionException? error)
    {
        // Disconnecting first means that ServerError handlers see IsConnected as false and can
        // start a new Connect.
        Disconnect();
        ServerError?.Invoke(this, error);
        if (AutoReconnectOnError && _connectivity.IsConnected() && _token.IsValid)
            Routines.StartRoutine(Connect());
    }

    /// <summary>
    /// Passes the keep-alive questions on to the owner, so that subclasses of SocialClient decide
    /// them without deriving from Client.
    /// </summary>
    private sealed class InnerClient(SocialClient owner, Client.RequiredServices services, string host, int port)
        : Client(services, host, port, owner._limiter)
    {
        protected override TimeSpan GetKeepAliveFrequency() => owner.GetKeepAliveFrequency();

        protected override Request CreateKeepAliveRequest() => owner.GetKeepAliveRequest();
    }
}
