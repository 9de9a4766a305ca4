/*
 * Applies damage, healing, conditions, shoves and trap harm to units, and records the results in
 * the Outcomes that the caller passes in. Fight brackets a unit's turn with StartTurn, which marks
 * the conditions already there and lets the lingering ones act, and EndTurn, which counts the
 * marked ones down and drops those that have run out. Trap and lingering damage goes through Hurt,
 * which also queues deeds on the fight. Remove and Cleanse both rely on Take.
 */
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using static LocalServer.Battle.Records.ConditionType;

namespace LocalServer.Battle.Fights;

/// <summary>
/// Every change to a unit's health, conditions and place, each written to the outcomes as it is made.
/// The fallen are left alone, so nothing names a unit after its death.
/// </summary>
public sealed class Harm(Fight fight)
{
    private const int MaxStacks = 3;

    /// <summary>
    /// Counts on through the whole fight, so a ConditionRemoved can name single stacks by id.
    /// </summary>
    private int _lastConditionId;

    /// <summary>Answers the health that the target has lost.</summary>
    public int Hurt(
        Unit? attacker,
        Unit target,
        int amount,
        Outcomes outcomes,
        Roll roll = Roll.Hit,
        bool isPenalised = false,
        bool isReflection = false
    )
    {
        if (!target.IsAlive)
            return 0;

        // The script has the last word on the amount. The outcome reports it in full, but only the
        // health that was there is lost: 50 against 30 health reports 50 and answers 30.
        amount = fight.Script.DamageOf(attacker, target, amount);
        var lost = Math.Min(amount, target.Health);
        target.Health -= lost;
        outcomes.Add(target, new Damaged(amount, target.Health, roll, isPenalised, isReflection));
        if (!target.IsAlive && target.Has(DeathWard))
        {
            // The ward restores a share of base health, at least 1 and at most all of it: strength
            // 0.25 of 200 gives 50. Health must be set before the ward is removed, because Take
            // removes nothing from a dead unit.
            target.Health = Math.Max(1, (int)(target.Base.Health * Math.Min(1, target.Strength(DeathWard))));
            outcomes.Add(target, new Resurrected(target.Health));
            Remove(target, condition => condition.Type is DeathWard, outcomes);
        }

        // Harm without an attacker is credited to the first living unit of another side in the
        // order of turns, and counts as a deed only if that unit has an owner. A target saved by
        // its ward is alive again here, so it is not reported as slain.
        if (
            (attacker ?? fight.Order.FirstOrDefault(unit => unit.Side != target.Side)) is { Owner: not null } hero
            && hero.Side != target.Side
        )
        {
            fight.Deeds.Enqueue(new Deed.DamageDealt(hero, lost));
            if (!target.IsAlive)
                fight.Deeds.Enqueue(new Deed.Slain(hero, target));
        }
        return lost;
    }

    public static void Heal(Unit target, int amount, Outcomes outcomes)
    {
        // With 90 of 100 health and a disturbance of 0.5, healing of 40 shrinks to 20 and is then
        // capped at the missing 10. A disturbance of 1 or more blocks it all.
        var gained = Math.Min(
            target.Base.Health - target.Health,
            (int)(amount * Math.Max(0, 1 - target.Strength(DisturbHpRecovery)))
        );
        if (!target.IsAlive || gained <= 0)
            return;

        target.Health += gained;
        outcomes.Add(target, new Healed(gained, target.Health));
    }

    /// <summary>
    /// Immunity is checked before the chance is rolled, so an immune target uses up no random
    /// number. A chance of 1 always lands, since NextDouble stays below 1.
    /// </summary>
    public void Afflict(Unit source, Unit target, ConditionRule rule, Outcomes outcomes)
    {
        if (target.Immunities.Contains(rule.Type.ToString()) || target.Kind is UnitKind.Wall)
            outcomes.Add(target, new Immune(rule.Type.ToString(), rule.Type));
        else if (fight.Random.NextDouble() >= rule.Chance)
            outcomes.Add(target, Outcome.Resist);
        else if (
            target.Conditions.FindAll(each => each.Type == rule.Type) is var stacks
            && stacks.Count >= (rule.Type.Stacks ? MaxStacks : 1)
        )
        {
            // At the limit no stack is added and no outcome is written. The stack closest to its
            // end gets the longer of the two durations but keeps its old amount, and it stops
            // running so that a turn in progress does not count against it.
            var weakest = stacks.MinBy(each => each.TurnsLeft)!;
            (weakest.TurnsLeft, weakest.IsRunning) = (Math.Max(weakest.TurnsLeft, rule.Duration), false);
        }
        else
        {
            // The amount is fixed now from the source's damage, so later changes to the source do
            // not alter it.
            var amount = rule.Type is DamageOvertime or HealOvertime
                ? Math.Max(1, (int)(source.Damage * rule.Ratio))
                : 0;
            target.Conditions.Add(new(++_lastConditionId, rule, amount));
            outcomes.Add(target, new ConditionAdded(_lastConditionId, rule.Type, rule.Ailment));
        }
    }

    public static void Remove(Unit unit, Predicate<Condition> match, Outcomes outcomes) =>
        Take(unit, match).ForEach(removal => outcomes.Add(unit, removal));

