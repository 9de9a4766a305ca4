using Engine.Http;
using LocalServer.Testing;
using OrvaneNet.GameServer;

namespace Journeys;

/// <summary>
/// Waits, without running a frame, until the game's threads and the server have nothing left to tell each other. Every
/// answer, push and lost connection then reaches the game in the same frame of every run, however busy the machine is.
/// </summary>
internal sealed class Settling(Probe server)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>The ports of the game's sockets, until the server has done with them.</summary>
    private readonly HashSet<int> _ports = [];

    private static IReadOnlyList<Line> Lines => GameServerTraffic.Current.Lines;

    /// <param name="alsoForOpenings">Whether to wait for handshakes and web calls, which a silent server never ends.</param>
    public void Wait(bool alsoForOpenings)
    {
        var start = TimeProvider.System.GetTimestamp();
        for (var looks = 0; !IsSettled(alsoForOpenings); looks++)
        {
            Assert.True(TimeProvider.System.GetElapsedTime(start) < Patience, "The server does not answer.");
            Thread.Sleep(looks < 3 ? 0 : 1);
        }
    }

    // In this order: whatever the server has yet to deal with may push on any socket.
    private bool IsSettled(bool alsoForOpenings) =>
        !(alsoForOpenings && (HttpTransport.Current.IsBusy || Lines.Any(line => line.IsOpening)))
        && HasSeenTheClosings()
        && Lines.All(HasBeenHeard)
        && Lines.All(HasHeard);

    private bool HasSeenTheClosings()
    {
        _ports.RemoveWhere(port => server.TallyOf(port) is null);
        _ports.UnionWith(Lines.Select(line => line.Port).Where(port => server.TallyOf(port) is not null));
        return _ports.All(port => Lines.Any(line => line.Port == port));
    }

    private bool HasBeenHeard(Line line) =>
        server.TallyOf(line.Port) is not { } tally
        || (!tally.IsClosing && (line.IsBroken || tally.Handled == line.Sent));

    private bool HasHeard(Line line) =>
        server.TallyOf(line.Port) is { } tally
            ? !tally.IsClosing && (line.IsBroken || tally.Sent == line.Received)
            : line.Port == 0 || line.IsBroken;
}
