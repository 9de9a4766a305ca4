using Engine.Http;
using LocalServer.Sockets;
using LocalServer.Testing;
using OrvaneNet.GameServer;

namespace Journeys;

/// <summary>
/// Waits, without running a frame, until the game's threads and the server have nothing left to tell each other. Every
/// answer, push and lost connection then reaches the game in the same frame of every run, however busy the machine is.
/// </summary>
internal sealed class Settling
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>How long a wait looks again as soon as other threads have had their turn, rather than sleep.</summary>
    private static readonly TimeSpan Eager = TimeSpan.FromMilliseconds(20);

    private readonly Probe _server;

    /// <summary>The ports of the game's sockets, until the server has done with them.</summary>
    private readonly HashSet<int> _ports = [];

    /// <summary>The server's tallies of its sockets, by port, as last read.</summary>
    private readonly Dictionary<int, SocketTally> _tallies = [];

    private readonly Predicate<int> _isDone;

    public Settling(Probe server)
    {
        _server = server;
        _isDone = port => !_tallies.ContainsKey(port);
    }

    private static IReadOnlyList<Line> Lines => GameServerTraffic.Current.Lines;

    /// <param name="alsoForOpenings">Whether to wait for handshakes and web calls, which a silent server never ends.</param>
    public void Wait(bool alsoForOpenings)
    {
        var start = TimeProvider.System.GetTimestamp();
        while (!IsSettled(alsoForOpenings))
        {
            var waited = TimeProvider.System.GetElapsedTime(start);
            Assert.True(waited < Patience, "The server does not answer.");
            // A sleep wakes well after the answer or the frame that it waits for has come, at each of the hops between
            // threads that a command takes, so only a wait that goes on sleeps between its looks.
            Thread.Sleep(waited < Eager ? 0 : 1);
        }
    }

    // In this order: whatever the server has yet to deal with may push on any socket, so its tallies are read again
    // once it has heard everything. Each reading takes one turn of the server for all its sockets.
    private bool IsSettled(bool alsoForOpenings)
    {
        var lines = Lines;
        if (alsoForOpenings && (HttpTransport.Current.IsBusy || IsAnyOpening(lines)))
            return false;
        _server.ReadTallies(_tallies);
        if (!HasSeenTheClosings(lines))
            return false;
        for (var index = 0; index < lines.Count; index++)
        {
            if (!HasBeenHeard(lines[index]))
                return false;
        }
        _server.ReadTallies(_tallies);
        for (var index = 0; index < lines.Count; index++)
        {
            if (!HasHeard(lines[index]))
                return false;
        }
        return true;
    }

    private bool HasSeenTheClosings(IReadOnlyList<Line> lines)
    {
        _ports.RemoveWhere(_isDone);
        for (var index = 0; index < lines.Count; index++)
        {
            if (_tallies.ContainsKey(lines[index].Port))
                _ports.Add(lines[index].Port);
        }
        foreach (var port in _ports)
        {
            if (!HasALine(lines, port))
                return false;
        }
        return true;
    }

    private static bool IsAnyOpening(IReadOnlyList<Line> lines)
    {
        for (var index = 0; index < lines.Count; index++)
        {
            if (lines[index].IsOpening)
                return true;
        }
        return false;
    }

    private static bool HasALine(IReadOnlyList<Line> lines, int port)
    {
        for (var index = 0; index < lines.Count; index++)
        {
            if (lines[index].Port == port)
                return true;
        }
        return false;
    }

    private bool HasBeenHeard(Line line) =>
        !_tallies.TryGetValue(line.Port, out var tally)
        || (!tally.IsClosing && (line.IsBroken || tally.Handled == line.Sent));

    private bool HasHeard(Line line) =>
        _tallies.TryGetValue(line.Port, out var tally)
            ? !tally.IsClosing && (line.IsBroken || tally.Sent == line.Received)
            : line.Port == 0 || line.IsBroken;
}
