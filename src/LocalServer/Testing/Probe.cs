using System.Collections.Concurrent;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Testing;

/// <summary>A request as it arrived. The channel of a web command is null.</summary>
public sealed record ReceivedCommand(string Key, WireMap Parameters, long? AccountId, Channel? Channel);

/// <summary>Lets a test see what the server was sent, and make the next socket request of a key go wrong.</summary>
[Service]
public sealed class Probe(Scheduler scheduler, Connections connections, ServerOptions options, Database database)
{
    private const int Remembered = 10_000;

    private readonly ConcurrentQueue<ReceivedCommand> _received = [];
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Mishap>> _planned = [];

    /// <summary>The latest socket requests and web commands, oldest first, if the server remembers requests.</summary>
    public IReadOnlyList<ReceivedCommand> Received => [.. _received];

    public IReadOnlyList<ReceivedCommand> ReceivedOf(string key) => [.. _received.Where(command => command.Key == key)];

    /// <summary>Closes the socket when the request arrives, without carrying it out.</summary>
    public void LoseRequest(string key) => Plan(key, new Mishap.LoseRequest());

    /// <summary>Carries the request out, then closes the socket instead of answering.</summary>
    public void LoseAnswer(string key) => Plan(key, new Mishap.LoseAnswer());

    /// <summary>Answers the request as failed, with the given name in "err".</summary>
    public void Fail(string key, string error = "RunTimeException") => Plan(key, new Mishap.Fail(error));

    /// <summary>Carries the request out, but keeps its answer and pushes back until they are released.</summary>
    public HeldAnswer HoldAnswer(string key)
    {
        var held = new HeldAnswer(scheduler);
        Plan(key, new Mishap.Hold(held));
        return held;
    }

    /// <summary>
    /// Has the database refuse every change from the next command on, as SQLite does where its file is made read-only
    /// while open, or take changes again.
    /// </summary>
    public void RefuseWrites(bool refuses) => scheduler.InTurn(() => database.RefuseWrites(refuses));

    /// <summary>Closes every socket, or those of one account.</summary>
    public void DropConnections(long? accountId = null) =>
        scheduler.InTurn(() =>
            connections
                .All.Where(each => accountId is null || each.Login?.AccountId == accountId)
                .ToList()
                .ForEach(connection => connection.Close())
        );

    /// <summary>
    /// Fills in the tallies of the sockets that the server has not done with, by the port that each comes from, all as
    /// they stood between two commands. Of two sockets from one port, the later counts.
    /// </summary>
    public void ReadTallies(Dictionary<int, SocketTally> tallies)
    {
        tallies.Clear();
        // A test reads them between all of its frames, so nothing is made for it.
        scheduler.InTurn(
            static state =>
            {
                var open = state.Connections.All;
                for (var index = 0; index < open.Count; index++)
                    state.Tallies[open[index].PeerPort] = open[index].Tally;
            },
            (Tallies: tallies, Connections: connections)
        );
    }

    internal Mishap? Record(ReceivedCommand command)
    {
        if (options.RemembersRequests)
        {
            _received.Enqueue(command);
            if (_received.Count > Remembered)
                _received.TryDequeue(out _);
        }
        return _planned.TryGetValue(command.Key, out var plans) && plans.TryDequeue(out var mishap) ? mishap : null;
    }

    private void Plan(string key, Mishap mishap) => _planned.GetOrAdd(key, _ => []).Enqueue(mishap);
}

/// <summary>An answer that a test is keeping back.</summary>
public sealed class HeldAnswer(Scheduler scheduler)
{
    private volatile Action? _deliver;
    private bool _isReleased;

    /// <summary>The request has been carried out and its answer is waiting.</summary>
    public bool IsWaiting => _deliver is not null;

    public void Release() =>
        scheduler.InTurn(() =>
        {
            _isReleased = true;
            _deliver?.Invoke();
            _deliver = null;
        });

    internal void Keep(Action deliver)
    {
        if (_isReleased)
            deliver();
        else
            _deliver = deliver;
    }
}

internal abstract record Mishap
{
    public sealed record LoseRequest : Mishap;

    public sealed record LoseAnswer : Mishap;

    public sealed record Fail(string Error) : Mishap;

    public sealed record Hold(HeldAnswer Held) : Mishap;
}
