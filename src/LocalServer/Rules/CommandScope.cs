using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Rules;

/// <summary>One unit of work: the players it has opened, and what is to happen once it has been committed.</summary>
public sealed class CommandScope
{
    private const long SharedOwner = 0;

    private readonly Dictionary<long, Player> _players = [];
    private readonly List<Action> _afterCommit = [];

    internal CommandScope(Services services, Connection? connection)
    {
        Services = services;
        Connection = connection;
        Now = services.Get<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        SharedFiles = new OpenFiles(services.Get<SaveStore>(), SharedOwner);
    }

    /// <summary>The time of this command in Unix milliseconds.</summary>
    public long Now { get; }

    /// <summary>The socket that the command came on; null for web commands and timers.</summary>
    public Connection? Connection { get; }

    internal Services Services { get; }

    internal OpenFiles SharedFiles { get; }

    public T Service<T>() => Services.Get<T>();

    public Player Player(long accountId)
    {
        if (!_players.TryGetValue(accountId, out var player))
            _players[accountId] = player = new Player(this, accountId);
        return player;
    }

    /// <summary>Pushes an event once the command is committed and answered.</summary>
    public void Push(Connection connection, string key, object? payload = null)
    {
        var frame = Frames.Command(key, payload);
        AfterCommit(() => connection.Send(frame));
    }

    /// <summary>Defers an effect that could not be undone. It runs after the answer, and never after a refusal.</summary>
    public void AfterCommit(Action effect) => _afterCommit.Add(effect);

    /// <summary>Stores all that the work changes or, when it throws, nothing.</summary>
    internal T Atomically<T>(Func<T> work)
    {
        var earlierEffects = _afterCommit.Count;
        try
        {
            return Service<Database>()
                .Atomically(() =>
                {
                    var result = work();
                    Flush();
                    return result;
                });
        }
        catch
        {
            _afterCommit.RemoveRange(earlierEffects, _afterCommit.Count - earlierEffects);
            SharedFiles.Discard();
            foreach (var player in _players.Values)
                player.Discard();
            throw;
        }
    }

    internal void RunEffects() => _afterCommit.ForEach(effect => effect());

    private void Flush()
    {
        // Saving one player may open another.
        for (var index = 0; index < _players.Count; index++)
            _players.Values.ElementAt(index).Flush(committing: true);
        SharedFiles.Flush(committing: true);
    }
}
