/*
 * Accepts sockets for each channel on its own loopback port and serves them until they close or
 * the server stops. Start opens a listener and an accept loop per channel; each socket that
 * TryCount admits gets a task that reads its requests and hands them to the scheduler, which runs
 * the dispatcher in turn. A socket that ends is taken off the list, counted out and, if logged in,
 * reported as Disconnected. PortOf works only after Start, which fills the listeners.
 */
using System.Net;
using System.Net.Sockets;
using LocalServer.Accounts;

namespace LocalServer.Sockets;

/// <summary>Listens on one free loopback port for each socket service.</summary>
[Service]
internal sealed class SocketListeners(
    Scheduler scheduler,
    Connections connections,
    Dispatcher dispatcher,
    VisitorKeys visitorKeys,
    ServerOptions options
) : IAsyncDisposable
{
    private readonly Dictionary<Channel, TcpListener> _listeners = [];
    private readonly Dictionary<IPAddress, int> _perAddress = [];
    /// <summary>
    /// Guards _perAddress and _open, which the accept loops and the serving tasks change from
    /// several threads.
    /// </summary>
    private readonly Lock _counting = new();
    private int _open;
    private readonly List<Task> _accepting = [];
    private readonly CancellationTokenSource _stop = new();

    public int PortOf(Channel channel) => ((IPEndPoint)_listeners[channel].LocalEndpoint).Port;

    public void Start()
    {
        foreach (var channel in Enum.GetValues<Channel>())
        {
            var listener = _listeners[channel] = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            _accepting.Add(AcceptAsync(listener, channel));
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the cancelled token ends the accept loops and the sockets, each loop
        // waits for its own sockets, and only then are the listeners and the token source
        // disposed.
        await _stop.CancelAsync();
        await Task.WhenAll(_accepting);
        foreach (var listener in _listeners.Values)
            listener.Dispose();
        _stop.Dispose();
    }

    private async Task AcceptAsync(TcpListener listener, Channel channel)
    {
        var serving = new List<Task>();
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var socket = await listener.AcceptSocketAsync(_stop.Token);
                var connection = new Connection(socket, channel, options.Limits);
                // Drops finished tasks, so that the list does not grow with every socket ever
                // accepted.
                serving.RemoveAll(task => task.IsCompleted);
                if (TryCount(connection.PeerAddress))
                    serving.Add(Task.Run(() => ServeAsync(connection)));
                else
                    socket.Dispose();
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException)
            {
                // The server is stopping, or a peer gave up while it was being accepted.
            }
        }
        await Task.WhenAll(serving);
    }

    /// <summary>Counts a new socket in, unless its address or the server already has as many as it may.</summary>
    private bool TryCount(IPAddress address)
    {
        var limits = options.Limits;
        lock (_counting)
        {
            var held = _perAddress.GetValueOrDefault(address);
            // With the default limits, the 65th socket at once from one address is turned away,
            // and so is the 257th of the whole server.
            if (_open >= limits.Connections || held >= limits.ConnectionsPerAddress)
                return false;
            (_perAddress[address], _open) = (held + 1, _open + 1);
            return true;
        }
    }

    private void CountOut(IPAddress address)
    {
        lock (_counting)
        {
            _open--;
            if (--_perAddress[address] == 0)
                _perAddress.Remove(address);
        }
    }

    private async Task ServeAsync(Connection connection)
    {
        connections.Add(connection);
        try
        {
            await connection.ServeAsync(
                (key, request) =>
                {
                    // Prepare runs before the request queues for its turn; if it returns false,
                    // the socket is dropped and nothing is dispatched.
                    if (visitorKeys.Prepare(connection, key, request))
                        scheduler.InTurn(() => dispatcher.Dispatch(connection, key, request));
                    else
                        connection.Abort();
                },
                _stop.Token
            );
        }
        finally
        {
            connections.Remove(connection);
            CountOut(connection.PeerAddress);
        }
        // Every request of the socket has had its turn, so its login is known here.
        if (connection.Login is { } login)
            scheduler.InTurn(() =>
                scheduler.Run(scope => scope.Player(login.AccountId).Raise(new Disconnected(connection)))
            );
    }
}
