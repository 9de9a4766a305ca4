using System.Net;
using System.Net.Sockets;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.GameServer.Transport;
using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer;

public enum ClientState
{
    /// <summary>New, or disposed.</summary>
    Disconnected,

    /// <summary>Connecting failed; the client refuses every request and waits to be disposed.</summary>
    Zombie,
    Connecting,
    Connected,
}

/// <summary>An opened session. The salt goes into the signature of every later request of the connection.</summary>
public readonly record struct SessionInfo(long AccountId, string? Salt);

/// <summary>A routine that logs in on a client which is still connecting.</summary>
public delegate IEnumerator SessionCallback(Client client, TaskResult<SessionInfo> session);

public delegate void GameServerEventCallback(GameServerEvent evt);

public delegate void GameServerEventCallback<in T>(T evt)
    where T : GameServerEvent;

public delegate void DisconnectHandler(object sender, DisconnectionException? e);

/// <summary>
/// One connection to a game server, used once: its owner connects it, calls <see cref="OnUpdate"/> every frame and
/// disposes it. Two threads do the socket work; every callback and event runs on the main thread.
/// </summary>
public partial class Client : IDisposable
{
    /// <summary>How long disposal lets a write go on, in case the server has stopped reading.</summary>
    private static readonly TimeSpan LastWriteGrace = TimeSpan.FromSeconds(2);

    private readonly World _world = World.Current;
    private readonly GameServerTraffic _traffic = GameServerTraffic.Current;
    private readonly Line _line = new();
    private readonly ManualResetEvent _abortReceiveEvent;
    private readonly SocketChannel _channel;
    private readonly GameServerLimiter _limiter;
    private readonly CacheManager _cache;
    private volatile ClientState _state;
    private volatile string? _salt;
    private bool _disposed;

    /// <summary>Resolves the host name, which blocks and may throw. An IPv6 address is preferred.</summary>
    public Client(RequiredServices services, string hostname, int port, GameServerLimiter limiter)
    {
        var addresses = Dns.GetHostAddresses(hostname);
        var address =
            Array.Find(addresses, candidate => candidate.AddressFamily == AddressFamily.InterNetworkV6)
            ?? Array.Find(addresses, candidate => candidate.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);

        GameServer = services.GameServer;
        _cache = services.Cache;
        _limiter = limiter;
        _abortReceiveEvent = new ManualResetEvent(false);
        _channel = new SocketChannel(address, port, _abortReceiveEvent);
    }

    /// <summary>The connection was lost or a request timed out. Closing the client is left to its owner.</summary>
    public event DisconnectHandler? UnrecoverableException;

    public event GameServerEventCallback? GameServerEventReceived;

    public ClientState State => _state;

    protected GameServerManager GameServer { get; }

    /// <summary>A routine that opens the socket, shakes hands, opens the session and fetches the rate limits.</summary>
    public IEnumerator Connect(TimeSpan timeout, SessionCallback onSessionOpening, TaskResult result)
    {
        _state = ClientState.Connecting;
        var opening = new TaskResult();
        yield return ConnectAndHandshake(timeout, opening);
        if (HasFailed(opening.Error, result))
            yield break;

        StartThreads();
        var session = new TaskResult<SessionInfo>();
        yield return onSessionOpening(this, session);
        var (accountId, salt) = session.Result;
        var refusal =
            session.Error ?? (string.IsNullOrEmpty(salt) ? new TaskException("The session has no salt.") : null);
        if (HasFailed(refusal, result))
            yield break;

        _salt = salt;
        _state = ClientState.Connected;
        yield return _limiter.OnClientConnected(this, accountId);
        HasFailed(null, result);
    }

    /// <summary>Closes the connection and fails all its requests. Main thread only, for it joins the other two.</summary>
    public virtual void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;

        _traffic.Remove(_line);
        _state = ClientState.Disconnected;
        _dataReadyForSending.Set();
        _sendThread?.Join(LastWriteGrace);
        _abortReceiveEvent.Set();
        _receiveThread?.Join();
        _channel.Dispose();
        _sendThread?.Join();
        _sendThread = _receiveThread = null;

        _dataReadyForSending.Dispose();
        _abortReceiveEvent.Dispose();
        AbortAllRequests();
    }

    /// <summary>Creates a client, or stores in <paramref name="result"/> why that is not possible.</summary>
    internal static Client? TryCreate(
        RequiredServices services,
        string hostname,
        int port,
        GameServerLimiter limiter,
        TaskResult result
    )
    {
        try
        {
            return new Client(services, hostname, port, limiter);
        }
        catch (Exception error)
        {
            result.Error = error as TaskException ?? new DisconnectionException("Couldn't connect client.", error);
            return null;
        }
    }

    /// <summary>Ends a step of the connect. Having been disposed meanwhile is a failure too.</summary>
    private bool HasFailed(TaskException? error, TaskResult result)
    {
        if (_disposed)
            error ??= new DisconnectionException("Disconnected.");
        else if (error is not null)
            _state = ClientState.Zombie;

        result.Error = error ?? result.Error;
        return error is not null;
    }

    private IEnumerator ConnectAndHandshake(TimeSpan timeout, TaskResult result)
    {
        using var flight = _traffic.Begin();
        var start = Instant.GetCurrentTime();
        var work = System.Threading.Tasks.Task.Run(() => Open(timeout));
        _line.Opening = work;
        _traffic.Add(_line);

        // Never within this frame, however quick the other thread is.
        yield return null;
        while (!work.IsCompleted && !_disposed)
        {
            if (_channel.IsConnected && Instant.GetTimeElapsed(start) >= timeout)
            {
                _abortReceiveEvent.Set();
                result.Error = new HandshakeTimeoutException("The server did not answer the handshake in time.");
                yield break;
            }
            yield return null;
        }

        if (_disposed)
            yield break;
        result.Error =
            work.Result ?? (Instant.GetTimeElapsed(start) >= timeout ? new TaskTimeoutException(GetType()) : null);
    }

    private TaskException? Open(TimeSpan timeout)
    {
        try
        {
            _channel.Connect(timeout);
            Handshake();
            return null;
        }
        catch (TaskException error)
        {
            return error;
        }
    }

    private void Handshake()
    {
        try
        {
            Write(new() { Payload = new HandshakeRequest() });
            Read();
        }
        catch (Exception error) when (error is TypeInitializationException or AlreadyExistingCommandException)
        {
            throw new HandshakeTypeInitializationException("Error with GameServerTypeAttribute", error);
        }
        catch (Exception error)
        {
            throw new HandshakeException("Error with Handshake", error);
        }
    }

    /// <summary>What every connection borrows from the game-server manager.</summary>
    public readonly record struct RequiredServices(GameServerManager GameServer, CacheManager Cache);

    /// <summary>A moment on the world's monotonic clock, which changes of the date do not move.</summary>
    public readonly record struct Instant(long Timestamp)
    {
        public static Instant GetCurrentTime() => new(World.Current.Clock.GetTimestamp());

        public static TimeSpan GetTimeElapsed(Instant start) => GetTimeElapsed(start, GetCurrentTime());

        public static TimeSpan GetTimeElapsed(Instant start, Instant end) =>
            World.Current.Clock.GetElapsedTime(start.Timestamp, end.Timestamp);
    }
}
