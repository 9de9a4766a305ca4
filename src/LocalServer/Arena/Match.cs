using LocalServer.Battle.Fights;
using LocalServer.Battle.Wire;

namespace LocalServer.Arena;

/// <summary>One arena battle, from the initiative to the rewards. It runs on the server's clock, whoever is watching.</summary>
public sealed partial class Match
{
    private const int DieFaces = 20;

    private readonly Duelist[] _duelists;
    private readonly Duelist _starter;
    private readonly ArenaScript _script;
    private readonly ArenaSettings _settings;
    private IDisposable? _appointment;

    /// <param name="opponent">None for a bot.</param>
    /// <param name="rolls">The initiative of the host and of the opponent; none leaves it to the dice.</param>
    public Match(Player host, Player? opponent, bool isTutorial, (int, int)? rolls = null)
    {
        var (muster, board) = (new Muster(host.Content), new Board(ArenaScript.Rows));
        var near = Teams.Of(muster, host, Side.Player);
        var far = opponent is null
            ? Teams.BotAgainst(muster, host, near, isTutorial)
            : Teams.Of(muster, opponent, Side.Opponent);
        board.Deploy([.. near.Team, .. far.Team]);
        foreach (var (column, hero) in near.Team.Index().Concat(far.Team.Index()))
            hero.Cell = hero.Cell with { X = column };

        (near.Roll, far.Roll) = rolls ?? Roll(host.Random, hostMustWin: isTutorial);
        (_duelists, _starter) = ([near, far], near.Roll > far.Roll ? near : far);
        (_script, _settings) = (new(_duelists, _starter), host.Content.Single<ArenaSettings>());
        (ArenaId, IsTutorial) = (host.CurrentArena().Id, isTutorial);
        Fight = new(muster, board, new Random(host.Random.Next()), _script);
        Schedule(host.Scope, _settings.LoadingTimeout + _settings.InitiativeTimeout, Begin);
    }

    public Fight Fight { get; }

    public string ArenaId { get; }

    /// <summary>The player starts, the bot is weak, and no clock runs until the client asks for it.</summary>
    public bool IsTutorial { get; }

    public bool IsAgainstBot => _duelists[1].Account == Duelist.Bot;

    public bool HasBegun { get; private set; }

    public bool IsOver => Fight.Winner is not null;

    public Duelist DuelistOf(long? account) => _duelists.First(each => each.Account == account);

    public Duelist RivalOf(Duelist duelist) => _duelists.First(each => each != duelist);

    public InitiativeMessage Initiative() =>
        new([.. Fight.Board.Units.Select(Fight.View)], [.. _duelists.Select(each => each.View)]);

    public void Ready(CommandScope scope, Duelist duelist)
    {
        duelist.IsReady = true;
        if (!HasBegun && Array.TrueForAll(_duelists, each => each.IsReady || each.Account == Duelist.Bot))
            Begin(scope);
    }

    /// <summary>Sends the whole picture to a client that has missed some of it, and then the turn that is open.</summary>
    public void Synchronize(Player player, ArenaLoop loop, bool hasLayout)
    {
        var units = Fight
            .Order.Select(unit => new UnitState(
                _turn?.Order.Find(each => each.Unit == unit.Id)?.Rank ?? 0,
                Fight.View(unit),
                [.. unit.Conditions.Select(condition => condition.Type).Distinct()]
            ))
            .ToList();
        var (outer, inner) = (_script.Outer, _script.Inner);

        // The picture for a client that has kept its scene lacks the times of the fire, which it may have lost with the start.
        if (hasLayout && !loop.Duelist.HasSeenStart && (outer.StartsAt, inner.StartsAt) is ({ } first, { } second))
            loop.Send(player, new BattleStartMessage(first, second, new()));
        loop.Send(
            player,
            hasLayout
                ? new ReconnectMessage(units, outer.IsBurning, inner.IsBurning, loop.Duelist.Side)
                : new RejoinMessage(
                    units,
                    outer.IsBurning,
                    inner.IsBurning,
                    Initiative().Duelists,
                    _starter.Account,
                    outer.StartsAt ?? 0,
                    inner.StartsAt ?? 0
                )
        );
        if ((loop.Duelist.Ending ?? OpenQuestion) is { } message)
            loop.Send(player, message);
        Ready(player.Scope, loop.Duelist);
    }

    /// <summary>Never a tie, which would show each player as the winner.</summary>
    private static (int, int) Roll(Random random, bool hostMustWin)
    {
        var faces = Enumerable.Range(1, DieFaces).ToArray();
        random.Shuffle(faces);
        return hostMustWin && faces[0] < faces[1] ? (faces[1], faces[0]) : (faces[0], faces[1]);
    }

    private void Begin(CommandScope scope)
    {
        HasBegun = true;
        if (!IsTutorial)
            LightFuses(scope.Now);
        var opening = Fight.Enlist([.. Fight.Board.Units]);
        Tell(
            scope,
            new BattleStartMessage(scope.Now + _settings.OuterFireDelay, scope.Now + _settings.InnerFireDelay, opening)
        );
        PlayOn(scope);
    }

    private void LightFuses(long now) =>
        (_script.Outer.StartsAt, _script.Inner.StartsAt) = (
            now + _settings.OuterFireDelay,
            now + _settings.InnerFireDelay
        );

    private void End(CommandScope scope)
    {
        _appointment?.Dispose();
        foreach (var duelist in _duelists)
        {
            if (duelist.Loop is not { } loop)
                continue;
            var player = scope.Player(duelist.Account);
            var ending = player.Settle(this, duelist);
            duelist.Ending = ending with { Saves = player.TakeChanges() };
            if (loop.IsStarted)
                loop.Send(player, duelist.Ending);
            loop.Flush(player);
        }
    }

    /// <summary>Sends a message to each player whose scene has loaded.</summary>
    private void Tell(CommandScope scope, Message message)
    {
        foreach (var duelist in _duelists)
        {
            if (duelist.Loop is not { IsStarted: true } loop)
                continue;
            var player = scope.Player(duelist.Account);
            loop.Send(player, message);
            loop.Flush(player);
        }
    }

    /// <summary>A match waits for one thing at a time, so each appointment replaces the last.</summary>
    private void Schedule(CommandScope scope, long milliseconds, Action<CommandScope> work)
    {
        _appointment?.Dispose();
        _appointment = scope.Service<Scheduler>().After(TimeSpan.FromMilliseconds(milliseconds), work);
    }
}
