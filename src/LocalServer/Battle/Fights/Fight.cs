using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Fights;

/// <summary>
/// The rounds and turns of one fight: choices in, messages out. A turn is at most one move and then one ability.
/// It knows nothing of sockets or saves, and takes all its chance from one seeded source.
/// </summary>
public sealed class Fight
{
    // When no hero has had anything to do for this long, the player is asked anyway, so that a deadlock cannot spin.
    private const int MaxIdleRounds = 10;

    private readonly List<Unit> _order = [];
    private readonly Queue<Unit> _toAct = [];
    private int _roundOfLastPrompt;

    /// <param name="turns">Where the order of turns is drawn from, if not from <paramref name="random"/>.</param>
    public Fight(Muster muster, Board board, Random random, FightScript? script = null, Random? turns = null)
    {
        (Muster, Board, Random, Script) = (muster, board, random, script ?? new());
        (Harm, Casting) = (new(this), new(this));

        // The sides take turns, the player's first; within a side the order is drawn.
        var drawn = board.Units.Where(unit => unit.Kind is not UnitKind.Wall).ToArray();
        (turns ?? random).Shuffle(drawn);
        _order.AddRange(
            drawn
                .GroupBy(unit => unit.Side)
                .SelectMany(side => side.Index())
                .OrderBy(each => (each.Index, each.Item.Side))
                .Select(each => each.Item)
        );
        Script.Arrange(board, _order);
    }

    public Muster Muster { get; }
    public Board Board { get; }
    public Random Random { get; }
    public FightScript Script { get; }
    public Harm Harm { get; }
    public Casting Casting { get; }

    /// <summary>What has happened and is yet to be sent.</summary>
    public Queue<Message> Messages { get; } = [];
    public Queue<Deed> Deeds { get; } = [];

    /// <summary>Counted from 1.</summary>
    public int Round { get; private set; }

    /// <summary>The unit whose owner must choose now.</summary>
    public Unit? Waiting { get; private set; }
    public Side? Winner { get; private set; }

    /// <summary>The living units that take turns.</summary>
    public IEnumerable<Unit> Order => _order.Where(unit => unit.IsAlive);

    private bool MayLeavePlayerIdle => Round - _roundOfLastPrompt <= MaxIdleRounds;

    /// <summary>Lets units act from the next round on, and sets off the passives with which they enter.</summary>
    public Outcomes Enlist(IReadOnlyList<Unit> units)
    {
        var outcomes = new Outcomes();
        _order.AddRange([.. units.Except(_order).Where(unit => unit.Kind is not UnitKind.Wall)]);
        foreach (var unit in units)
        {
            unit.Talents.ForEach(talent => talent.Uses = 0);
            Casting.SetOff(Trigger.OnInitialize, unit, other: null, outcomes);
            Casting.SetOff(Trigger.OnCreate, unit, other: null, outcomes);
        }
        return outcomes;
    }

    /// <summary>Plays on until a player must choose or a side has won.</summary>
    public void Advance()
    {
        while (Waiting is null && Winner is null)
            Step();
    }

    /// <summary>Starts the next round, or plays the next turn as far as it goes without a player.</summary>
    public void Step()
    {
        if (!_toAct.TryDequeue(out var unit))
            StartRound();
        else if (unit.IsAlive)
            StartTurn(unit);
    }

    /// <summary>Carries out the waiting unit's choice. An illegal one changes nothing and answers false.</summary>
    public bool TryChoose(Choice choice)
    {
        if (Waiting is not { } unit || !(choice is Choice.Pass || this.ChoicesOf(unit).Contains(choice)))
            return false;

        Waiting = null;
        Carry(unit, choice);
        ContinueTurn(unit);
        return true;
    }

    /// <summary>Takes up a decided fight again with a new round, after its losers have been put back on the board.</summary>
    public void Resume()
    {
        Winner = null;
        _toAct.Clear();
    }