    public static void Cleanse(Unit unit, Predicate<Condition> match, Outcomes outcomes)
    {
        // Unlike Remove, this spares unremovable conditions and reports all types in one outcome,
        // or nothing if none matched.
        if (Take(unit, condition => !condition.Rule.IsUnremovable && match(condition)) is { Count: > 0 } removals)
            outcomes.Add(unit, new Cleansed(removals));
    }

    /// <summary>Moves a unit along its column, away from or towards another, as far as there is room.</summary>
    public void Shove(Unit source, Unit target, ConsequenceKind kind, int rows, Outcomes outcomes)
    {
        if (target.Kind is not (UnitKind.Hero or UnitKind.Monster) || target.Immunities.Contains(kind.ToString()))
        {
            outcomes.Add(target, new Immune(kind.ToString(), Condition: null));
            return;
        }

        // Within the same row there is no direction away, so the source's own forward direction
        // decides. From row 1 to a target in row 3, away is +1 and a pull goes -1.
        var away = target.Cell.Y == source.Cell.Y ? source.Forward : Math.Sign(target.Cell.Y - source.Cell.Y);
        var (direction, start) = (kind is ConsequenceKind.Pushback ? away : -away, target.Cell);
        // A pull stops one row short of the source: at a distance of 3 it moves the target 2 rows
        // at most.
        if (kind is ConsequenceKind.Pull)
            rows = Math.Min(rows, source.RowsTo(target) - 1);
        if (rows <= 0)
            return;

        // Goes one cell at a time, so a unit cannot jump over an obstacle. Rows left over
        // afterwards mean that it was blocked.
        for (; rows > 0 && fight.Board.Fits(target, Ahead()); rows--)
            target.Cell = Ahead();

        // Only the cell where the unit comes to rest can spring a trap, and only if it has moved
        // at all.
        var springsTrap = target.Cell != start && fight.Board.DamageUnder(target, TileStatus.InstantTrap) > 0;
        var isAtEdge = rows > 0 && !fight.Board.Contains(Ahead());
        outcomes.Add(
            target,
            new Shoved(
                kind.ToString(),
                target.Cell.X,
                target.Cell.Y,
                direction,
                IsBlocked: rows > 0,
                isAtEdge,
                springsTrap,
                !source.Opposes(target)
            )
        );
        if (springsTrap)
            SufferTile(target, TileStatus.InstantTrap, outcomes);

        Cell Ahead() => target.Cell with { Y = target.Cell.Y + direction };
    }

    /// <summary>Throws a unit onto a free cell, to make room for something that comes down where it stood.</summary>
    public static void KnockAside(Unit unit, Cell to, Outcomes outcomes)
    {
        unit.Cell = to;
        outcomes.Add(
            unit,
            new Shoved(
                nameof(ConsequenceKind.Pushback),
                to.X,
                to.Y,
                Direction: 0,
                IsBlocked: false,
                IsAtEdge: false,
                SpringsTrap: false,
                IsFriendly: false
            )
        );
    }

    /// <summary>Hurts a unit that stands on a kind of trap, and answers whether it does.</summary>
    public bool SufferTile(Unit unit, TileStatus trap, Outcomes outcomes)
    {
        // The answer depends on the tile's damage, not on whether any health was lost.
        var damage = fight.Board.DamageUnder(unit, trap);
        if (damage > 0)
            Hurt(attacker: null, unit, damage, outcomes);
        return damage > 0;
    }

    public void StartTurn(Unit unit, Outcomes outcomes)
    {
        // Conditions added after this point are not running, so EndTurn leaves them their full
        // duration.
        unit.Conditions.ForEach(condition => condition.IsRunning = true);
        // Healing comes before the lingering damage and the trap, so it can keep the unit alive
        // through them.
        Heal(unit, Lingering(HealOvertime), outcomes);
        if (Lingering(DamageOvertime) is > 0 and var damage)
            Hurt(attacker: null, unit, damage, outcomes);
        SufferTile(unit, TileStatus.DotTrap, outcomes);

        int Lingering(ConditionType type) => unit.Conditions.Where(each => each.Type == type).Sum(each => each.Amount);
    }

    public static void EndTurn(Unit unit, Outcomes outcomes)
    {
        foreach (var condition in unit.Conditions.Where(each => each.IsRunning))
            condition.TurnsLeft--;
        // A rule with duration 0 never runs out, though its TurnsLeft keeps falling below zero.
        Remove(unit, condition => condition is { Rule.Duration: > 0, TurnsLeft: <= 0 }, outcomes);
    }

    private static List<ConditionRemoved> Take(Unit unit, Predicate<Condition> match)
    {
        var taken = unit.IsAlive ? unit.Conditions.FindAll(match) : [];
        unit.Conditions.RemoveAll(taken.Contains);
        // Built after the removal, so the flag tells whether the last stack of a type is gone.
        // Losing two of three stacks gives one entry with two ids and false.
        return
        [
            .. taken
                .GroupBy(each => each.Type, each => each.Id)
                .Select(ids => new ConditionRemoved(ids.Key, [.. ids], !unit.Has(ids.Key), ids.Key.IsHarmful)),
        ];
    }
}
