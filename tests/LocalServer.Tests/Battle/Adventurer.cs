using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;

namespace LocalServer.Tests.Battle;

/// <summary>Plays runs over the wire, with the monsters' own tactics, and checks what it is sent against what the server holds.</summary>
public sealed class Adventurer(TestServer server)
{
    private int _lastPlayed;

    public TestClient Client { get; private set; } = server.LogIn();
    public Spectator Spectator { get; } = new();
    public string Uuid { get; private set; } = "";

    /// <summary>The messages of the current run.</summary>
    public List<WireMap> Messages { get; } = [];
    public WireMap Last => Messages[^1];
    public bool IsLoopDone { get; private set; }

    /// <summary>Makes the choices in place of the tactics.</summary>
    public Func<Fight, Choice>? Style { get; set; }

    public T Look<T>(Func<Player, T> look) => server.Host.WithPlayer(Client.AccountId, look);

    public void Arrange(Action<Player> change) => server.Host.WithPlayer(Client.AccountId, change);

    public T LookAtFight<T>(Func<Fight, T> look) =>
        Look(player => look(player.Scope.Service<OpenLoops>().Of(player)!.Fight!));

    public WireMap Start(string key = "d.ssdt", object? parameters = null)
    {
        var answer = Client.Ask(key, parameters);
        Assert.Equal("Success", answer["rslt"]);
        (Uuid, _lastPlayed) = (answer.Get<string>("uuid"), 0);
        Messages.Clear();
        Do("d.llc");
        return answer;
    }

    /// <summary>Adds the loop's stamps to a command.</summary>
    public WireMap Stamp(object? parameters = null)
    {
        var request = WireWriter.ToMap(parameters);
        (request["lu"], request["lmrid"]) = (Uuid, _lastPlayed);
        return request;
    }

    public string Try(string key, object? parameters = null) => Client.Ask(key, Stamp(parameters)).Get<string>("rslt");

    /// <summary>Sends a command that must succeed, and plays the messages that follow.</summary>
    public void Do(string key, object? parameters = null)
    {
        Assert.Equal("Success", Try(key, parameters));
        Receive();
    }

    public void Receive()
    {
        var push = Client.Next("d.lm");
        IsLoopDone = push.Get<bool>("lpd");
        foreach (var entry in push.Get<List<WireMap>>("msg"))
        {
            Assert.Equal((++_lastPlayed, Uuid), (entry.Get<int>("uid"), entry.Get<string>("luuid")));
            Messages.Add(entry.Get<WireMap>("m"));
            Spectator.Watch(Last);
        }
    }

    public void Reconnect()
    {
        server.Host.Probe.DropConnections();
        Client = server.LogIn();
    }

    /// <summary>The command that answers the last message: the tactics' choice, the right door if it is open, or retreat.</summary>
    public (string Key, object Parameters) NextCommand() =>
        Last["mt"] switch
        {
            "PlayerSelected" => ("d.lstr", LookAtFight(Choose)),
            "VoteInit" => ("d.lv", new { v = Last.Get<string[]>("vc")[^1] }),
            _ => ("d.lr", new { a = false }),
        };

    /// <summary>Plays until a message of a kind, or the end, is the last one.</summary>
    public WireMap PlayTo(string kind = "EndGame")
    {
        while (Last["mt"] is not "EndGame" && !kind.Equals(Last["mt"]))
        {
            Assert.True(Messages.Count < 5000, "The run does not end.");
            var (key, parameters) = NextCommand();
            Do(key, parameters);
        }
        return Last;
    }

    private object Choose(Fight fight)
    {
        Spectator.AgreesWith(fight.Board);
        var o = Last["gid"];
        var options = Last.Get<WireMap>("inf");
        switch (Style?.Invoke(fight) ?? Tactics.Choose(fight, fight.Waiting!))
        {
            case Choice.Move { To: var cell }:
                Assert.Contains(
                    options.Get<WireMap>("mvi").Get<List<WireMap>>("c"),
                    each => cell == new Cell(each.Get<int>("x"), each.Get<int>("y"))
                );
                return new
                {
                    o,
                    a = "Move",
                    cx = cell.X,
                    cy = cell.Y,
                };
            case Choice.Use use:
                var offered = options.Get<List<WireMap>>("ai").Single(each => use.Ability.Equals(each["id"]));
                Assert.Contains(Math.Max(use.Target, use.Zone), offered.Get<int[]>(use.Target > 0 ? "tis" : "zi"));
                return new
                {
                    o,
                    a = "Ability",
                    ab = use.Ability,
                    t = use.Target,
                    z = use.Zone,
                };
            default:
                return new { o, a = "Skip" };
        }
    }
}
