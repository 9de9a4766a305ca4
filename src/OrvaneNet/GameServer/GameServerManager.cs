using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Retry;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Connectivity;
using OrvaneNet.Support.Devices;
using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Tasks;
using OrvaneNet.Support.Timing;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.GameServer;

/// <summary>
/// Owns the main connection: opens it for a login, sends requests on it, dispatches what the server pushes and
/// reports why it ended. It never reconnects by itself.
/// </summary>
[Service(typeof(GameServerManager))]
public sealed class GameServerManager : ITickable, IDisposable
{
    private readonly Configuration _configuration;
    private readonly AccountInfo _accountInfo;
    private readonly CacheManager _cache;
    private readonly GameServerLimiter _limiter;
    private readonly INetworkTimeManager _networkTimeManager;
    private readonly IConnectivityController _connectivityController;
    private readonly IDeviceInformation _deviceInfo;
    private readonly EventCallbacks _eventCallbacks = new();
    private CriticalRetry? _criticalRetry;
    private Client? _mainClient;
    private long _lastSequenceId;

    [Inject]
    public GameServerManager(
        Configuration configuration,
        AccountInfo accountInfo,
        CacheManager cache,
        StatusInfo status,
        INetworkTimeManager networkTimeManager,
        INetworkTime networkTime,
        IConnectivityController connectivityController,
        IDeviceInformation deviceInfo
    )
    {
        // Starts building the key tables, so that the first handshake need not wait for them.
        _ = GameServerSerializer.Reflected;

        _configuration = configuration;
        _accountInfo = accountInfo;
        _cache = cache;
        _networkTimeManager = networkTimeManager;
        _connectivityController = connectivityController;
        _deviceInfo = deviceInfo;
        _limiter = new GameServerLimiter(networkTime, status);
        NetworkTime = networkTime;

        connectivityController.SetRequirement(typeof(GameServerManager), true);
        RegisterEventCallback<BumpResponse>(_ => RequestStop(new DisconnectionBumpException()));
        RegisterEventCallback<KickResponse>(_ => RequestStop(new DisconnectionKickException()));
    }

    public event DisconnectHandler? Disconnected;

    /// <summary>Raised after a replay that sent or skipped at least one request.</summary>
    public event EventHandler<CriticalRetrySentArgs>? CriticalRetrySent;

    public bool IsConnected { get; private set; }
    public INetworkTime NetworkTime { get; }

    internal string SigningSecret => _configuration.SigningSecret;

    /// <summary>A routine that connects, logs in and replays the saved requests. A failure becomes the login's error.</summary>
    public IEnumerator Connect<T>(Request<T> login, string server, int port)
        where T : BaseLoginResponse
    {
        var result = new TaskResult();
        if (Client.TryCreate(GetClientServices(), server, port, _limiter, result) is not { } client)
        {
            login.Error = result.Error;
            yield break;
        }

        _mainClient = client;
        client.GameServerEventReceived += OnEventReceived;
        client.UnrecoverableException += OnLostWhileConnecting;
        yield return client.Connect(_configuration.TimeOut, new SessionOpener<T>(this, login).Run, result);
        client.UnrecoverableException -= OnLostWhileConnecting;

        if (result.Error is { } error)
        {
            GiveUp(error);
            yield break;
        }

        client.UnrecoverableException += OnClientException;
        _criticalRetry = new CriticalRetry(this, _accountInfo, _deviceInfo);
        SetConnected(true);

        var replay = new CriticalRetrySentArgs();
        yield return _criticalRetry.RetryCriticalRequests(client, replay);
        if (replay.SentRequests.Count + replay.SkippedRequests.Count > 0)
            CriticalRetrySent?.Invoke(this, replay);

        void OnLostWhileConnecting(object sender, DisconnectionException? reason)
        {
            // A time-out fails its own request, and only the login's ends the connect.
            if (reason is not (null or DisconnectionTimeOutException))
                GiveUp(reason);
        }

        void GiveUp(TaskException cause)
        {
            login.Error = cause;
            if (_mainClient != client)
                return;

            // Closing marks a login that still awaits its answer as not connected, which would hide the cause.
            var first = login.Error;
            CloseClient(client);
            login.SetError(first);
        }
    }

    /// <summary>A routine that sends the request and ends when it has completed.</summary>
    public IEnumerator SendRequest(Request request)
    {
        var done = false;
        Dispatch(request, _ => done = true);
        while (!done)
            yield return null;
    }

