using System.Net.Sockets;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.GameServer.Transport;

namespace OrvaneNet.GameServer;

// The two socket threads. They never run a callback themselves: all they produce is posted to the world.
public partial class Client
{
    /// <summary>The update sends the keep-alives; the send thread steps in when they are this late, as in a pause.</summary>
    private static readonly TimeSpan KeepAliveGrace = TimeSpan.FromSeconds(1);

    private readonly AutoResetEvent _dataReadyForSending = new(false);
    private readonly byte[] _smallBufferRead = new byte[sizeof(int)];
    private Thread? _sendThread;
    private Thread? _receiveThread;
    private Instant _idleSince = Instant.GetCurrentTime();

    private TimeSpan TimeUntilKeepAlive => GetKeepAliveFrequency() - Instant.GetTimeElapsed(_idleSince);

    /// <summary>How long an open session may stay silent. Also called on the send thread.</summary>
    protected virtual TimeSpan GetKeepAliveFrequency() => TimeSpan.FromSeconds(10);

    /// <summary>Also called on the send thread.</summary>
    protected virtual Request CreateKeepAliveRequest() => new KeepAliveRequest();

    private void StartThreads()
    {
        _line.Port = _channel.LocalPort;
        _sendThread = StartThread("NetworkSend", SendLoop);
        _receiveThread = StartThread("NetworkReceive", ReceiveLoop);
    }

    private Thread StartThread(string name, Action loop)
    {
        var thread = new Thread(Run) { Name = name, IsBackground = true };
        thread.Start();
        return thread;

        void Run()
        {
            try
            {
                loop();
            }
            catch (Exception error)
            {
                ProcessException(error);
            }
        }
    }

    private void SendLoop()
    {
        while (_state != ClientState.Disconnected)
        {
            if (TimeUntilKeepAlive + KeepAliveGrace is { Ticks: > 0 } wait)
                _dataReadyForSending.WaitOne(wait);
            else
                KeepAlive();

            while (TakeQueued() is { } pending)
                Transmit(pending);
        }
    }

    private void KeepAlive()
    {
        _idleSince = Instant.GetCurrentTime();
        if (_state == ClientState.Connected)
            EnqueueRequest(BuildPending(CreateKeepAliveRequest(), null));
    }

    private PendingRequest? TakeQueued()
    {
        lock (_toSendPackets)
            return _toSendPackets.TryDequeue(out var pending) ? pending : null;
    }

    private void Transmit(PendingRequest pending)
    {
        var request = pending.Request;
        request.TimeSent = Instant.GetCurrentTime();

        // Register before writing: on loopback the answer can arrive before Write returns.
        lock (_sentPackets)
            _sentPackets[request.SequenceId] = pending;

        request.GenerateHash(_salt);
        Write(Packet.For(request));
        _world.Post(request.OnSent);
    }

    private void ReceiveLoop()
    {
        while (_state != ClientState.Disconnected)
        {
            var packet = Read();
            switch ((packet.Payload as Command)?.Payload)
            {
                case GameServerEvent pushed:
                    _world.Post(() => GameServerEventReceived?.Invoke(pushed));
                    break;
                case Response response when TakeSent(response.SequenceId) is { } pending:
                    response.TimeReceived = packet.ReceivedTime;
                    _world.Post(() => Deliver(pending, response, packet));
                    break;
            }
            _line.CountReceived();
        }
    }

    private void Write(Packet packet) => Frames.Write(_channel, packet);

    private Packet Read()
    {
        var body = Frames.ReadBody(_channel, _smallBufferRead);
        var arrival = Instant.GetCurrentTime();
        var packet = GameServerSerializer.DeserializeResponse(new MemoryStream(body));
        packet.DownloadSize = (uint)body.Length;
        packet.ReceivedTime = arrival;
        return packet;
    }

    private void ProcessException(Exception error)
    {
        // Disposal ends a blocked thread by failing its call.
        if (_state == ClientState.Disconnected)
            return;

        var reason = error switch
        {
            SocketException or { InnerException: SocketException } => new DisconnectionSocketException(error),
            DisconnectionException disconnection => disconnection,
            _ => new DisconnectionException("Disconnected.", error),
        };
        _world.Post(() => UnrecoverableException?.Invoke(this, reason));
        _line.IsBroken = true;
    }
}
