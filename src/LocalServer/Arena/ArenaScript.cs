using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Arena;

/// <summary>How an arena fight differs: who starts, the fire that closes in, and the three kills that win.</summary>
public sealed class ArenaScript(IReadOnlyList<Duelist> duelists, Duelist starter) : FightScript
{
    public const int Rows = 5;
    public const int KillsToWin = 3;
    private const float FireShareOfHealth = 0.25f;

    public Fire Outer { get; } = new(0, Rows - 1);

    public Fire Inner { get; } = new(1, Rows - 2);

    /// <summary>The time of the command that is playing the fight on.</summary>
    public long Now { get; set; }

    /// <summary>The side that wins at the next choice, whatever the kills.</summary>
    public Side? Verdict { get; set; }

    public override bool ClearsField => false;

    public override void Arrange(Board board, List<Unit> order)
    {
        var turns = order.Chunk(2).SelectMany(pair => pair.OrderBy(unit => unit.Side != starter.Side)).ToList();
        order.Clear();
        order.AddRange(turns);
    }

    public override void StartTurn(Fight fight, Unit unit, Outcomes outcomes)
    {
        if (unit.Side != starter.Side)
            return;
        foreach (var fire in new[] { Outer, Inner }.Where(fire => !fire.IsBurning && Now >= fire.StartsAt))
        {
            fire.IsBurning = true;
            var damage = (int)(FireShareOfHealth * fight.Order.Average(hero => hero.Base.Health));
            foreach (var cell in fight.Board.Cells.Where(cell => fire.Covers(cell.Y)))
                fight.Board[cell] = new(TileStatus.DotTrap, damage);
        }
    }

    // When one blow decides for both sides, the side that had to wait for its first turn wins.
    public override Side? Judge() =>
        duelists.Where(each => each.Fallen >= KillsToWin).OrderBy(each => each != starter).FirstOrDefault() is { } loser
            ? duelists.First(each => each != loser).Side
            : Verdict;

    /// <summary>Two rows that catch fire at the starter's first turn after a moment.</summary>
    public sealed class Fire(int near, int far)
    {
        /// <summary>None until the match's clock runs.</summary>
        public long? StartsAt { get; set; }

        public bool IsBurning { get; set; }

        public bool Covers(int row) => row == near || row == far;
    }
}