    /// <summary>The callback gets null when no answer of the right class came.</summary>
    /// <returns>The sequence id, or 0 when not connected.</returns>
    public long SendRequest<T>(Request<T> request, Action<T?>? callback)
        where T : Response => Dispatch(request, response => callback?.Invoke(response as T));

    /// <summary>One counter serves all connections of a run. Safe on any thread.</summary>
    public void AssignSequenceId(Request request) => request.SequenceId = Interlocked.Increment(ref _lastSequenceId);

    public void AbortRequest(Request request)
    {
        if (_mainClient is null)
            request.SetCancelled();
        else
            _mainClient.AbortRequest(request);
    }

    /// <summary>Closes the main connection, if there is one, and raises <see cref="Disconnected"/> with the reason.</summary>
    public void RequestStop(DisconnectionException? exception)
    {
        if (_mainClient is not { } client)
            return;

        SetConnected(false);
        CloseClient(client);
        try
        {
            Disconnected?.Invoke(this, exception);
        }
        catch (Exception error)
        {
            // Whoever asked for the stop must not fail with a listener.
            Log.Warning($"A listener of the disconnection failed: {error}");
        }
    }

    public void ClearQueue() => _mainClient?.ClearLimiterQueue();

    /// <summary>Handlers hear events of exactly this class, in the order in which they were registered.</summary>
    public void RegisterEventCallback<T>(GameServerEventCallback<T> callback)
        where T : GameServerEvent => _eventCallbacks.Add(typeof(T), callback, evt => callback((T)evt));

    public void RegisterEventCallback(Type eventType, GameServerEventCallback callback) =>
        _eventCallbacks.Add(eventType, callback, callback);

    public void UnregisterEventCallback<T>(GameServerEventCallback<T> callback)
        where T : GameServerEvent => _eventCallbacks.Remove(typeof(T), callback);

    public void UnregisterEventCallback(Type eventType, GameServerEventCallback callback) =>
        _eventCallbacks.Remove(eventType, callback);

    public Client.RequiredServices GetClientServices() => new(this, _cache);

    public void Tick()
    {
        if (_mainClient is not { } client)
            return;

        _networkTimeManager.Tick(client, TimeSpan.FromSeconds(Time.UnscaledDelta));
        client.OnUpdate();
    }

    public void Dispose() => RequestStop(new DisconnectionShutdownException());

    private long Dispatch(Request request, Action<Response?> callback)
    {
        AssignSequenceId(request);

        // Saved even while disconnected: the next connection will replay it.
        SaveIfCritical(request);
        if (!IsConnected || _mainClient is null)
        {
            request.SetNotConnected();
            callback(null);
            return 0;
        }

        _mainClient.Send(
            request,
            response =>
            {
                ClearIfCritical(request, response);
                callback(response);
            }
        );
        return request.SequenceId;
    }

    private void SaveIfCritical(Request request)
    {
        if (request is { IsCritical: true, Retry: not RetryState.Critical })
            _criticalRetry?.SaveCommandToDisk(request);
    }

    private void ClearIfCritical(Request request, Response? response)
    {
        // Sequence ids restart with every run, so an ordinary answer may bear the id of a file that awaits its replay.
        if (request.IsCritical && response is not null)
            _criticalRetry?.ClearCommandFromDisk(response);
    }

    private void SetConnected(bool connected)
    {
        IsConnected = connected;
        _connectivityController.Trigger(
            typeof(GameServerManager),
            connected ? ConnectivityState.Connected : ConnectivityState.Disconnected
        );
    }

    private void CloseClient(Client client)
    {
        _mainClient = null;
        client.GameServerEventReceived -= OnEventReceived;
        client.UnrecoverableException -= OnClientException;
        client.Dispose();
    }

    private void OnEventReceived(GameServerEvent evt) => _eventCallbacks.Raise(evt);

    private void OnClientException(object sender, DisconnectionException? e) => RequestStop(e);

    /// <summary>Sets the clock, then logs in.</summary>
    private sealed class SessionOpener<T>(GameServerManager manager, Request<T> request)
        where T : BaseLoginResponse
    {
        public IEnumerator Run(Client client, TaskResult<SessionInfo> result)
        {
            var clockAsked = false;
            manager._networkTimeManager.Update(client, () => clockAsked = true);
            while (!clockAsked)
                yield return null;

            if (request.Continue)
                yield return client.Send(request);

            if (request is { Continue: true, Response: { } answer })
            {
                manager._accountInfo.Initialize(answer);
                result.Result = new SessionInfo(answer.AccountId, answer.Salt);
            }
            else
                result.Error = request.Error;
        }
    }
}
