/*
 * Chooses one step for a unit: a move, an ability or a pass. Choose scores every cell within reach
 * and returns a move if another cell beats the present one, so an ability comes only from a call
 * in which staying scores best. WorthOf adds up an ability's consequences, with Expected averaging
 * over possible targets. Scoring writes unit.Cell and then restores it, so nothing else may read
 * the fight meanwhile.
 */
using LocalServer.Battle.Records;

namespace LocalServer.Battle.Fights;

/// <summary>
/// How monsters and bots choose: they weigh the best ability from every place that they can reach, and look no further.
/// Worth is counted in plain hits of the unit itself.
/// </summary>
public static class Tactics
{
    private const float KillWorth = 1;
    private const float ConditionWorth = 0.6f;
    private const float ShoveWorth = 0.2f;
    private const float RowWorth = 0.1f;
    private const float StepCost = 0.05f;

    // Enough whim that a pack does not always fall on the same hero.
    private const float Whim = 0.3f;

    public static Choice Choose(Fight fight, Unit unit)
    {
        var start = unit.Cell;
        // The moves are listed in full first, because scoring shifts the unit. MaxBy keeps the
        // first of equals, so a tie means staying.
        var best = fight.MovesOf(unit).Select(move => move.To).ToList().Prepend(start).MaxBy(WorthOfPlace);
        if (best != start)
            return new Choice.Move(best);

        // Worthless uses drop out before the whim is added, so chance cannot lift them. A use
        // worth 1.0 may beat one worth 1.2, but not one worth 1.4.
        var uses = fight
            .UsesOf(unit)
            .Select(use => (Use: use, Worth: WorthOf(fight, unit, use)))
            .Where(each => each.Worth > 0)
            .ToList();
        return uses.Count > 0
            ? uses.MaxBy(each => each.Worth + Whim * fight.Random.NextDouble()).Use
            : new Choice.Pass();

        float WorthOfPlace(Cell cell)
        {
            unit.Cell = cell;
            var gain = fight.UsesOf(unit).Select(use => WorthOf(fight, unit, use)).DefaultIfEmpty().Max();
            var rowsToGo = fight.Order.Where(unit.Opposes).Select(unit.RowsTo).DefaultIfEmpty().Min();
            var cost =
                Danger(fight.Board[cell], isEntered: cell != start) / Math.Max(1f, unit.Damage)
                + (cell == start ? 0 : StepCost + StepCost * Math.Abs(cell.X - start.X) / Board.Columns);
            var mustClose = unit.BasicSkill?.Ability.Aiming.Reaches(rowsToGo) is false;
            unit.Cell = start;
            // The cap lets a gain of one plain hit outweigh any trap. A basic skill out of range
            // costs 0.55 a row, so closing from 4 rows to 3 improves that part from -2.2 to -1.65.
            return gain - Math.Min(cost, 0.9f) - (mustClose ? rowsToGo * (1 + RowWorth) / 2 : 0);
        }
    }

    /// <summary>
    /// These two trap kinds count only when stepped onto; the damage of any other tile counts for
    /// staying too.
    /// </summary>
    private static int Danger(Tile tile, bool isEntered) =>
        tile.Status is TileStatus.InstantTrap or TileStatus.DelayedTrapEnabled && !isEntered ? 0 : tile.Damage;

    private static float WorthOf(Fight fight, Unit unit, Choice.Use use)
    {
        var ability = unit.Skills.First(skill => skill.Ability.Id == use.Ability).Ability;
        var aim = Aim.Of(fight.Board, unit, ability, use);
        return ability.Actions.Sum(action =>
            action.Repeats
            * (
                action.Aims.Count == 0
                    ? WorthAt(action, aim)
                    : action.Aims.Sum(selector =>
                        Expected(aim, selector, target => WorthAt(action, Aim.At(fight.Board, unit, target)))
                    )
            )
        );

        float WorthAt(AbilityAction action, Aim at) =>
            action.Effects.Sum(effect =>
                Expected(
                    at,
                    effect,
                    target => effect.OnHit.Sum(consequence => WorthOf(fight, unit, ability, consequence, target))
                )
            );
    }

    private static float Expected(Aim aim, Selector selector, Func<Unit, float> worth)
    {
        var (candidates, draw) = (aim.Candidates(selector), selector.Draw);
        var picks =
            draw.Kind is DrawKind.All ? candidates.Count
            : draw.MayRepeat ? draw.Most
            : Math.Min(draw.Most, candidates.Count);
        // Two draws among candidates worth 1, 0.5 and 0 give 0.5 * 2 = 1. Average would throw on
        // an empty list.
        return candidates.Count == 0 ? 0 : candidates.Average(worth) * picks;
    }

    private static float WorthOf(Fight fight, Unit unit, Ability ability, Consequence consequence, Unit target)
    {
        var hostility = !unit.Opposes(target)
            ? -1
            : target.Kind switch
            {
                UnitKind.Wall => 0.3f,
                UnitKind.Spawner => 0.5f,
                _ => 1,
            };
        // Conditions can reduce Damage to 0, and healing divides by this.
        var hit = Math.Max(1f, unit.Damage);
        switch (consequence.Kind)
        {
            case ConsequenceKind.Damage:
                // With hit 20, 1.5 hits kill a hero at 25 health and score 1 + 1; against 40 of 80
                // health they score 1.5 * 1.1 = 1.65.
                var hits = consequence.Ratio * Blow.Factor(fight.Muster.Settings, unit, target, ability);
                return hostility
                    * (
                        hits * hit >= target.Health
                            ? Math.Min(hits, 1) + KillWorth
                            : hits * (1.2f - 0.2f * target.HealthShare)
                    );
            case ConsequenceKind.Heal:
                // Only missing health counts: an ally at 40 of 100, with hit 20 and ratio 2, gives
                // 2 * 1.6 * 0.6 = 1.92.
                return -hostility
                    * Math.Min(consequence.Ratio, (target.Base.Health - target.Health) / hit)
                    * 1.6f
                    * (1 - target.HealthShare);
            // A condition already borne or resisted falls to the default of 0.
            case ConsequenceKind.AddCondition
                when consequence.Condition is { Type: var type }
                    && !target.Has(type)
                    && !target.Immunities.Contains(type.ToString()):
                return hostility * (type.IsHarmful ? ConditionWorth : -ConditionWorth);
            case ConsequenceKind.Pushback or ConsequenceKind.Pull:
                return hostility * ShoveWorth;
            case ConsequenceKind.Mimicry:
                return hostility * (1 + ConditionWorth);
            case ConsequenceKind.ExtraAction:
                return -hostility;
            default:
                return 0;
        }
    }
}
