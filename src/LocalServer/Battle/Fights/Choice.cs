using LocalServer.Battle.Records;

namespace LocalServer.Battle.Fights;

/// <summary>What a unit does next. Two choices that mean the same are equal.</summary>
public abstract record Choice
{
    /// <summary>The target or the zone that an ability does not have.</summary>
    public const int None = -1;

    public sealed record Move(Cell To) : Choice;

    public sealed record Use(string Ability, int Target = None, int Zone = None) : Choice;

    public sealed record Pass : Choice;
}

/// <summary>The legal choices of a unit, but for passing, which always is one.</summary>
public static class Choices
{
    public static List<Choice> ChoicesOf(this Fight fight, Unit unit) =>
        [.. fight.UsesOf(unit), .. fight.MovesOf(unit)];

    public static IEnumerable<Choice.Move> MovesOf(this Fight fight, Unit unit) =>
        unit.HasMoved || unit.Has(ConditionType.CannotMove)
            ? []
            : fight
                .Board.Cells.Where(cell =>
                    cell != unit.Cell && Math.Abs(cell.Y - unit.Cell.Y) <= unit.Speed && fight.Board.Fits(unit, cell)
                )
                .Select(cell => new Choice.Move(cell))
                .Where(move => fight.Script.Allows(unit, move));

    public static IEnumerable<Choice.Use> UsesOf(this Fight fight, Unit unit) =>
        unit.Skills.SelectMany(skill => fight.UsesOf(unit, skill));

    public static IEnumerable<Choice.Use> UsesOf(this Fight fight, Unit unit, Skill skill)
    {
        var (ability, aiming) = (skill.Ability, skill.Ability.Aiming);
        if (
            skill.Rest > 0
            || unit.Has(ConditionType.CannotAttack)
            || (unit.Has(ConditionType.Dominate) && !ability.IsBasic)
        )
            return [];

        var inReach = fight.Board.Concerned(unit, aiming).Where(other => aiming.Reaches(unit.RowsTo(other))).ToList();
        var uses = aiming.Mode switch
        {
            AimMode.Unit => Exposed(unit, inReach).Select(target => new Choice.Use(ability.Id, Target: target.Id)),
            AimMode.Zone => inReach
                .Select(fight.Board.ZoneOf)
                .Distinct()
                .Order()
                .Select(zone => new Choice.Use(ability.Id, Zone: zone)),
            _ => Enumerable
                .Range(0, inReach.Count > 0 ? fight.Board.Rows : 0)
                .Select(zone => new Choice.Use(ability.Id, Zone: zone)),
        };
        return uses.Where(use => fight.Script.Allows(unit, use));
    }

    /// <summary>The units that an ability is meant for, wherever they stand.</summary>
    public static IEnumerable<Unit> Concerned(this Board board, Unit unit, Aiming aiming) =>
        board.Units.Where(other =>
            aiming.Side switch
            {
                AimSide.Enemy => unit.Opposes(other),
                AimSide.Friendly => !unit.Opposes(other) && other.Kind is not (UnitKind.Wall or UnitKind.Spawner),
                AimSide.Self => other == unit,
                _ => true,
            }
        );

    /// <summary>A boss behind the grid counts as standing in the last zone.</summary>
    public static int ZoneOf(this Board board, Unit unit) => Math.Min(unit.Cell.Y, board.Rows - 1);

    /// <summary>A taunt draws all single attacks, and stealth hides a unit as long as there is anyone else to attack.</summary>
    public static List<Unit> Exposed(Unit attacker, List<Unit> candidates)
    {
        var taunting = candidates.FindAll(other => attacker.Opposes(other) && other.Has(ConditionType.Taunt));
        var seen = candidates.FindAll(other => !attacker.Opposes(other) || !other.Has(ConditionType.Stealth));
        return taunting.Count > 0 ? taunting
            : seen.Count > 0 ? seen
            : candidates;
    }
}
