using System.Net;
using System.Net.Sockets;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Transport;

/// <summary>A byte stream whose calls block until exactly the given number of bytes has passed.</summary>
public interface IChannel
{
    bool IsConnected { get; }

    void Send(byte[] buffer, int length);

    void Receive(byte[] buffer, int length);
}

/// <summary>One TCP socket. Setting the abort event fails a blocked receive, and every later one.</summary>
public sealed class SocketChannel(IPAddress address, int port, WaitHandle abortReceiveEvent) : IChannel, IDisposable
{
    private readonly Lock _gate = new();
    private Socket? _socket;
    private Pipe? _sendPipe;
    private Pipe? _receivePipe;
    private bool _disposed;

    private delegate IAsyncResult BeginFunction(
        byte[] buffer,
        int offset,
        int length,
        SocketFlags flags,
        AsyncCallback? callback,
        object? state
    );

    private delegate int EndFunction(IAsyncResult transfer);

    public bool IsConnected => _socket is { Connected: true };

    public int LocalPort => (_socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;

    /// <summary>Blocks for at most <paramref name="timeOut"/>. A channel connects once.</summary>
    public void Connect(TimeSpan timeOut)
    {
        if (_socket is not null)
            return;

        Socket? socket = null;
        try
        {
            // Frames are small and each is awaited, so waiting to fill a segment only adds delay.
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            var attempt = socket.BeginConnect(address, port, null, null);
            if (!attempt.AsyncWaitHandle.WaitOne(timeOut))
                throw new TimeoutException("Connection attempt has timed out.");
            socket.EndConnect(attempt);
            Adopt(socket);
        }
        catch (Exception error)
        {
            socket?.Dispose();
            throw new TaskException("Connection has failed.", error);
        }
    }

    public void Send(byte[] buffer, int length) => _sendPipe?.Begin(buffer, length);

    public void Receive(byte[] buffer, int length) => _receivePipe?.Begin(buffer, length);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _sendPipe = _receivePipe = null;
        }

        if (_socket is not null)
            ShutdownSocket(_socket);
    }

    private void Adopt(Socket socket)
    {
        lock (_gate)
        {
            // The owner may have given up while the attempt was under way.
            ObjectDisposedException.ThrowIf(_disposed, this);
            _sendPipe = new Pipe(socket.BeginSend, socket.EndSend);
            _receivePipe = new Pipe(socket.BeginReceive, socket.EndReceive, abortReceiveEvent);
            _socket = socket;
        }
    }

    private static void ShutdownSocket(Socket socket)
    {
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer has gone already.
        }
        socket.Dispose();
    }

    /// <summary>One direction of the socket: repeats a transfer until all bytes have passed.</summary>
    private sealed class Pipe(BeginFunction begin, EndFunction end, WaitHandle? abortCause = null)
    {
        public void Begin(byte[] buffer, int length)
        {
            for (var offset = 0; offset < length; )
            {
                ThrowIfAborted(abortCause?.WaitOne(0) == true);
                var transfer = begin(buffer, offset, length - offset, SocketFlags.None, null, null);
                if (abortCause is not null && !transfer.IsCompleted)
                    ThrowIfAborted(WaitHandle.WaitAny([abortCause, transfer.AsyncWaitHandle]) == 0);

                // No bytes means that the peer has closed the connection.
                var count = end(transfer);
                offset += count > 0 ? count : throw new SocketException((int)SocketError.ConnectionReset);
            }
        }

        private static void ThrowIfAborted(bool aborted)
        {
            if (aborted)
                throw new ObjectDisposedException("socket");
        }
    }
}
