using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace LocalServer.Sockets;

/// <summary>The socket services, each on a port of its own.</summary>
public enum Channel
{
    Game,
    Matchmaking,
    Presence,
    Chat,
}

/// <summary>Who is logged in on a connection.</summary>
/// <param name="AccountId">The account.</param>
/// <param name="Number">Counts the account's logins.</param>
/// <param name="Salt">Signs every later request of the connection.</param>
/// <param name="IsMain">Opened with a credential; the others are opened with the web token of such a login.</param>
public sealed record Login(long AccountId, long Number, string Salt, bool IsMain);

/// <summary>How many requests a socket has dealt with since its handshake, and how many answers and pushes it has sent.</summary>
public readonly record struct SocketTally(int Handled, int Sent, bool IsClosing);

/// <summary>One client socket.</summary>
public sealed class Connection
{
    private readonly Socket _socket;
    private readonly PeerLimits _limits;

    // A frame is written by the thread that queues it, as far as the socket takes it at once: handing each answer to
    // another thread of the pool would keep a player waiting behind every peer that floods the server with sockets.
    private readonly Channel<byte[]> _outgoing = System.Threading.Channels.Channel.CreateUnbounded<byte[]>(
        new() { SingleReader = true, AllowSynchronousContinuations = true }
    );
    private readonly CancellationTokenSource _abort = new();
    private int _handled;
    private int _sent;
    private long _queued;

    internal Connection(Socket socket, Channel channel, PeerLimits limits)
    {
        _socket = socket;
        _limits = limits;
        Channel = channel;
        var peer = socket.RemoteEndPoint as IPEndPoint;
        PeerPort = peer?.Port ?? 0;
        PeerAddress = peer?.Address ?? IPAddress.None;
    }

    public Channel Channel { get; }

    public Login? Login { get; internal set; }

    /// <summary>When the last web token was pushed, in Unix milliseconds.</summary>
    internal long TokenIssuedAt { get; set; }

    internal bool IsClosed { get; private set; }

    internal int PeerPort { get; }

    internal IPAddress PeerAddress { get; }

    /// <summary>Failed logins on this socket; the credential's own count is kept by the login guard.</summary>
    internal int FailedLogins { get; set; }

    /// <summary>The key of the visitor's secret in the login about to be dispatched, if it has one.</summary>
    internal byte[]? DerivedKey { get; set; }

    internal SocketTally Tally => new(Volatile.Read(ref _handled), Volatile.Read(ref _sent), IsClosed);

    internal void Send(byte[] frame)
    {
        if (Enqueue(frame))
            Interlocked.Increment(ref _sent);
    }

    /// <summary>Drops the socket at once, with whatever it has not sent.</summary>
    internal void Abort()
    {
        Close();
        _abort.Cancel();
    }

    /// <summary>Closes the socket after what has been sent so far. Nothing more is read from it.</summary>
    internal void Close()
    {
        IsClosed = true;
        _outgoing.Writer.TryComplete();
    }

    /// <summary>Serves the socket until either side closes it or the client breaks the protocol.</summary>
    internal async Task ServeAsync(Action<string, WireMap> onRequest, CancellationToken stop)
    {
        _socket.NoDelay = true;
        await using var stream = new NetworkStream(_socket, ownsSocket: true);
        await using var stopping = stop.Register(stream.Dispose);
        await using var aborting = _abort.Token.Register(stream.Dispose);
        await Task.WhenAll(
            UntilBroken(ReadAsync(stream, onRequest), Close),
            UntilBroken(WriteAsync(stream), stream.Dispose)
        );
    }

    private static async Task UntilBroken(Task direction, Action end)
    {
        try
        {
            await direction;
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or ObjectDisposedException or OperationCanceledException)
        {
            // A lost, malformed or silent peer ends its own connection and nothing else.
        }
        finally
        {
            end();
        }
    }

    private async Task ReadAsync(NetworkStream stream, Action<string, WireMap> onRequest)
    {
        if ((await ReadFrameAsync(stream, _limits.LongestHandshake, _limits.HandshakeTimeOut)).Get<short>("a") != 0)
            throw new InvalidDataException("The first frame is not a handshake.");
        Enqueue(Frames.Command("GS.handshake", []));

        while (!IsClosed)
        {
            var command = (await ReadFrameAsync(stream, _limits.LongestRequest, _limits.IdleTimeOut)).Get<WireMap>("p");
            var parameters = command.Get<WireMap>("p");
            if (parameters.GetValueOrDefault("s") is not long)
                throw new InvalidDataException("A request without a sequence id cannot be answered.");
            onRequest(command.Get<string>("c"), parameters);
            Interlocked.Increment(ref _handled);
        }
    }

    private bool Enqueue(byte[] frame)
    {
        if (Interlocked.Add(ref _queued, frame.Length) <= _limits.LongestQueue)
            return _outgoing.Writer.TryWrite(frame);

        // A peer that lets its answers pile up would make the server hold them for ever.
        Abort();
        return false;
    }

    /// <summary>A frame that is not whole within the time-out ends the connection, however many of its bytes came.</summary>
    private static async Task<WireMap> ReadFrameAsync(NetworkStream stream, int longest, TimeSpan timeOut)
    {
        using var deadline = new CancellationTokenSource(timeOut);
        return await Frames.ReadAsync(stream, longest, deadline.Token);
    }

    // The queuing thread may have a context of its own, such as a game's main thread: the writing never returns to it.
    private async Task WriteAsync(NetworkStream stream)
    {
        await foreach (var frame in _outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            await stream.WriteAsync(frame).ConfigureAwait(false);
            Interlocked.Add(ref _queued, -frame.Length);
        }
    }
}
