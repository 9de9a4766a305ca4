/*
 * Punches whenever its health has passed more thresholds than it has thrown punches, and otherwise
 * vents on even turns and drops rocks on odd ones. Each action strikes through BossTurn and adds
 * its changes to the board to the result.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>Ventes a hero's tile into fumes and brings down rocks by turns. As it weakens it fires a beam down a column.</summary>
public sealed class IronGolem(GolemRules rules) : BossRoutine(PatternKind.IronGolem)
{
    private int _punches;

    protected override PatternPlayed Play(BossTurn turn)
    {
        // Punches use up turn numbers too: one on turn 2 replaces the vent, and turn 3 drops rocks
        // as usual.
        if (_punches >= turn.Passed(rules.PunchThresholds))
            return turn.Number % 2 == 0 ? Vent(turn) : DropRocks(turn);

        _punches++;
        var hero = turn.FrontHero();
        var cell = hero.Cell;
        return turn.Strike(PatternAttack.Attack3, rules.Punch, [hero]) with { Cell = cell };
    }

    private PatternPlayed Vent(BossTurn turn)
    {
        var hero = turn.AnyHero();
        // The cell is noted before the strike, which may move the hero. Fume damage is cut to a
        // whole number: 90 at a ratio of 0.25 gives 22.
        var (cell, fumes) = (
            hero.Cell,
            new Tile(TileStatus.DotTrap, (int)(turn.Boss.Damage * rules.FumeRatio), rules.FumeRounds)
        );
        return turn.Strike(PatternAttack.Attack2, rules.Vent, [hero]) with
        {
            Cell = cell,
            Tiles = turn.Board[cell].Status is TileStatus.Available ? [turn.Board.Change(cell, fumes)] : [],
        };
    }

    private PatternPlayed DropRocks(BossTurn turn)
    {
        var (board, random) = (turn.Board, turn.Fight.Random);
        // Tiles that are empty or hold a hero qualify, which keeps rocks off the boss.
        var cells = board
            .Cells.Where(cell =>
                board[cell].Status is TileStatus.Available or TileStatus.DotTrap
                && board.UnitAt(cell) is null or { Kind: UnitKind.Hero }
            )
            .ToArray();
        random.Shuffle(cells);

        // Each rock takes up one free tile: the one it lands on, or the one that it knocks a hero onto.
        var spare = board.Cells.Count(cell => board[cell].IsWalkable && board.UnitAt(cell) is null) - rules.FreeTiles;
        // With 10 free tiles and 8 to be kept, at most 2 rocks fall, whatever the roll. A negative
        // count takes none.
        var count = Math.Min(spare, random.Next(rules.LeastRocks, rules.MostRocks + 1));
        var aim = turn.AnyHero().Cell;
        // The sort is stable, so the aimed tile comes first and the rest stay shuffled. The list
        // fixes the victims before the strike can move them.
        var rocks = cells
            .OrderBy(cell => cell != aim)
            .Take(count)
            .Select(cell => (Cell: cell, Victim: board.UnitAt(cell)))
            .ToList();

        var played = turn.Strike(
            PatternAttack.Attack1,
            rules.Rockfall,
            [.. rocks.Select(rock => rock.Victim).OfType<Unit>()]
        );
        foreach (var (cell, victim) in rocks)
        {
            // A rock on fumes clears them and leaves the tile open instead of blocking it.
            var isOnFumes = board[cell].Status is TileStatus.DotTrap;
            var change = board.Change(
                cell,
                isOnFumes ? new(TileStatus.Available) : new(TileStatus.Blocked, RoundsLeft: rules.RockRounds)
            );
            played.Tiles.Add(change with { Victim = victim?.Id ?? 0, RockFallsOnTrap = isOnFumes });
        }
        // Heroes move only after all the rocks are down, so none is pushed onto a tile that a
        // later rock blocks.
        foreach (var hero in turn.HeroesOn(cell => !board[cell].IsWalkable))
            Harm.KnockAside(hero, board.PlacesFor(hero, hero.Cell).First(), played.Outcomes);
        return played;
    }
}
