/*
 * Runs a TCP server on loopback for client tests: one background thread accepts sockets, and each
 * connection gets a thread that reads its frames. A frame becomes a Call, is queued for the test
 * to inspect, and goes to the handler scripted for its key or is answered with success. Tests
 * script a key before the client sends it, and may keep a Call to push more packets over its
 * socket. The queue and the script are concurrent collections because test and serving threads
 * share them.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.Tests.GameServer;

/// <summary>A game server on loopback that says yes to everything, except where a test has scripted a key.</summary>
internal sealed class ScriptedPeer : IDisposable
{
    public const string Handshake = "GS.handshake";

    /// <summary>
    /// Port 0 lets the system choose a free port, so peers in parallel tests do not collide; Port
    /// reports the choice once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Call> _calls = [];
    private readonly ConcurrentDictionary<string, Action<Call>> _script = [];

    public ScriptedPeer()
    {
        _listener.Start();
        InBackground(() =>
        {
            while (true)
            {
                var socket = _listener.AcceptSocket();
                socket.NoDelay = true;
                InBackground(() => Serve(socket));
            }
        });
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public IEnumerable<string> Keys => _calls.Select(call => call.Key);

    public List<Call> Calls(string key) => [.. _calls.Where(call => call.Key == key)];

    public void On(string key, Action<Call> handler) => _script[key] = handler;

    public void Answer(string key, GameServerMap fields) => On(key, call => call.Answer(fields));

    public void Ignore(string key) => On(key, _ => { });

    public void Dispose()
    {
        // Closing the listener makes the blocked AcceptSocket throw, which ends the accepting
        // thread. Hanging up does the same for the readers; a socket with several calls is
        // disposed several times, which does no harm.
        _listener.Dispose();
        foreach (var call in _calls)
            call.HangUp();
    }

    private void Serve(Socket socket)
    {
        using var stream = new NetworkStream(socket);
        // One leading byte, then the body length as four big-endian bytes.
        var header = new byte[5];
        while (true)
        {
            // A closed connection surfaces here as EndOfStreamException, an IOException, and so
            // ends the loop quietly.
            stream.ReadExactly(header);
            var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(1))];
            stream.ReadExactly(body);

            var command = (GameServerMap)
                GameServerSerializer.DeserializeValue<GameServerMap>(new MemoryStream(body))!["p"]!;
            // A command with "c" is filed under that name and its fields lie one "p" deeper.
            // Without "c" the command is itself the fields and counts as the handshake.
            var call = command.TryGetValue<string>("c", out var key)
                ? new Call(socket, key, (GameServerMap)command["p"]!, [.. header, .. body])
                : new Call(socket, Handshake, command, [.. header, .. body]);
            // Queued before the handler runs, so a test that has seen the answer also finds the
            // call.
            _calls.Enqueue(call);
            _script.GetValueOrDefault(call.Key, call => call.Answer())(call);
        }
    }

    /// <summary>
    /// ObjectDisposedException is covered as an InvalidOperationException. Any other exception
    /// escapes the thread and brings down the test process.
    /// </summary>
    private static void InBackground(Action work)
    {
        new Thread(UntilClosed) { IsBackground = true }.Start();

        void UntilClosed()
        {
            try
            {
                work();
            }
            catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
            {
                // One side has closed the socket.
            }
        }
    }

    public sealed record Call(Socket Socket, string Key, GameServerMap Fields, byte[] Frame)
    {
        public void Answer(GameServerMap? fields = null, string? underKey = null)
        {
            Fields.TryGetValue("s", out var sequenceId);
            var answer = new GameServerMap
            {
                ["ok"] = true,
                ["s"] = sequenceId,
                ["re"] = "O",
                ["uu"] = "",
                ["nt"] = 0L,
            };
            // Written after the defaults, so a test can override them, for example with "ok" set
            // to false.
            foreach (var (key, value) in fields ?? [])
                answer[key] = value;
            Push(underKey ?? Key, answer);
        }

        public void Push(string key, GameServerMap? fields = null)
        {
            using var body = new MemoryStream();
            GameServerSerializer.Serialize(body, new Packet(new Command(fields ?? []) { Name = key }));
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length);
            // A body over 65535 bytes needs the four-byte length: 300 gives 80 01 2C, while 70000
            // gives 88 00 01 11 70.
            byte[] header = body.Length > ushort.MaxValue ? [0x88, .. length] : [0x80, .. length[2..]];
            Socket.Send([.. header, .. body.ToArray()]);
        }

        public void HangUp() => Socket.Dispose();
    }
}