    private void StartRound()
    {
        var outcomes = new Outcomes();
        List<TileChanged> tiles = ++Round > 1 ? Board.Age() : [];
        foreach (var unit in Order.ToList())
        {
            _toAct.Enqueue(unit);
            if (Round > 1)
                Harm.SufferTile(unit, TileStatus.DelayedTrapEnabled, outcomes);
        }
        Messages.Enqueue(new RoundMessage(tiles, outcomes));
        if (Victor() is not null)
            EndTurn(actor: null);
    }

    private void StartTurn(Unit unit)
    {
        var outcomes = new Outcomes();
        var ranks = _toAct
            .Prepend(unit)
            .Union(_order)
            .Where(each => each.IsAlive)
            .Select((each, index) => new TurnRank(each.Id, index + 1))
            .ToList();
        (unit.HasMoved, unit.ActionsLeft) = (false, 1 + unit.ExtraActions + (unit.Has(ConditionType.Haste) ? 1 : 0));
        unit.Skills.ForEach(skill => skill.Recover());
        Harm.StartTurn(unit, outcomes);
        Casting.SetOff(Trigger.OnTurnStart, unit, other: null, outcomes);
        Script.StartTurn(this, unit, outcomes);
        Messages.Enqueue(new TurnStartMessage(unit.Id, unit.Kind is UnitKind.Hero, unit.Owner, ranks, outcomes));
        ContinueTurn(unit);
    }

    private void ContinueTurn(Unit unit)
    {
        while (unit is { IsAlive: true, ActionsLeft: > 0 } && !unit.Has(ConditionType.Stun) && Victor() is null)
        {
            if (unit.Routine is { } routine)
            {
                unit.ActionsLeft--;
                if (routine.Act(this, unit) is { } message)
                    Messages.Enqueue(message);
            }
            else if (
                unit.Owner is not { } owner
                || unit.Has(ConditionType.Dominate)
                || (MayLeavePlayerIdle && Script.TakesOver(unit))
            )
                Carry(unit, Script.Decide(this, unit) ?? Tactics.Choose(this, unit));
            else if (this.ChoicesOf(unit).Count == 0 && MayLeavePlayerIdle)
                break;
            else
            {
                (Waiting, _roundOfLastPrompt) = (unit, Round);
                Messages.Enqueue(this.Prompt(unit, owner));
                return;
            }
        }
        EndTurn(unit);
    }

    private void Carry(Unit unit, Choice choice)
    {
        switch (choice)
        {
            case Choice.Move move:
                unit.HasMoved = true;
                Messages.Enqueue(new ActionMessage(unit.Owner, new() { { unit, Casting.Move(unit, move.To) } }, []));
                break;
            case Choice.Use use:
                unit.ActionsLeft--;
                Messages.Enqueue(Casting.Use(unit, use));
                break;
            default:
                unit.ActionsLeft = 0;
                break;
        }
    }

    private void EndTurn(Unit? actor)
    {
        var outcomes = new Outcomes();
        if (actor is { IsAlive: true })
            Harm.EndTurn(actor, outcomes);

        Winner = Victor();
        if (Winner is Side.Player && Script.ClearsField)
            ClearField(outcomes);
        Messages.Enqueue(new TurnEndMessage(outcomes));
    }

    // Heroes walk on into the next room, so their icons must go; whatever else is left would stay on screen.
    private void ClearField(Outcomes outcomes)
    {
        foreach (var unit in Board.Units.ToList())
        {
            if (unit.Side is Side.Player)
                Harm.Remove(unit, _ => true, outcomes);
            else
            {
                unit.Health = 0;
                outcomes.Add(unit, Outcome.Dissipate);
            }
        }
    }

    private Side? Victor()
    {
        if (Script.Judge() is { } winner)
            return winner;
        if (!Order.Any(unit => unit.Side is Side.Player))
            return Side.Opponent;

        var hasBoss = _order.Exists(unit => unit.Kind is UnitKind.Boss);
        return Order.Any(unit =>
            unit.Side is Side.Opponent && (hasBoss ? unit.Kind is UnitKind.Boss : unit.Kind is not UnitKind.Spawner)
        )
            ? null
            : Side.Player;
    }
}
