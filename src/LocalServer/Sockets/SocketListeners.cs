using System.Net;
using System.Net.Sockets;

namespace LocalServer.Sockets;

/// <summary>Listens on one free loopback port for each socket service.</summary>
[Service]
internal sealed class SocketListeners(Scheduler scheduler, Connections connections, Dispatcher dispatcher)
    : IAsyncDisposable
{
    private readonly Dictionary<Channel, TcpListener> _listeners = [];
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
                var connection = new Connection(await listener.AcceptSocketAsync(_stop.Token), channel);
                serving.RemoveAll(task => task.IsCompleted);
                serving.Add(Task.Run(() => ServeAsync(connection)));
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException)
            {
                // The server is stopping, or a peer gave up while it was being accepted.
            }
        }
        await Task.WhenAll(serving);
    }

    private async Task ServeAsync(Connection connection)
    {
        scheduler.InTurn(() => connections.Add(connection));
        await connection.ServeAsync(
            (key, request) => scheduler.InTurn(() => dispatcher.Dispatch(connection, key, request)),
            _stop.Token
        );
        scheduler.InTurn(() =>
        {
            connections.Remove(connection);
            if (connection.Login is { } login)
                scheduler.Run(scope => scope.Player(login.AccountId).Raise(new Disconnected(connection)));
        });
    }
}
