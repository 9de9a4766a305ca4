/*
 * Turns what an ability was aimed at into the units that an effect reaches. At and Of build the
 * aim, Candidates filters the living units of the board, and Pick draws from these as the selector
 * asks. The zone is worked out when the aim is built, so it stays the same if the target is moved
 * later.
 */
using LocalServer.Battle.Records;

namespace LocalServer.Battle.Fights;

/// <summary>Who acts, and on which unit or zone. With neither, the whole grid is meant.</summary>
public sealed record Aim(Board Board, Unit Actor, Unit? Target, int? Zone)
{
    public static Aim At(Board board, Unit actor, Unit target) => new(board, actor, target, board.ZoneOf(target));

    /// <summary>
    /// Find sees only living units, so a dead target leaves an aim without one. The zone of the
    /// choice counts only in Zone mode; otherwise it is dropped and the whole grid is meant.
    /// </summary>
    public static Aim Of(Board board, Unit actor, Ability ability, Choice.Use use) =>
        board.Find(use.Target) is { } target
            ? At(board, actor, target)
            : new(board, actor, Target: null, ability.Aiming.Mode is AimMode.Zone ? use.Zone : null);

    /// <summary>The living units that pass a selector's filters. Without filters it means what was aimed at.</summary>
    public List<Unit> Candidates(Selector selector) =>
        [
            .. Board.Units.Where(unit =>
                selector.Filters.Count == 0
                    ? IsChosen(unit)
                    : selector.Filters.TrueForAll(filter => Passes(unit, filter))
            ),
        ];

    public List<Unit> Pick(Selector selector, Random random)
    {
        var (candidates, draw) = (Candidates(selector).ToArray(), selector.Draw);
        if (draw.Kind is DrawKind.All || candidates.Length == 0)
            return [.. candidates];

        // Most is inclusive and never counts as less than Least: 1 and 3 give one to three, 2 and
        // 0 give two. Without repeats, Take stops at the number of candidates.
        var count = random.Next(draw.Least, Math.Max(draw.Least, draw.Most) + 1);
        random.Shuffle(candidates);
        return [.. draw.MayRepeat ? random.GetItems(candidates, count) : candidates.Take(count)];
    }

    /// <summary>
    /// A target outranks the zone, though At fills in both.
    /// </summary>
    private bool IsChosen(Unit unit) => Target is null ? Zone is null || Board.ZoneOf(unit) == Zone : unit == Target;

    /// <summary>
    /// AdjacentSelection matches nobody without a target, and the neighbour case at the end nobody
    /// without a zone, as a comparison with null fails.
    /// </summary>
    private bool Passes(Unit unit, Filter filter) =>
        filter.Kind switch
        {
            FilterKind.Self => unit == Actor,
            FilterKind.ExcludeSelf => unit != Actor,
            FilterKind.ExcludeSelfType => unit.DataId != Actor.DataId,
            FilterKind.Enemy => Actor.Opposes(unit),
            FilterKind.Friendly => !Actor.Opposes(unit) && unit.Kind is not (UnitKind.Wall or UnitKind.Spawner),
            FilterKind.Selection => IsChosen(unit),
            FilterKind.ExcludeSelection => !IsChosen(unit),
            FilterKind.SelfZone => Actor.RowsTo(unit) == 0,
            FilterKind.SelectionZone => Zone is null || Board.ZoneOf(unit) == Zone,
            FilterKind.Range => Actor.RowsTo(unit) <= filter.Distance,
            FilterKind.AdjacentSelf => Actor.StepsTo(unit) <= filter.Distance,
            FilterKind.AdjacentSelection => Target?.StepsTo(unit) <= filter.Distance,
            _ => ((Board.ZoneOf(unit) - Zone) * Actor.Forward) switch
            {
                -1 => filter.Neighbour is not Neighbour.Behind,
                1 => filter.Neighbour is not Neighbour.InFront,
                _ => false,
            },
        };
}
