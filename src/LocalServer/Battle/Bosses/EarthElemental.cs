/*
 * Chooses one of three actions each turn: shatter a wall whose time has come, raise one that is
 * owed, or else pound the front row. The fields carry the wall, the number raised and the shatter
 * turn from one action to the next, so an instance belongs to a single boss.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>Pounds the front row. As it weakens it raises a wall, and shatters that over the party unless they break it first.</summary>
public sealed class EarthElemental(ElementalRules rules) : BossRoutine(PatternKind.EarthElemental)
{
    private Unit? _wall;
    private int _wallsRaised;
    private int _shatterTurn;

    protected override PatternPlayed Play(BossTurn turn)
    {
        if (_wall is { IsAlive: true } wall && turn.Number >= _shatterTurn)
        {
            // Kills the wall, so that it does not shatter again and the next one may rise.
            wall.Health = 0;
            return turn.Strike(PatternAttack.Attack2, rules.Shatter, turn.Heroes) with { ShatteredWall = wall.Id };
        }
        // Health that falls past two thresholds at once owes two walls, raised one after the
        // other. When Raise returns null the count stays, so it is tried again next turn.
        if (
            _wall is not { IsAlive: true }
            && _wallsRaised < turn.Passed(rules.WallThresholds)
            && Raise(turn) is { } raised
        )
            return raised;

        var row = turn.FrontHero().Cell.Y;
        return turn.Strike(PatternAttack.Attack1, rules.Pound, turn.HeroesOn(cell => cell.Y == row));
    }

    /// <summary>None when those who stand in the wall's row have nowhere to go.</summary>
    private PatternPlayed? Raise(BossTurn turn)
    {
        var (boss, row) = (turn.Boss, turn.Boss.Cell.Y - 1);
        var inTheWay = turn.Board.Units.Where(unit => unit.Cell.Y == row).ToList();
        // Three heroes in the row need three retreats each, because the first two moves may use up
        // two of the third's.
        if (inTheWay.Exists(unit => unit.Kind is not UnitKind.Hero || Retreats(unit).Count() < inTheWay.Count))
            return null;

        var played = turn.Strike(PatternAttack.Attack3, rules.Raise, inTheWay);
        // Checked anew for each hero, since the strike may have killed or moved some.
        foreach (var hero in inTheWay.Where(hero => hero.IsAlive && hero.Cell.Y == row))
            Harm.KnockAside(hero, Retreats(hero).First(), played.Outcomes);

        // Fractions are cut off, but health stays at least 1 so that the wall starts alive.
        var stats = boss.Base with
        {
            Health = Math.Max(1, (int)(boss.Base.Health * rules.WallHealth)),
            Armor = (int)(boss.Base.Armor * rules.WallArmor),
        };
        // The row must be empty by now. Raised on turn 4 with 2 turns to shatter, the wall is due
        // on turn 6.
        _wall = turn.Board.Put(turn.Fight.Muster.Wall(rules.Wall, stats, boss.Level, Size.Boss), new(0, row));
        (_wallsRaised, _shatterTurn) = (_wallsRaised + 1, turn.Number + rules.TurnsToShatter);
        return played with { RaisedWall = turn.Fight.View(_wall) };

        IEnumerable<Cell> Retreats(Unit unit) => turn.Board.PlacesFor(unit, unit.Cell).Where(cell => cell.Y < row);
    }
}
