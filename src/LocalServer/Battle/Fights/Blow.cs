/*
 * Resolves one attack against any number of units and writes what happens to the shared outcomes.
 * Land is called for each pair of effect and target; it checks the requirements, asks RollOn for
 * hit or miss, and passes the matching consequences to Apply. Rolls are remembered per target, so
 * one instance must serve all effects of the same attack and a new one the next. Struck gathers
 * the damaged units for the caller to read afterwards.
 */
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using static LocalServer.Battle.Records.ConditionType;

namespace LocalServer.Battle.Fights;

/// <summary>One attack of an ability or a passive: it rolls once for each unit it reaches and applies the effects.</summary>
public sealed class Blow(Fight fight, Unit actor, RollRule rule, Outcomes outcomes, Ability? ability = null)
{
    private const float MaxMissChance = 0.6f;

    // How much of the gap between armour and attack, as a share of their sum, turns into misses or critical hits.
    private const float GapWeight = 0.6f;

    /// <summary>
    /// Holds only rolls that were really made: automatic hits and those on the actor's own side are
    /// not entered.
    /// </summary>
    private readonly Dictionary<Unit, Roll> _rolls = [];

    /// <summary>The enemies that it has damaged.</summary>
    public List<Unit> Struck { get; } = [];

    /// <summary>The damage that a plain hit of an ability deals for each point of the attacker's own.</summary>
    public static float Factor(BattleSettings settings, Unit actor, Unit target, Ability? ability)
    {
        var edge = settings.EdgeOf(actor.Archetype, target.Archetype) switch
        {
            Edge.Advantage => 1,
            Edge.Disadvantage => -1,
            _ => 0,
        };
        // An AdvantageBonus of 25 gives 1.25 with the edge and 0.75 against it. Protection can
        // bring the last factor down to 0 but not below, so damage never turns negative here.
        return (1 + edge * settings.AdvantageBonus / 100f)
            * (IsPenalised(actor, target, ability) ? 1 - settings.RangePenalty / 100 : 1)
            * Math.Max(0, 1 + target.Strength(DamageVulnerability) - target.Strength(DamageProtection));
    }

    public void Land(Effect effect, Unit target)
    {
        // Requirements come before the roll, so an effect that does not apply causes no miss. An
        // IsCritical requirement here therefore sees only a roll made by an earlier effect of this
        // blow.
        if (!target.IsAlive || !Holds(effect.Requirements, target))
            return;

        foreach (var consequence in RollOn(target) is Roll.Miss ? effect.OnMiss : effect.OnHit)
        {
            // Checked again for each consequence, because the one before may have killed the
            // target or changed its conditions.
            if (target.IsAlive && Holds(consequence.Requirements, target))
                Apply(consequence, target);
        }
    }

    /// <summary>
    /// An empty list holds. Comparing with IsNegated inverts the test for negated requirements.
    /// </summary>
    public bool Holds(List<Requirement> requirements, Unit target) =>
        requirements.TrueForAll(each =>
            Test(each, each.Subject is Subject.Self ? actor : target, target) != each.IsNegated
        );

    private static bool IsPenalised(Unit actor, Unit target, Ability? ability) =>
        ability is { HasRangePenalty: true } && actor.RowsTo(target) <= 1;

    private bool Test(Requirement requirement, Unit subject, Unit target) =>
        requirement.Kind switch
        {
            RequirementKind.ChanceOf => fight.Random.NextDouble() < requirement.Ratio || fight.Script.IsLucky(actor),
            RequirementKind.Health => requirement.Accepts(subject.HealthShare),
            RequirementKind.ShareZoneWith => fight.Order.Any(other =>
                other != subject && other.Side == subject.Side && other.RowsTo(subject) == 0
            ),
            RequirementKind.HasCondition => subject.Has(requirement.Condition),
            RequirementKind.IsCritical => _rolls.GetValueOrDefault(target) is Roll.CriticalHit,
            RequirementKind.IsMelee => subject.BasicSkill?.Ability.Category is AbilityCategory.Melee,
            _ => subject.Size == requirement.Size,
        };

    private Roll RollOn(Unit target)
    {
        if (_rolls.TryGetValue(target, out var known))
            return known;
        if (rule.Kind is RollKind.Auto || !actor.Opposes(target))
            return Roll.Hit;

        // The script may dictate the roll; only when it gives null are dice thrown. The result is
        // stored at once, so a miss is reported a single time however many effects follow.
        var roll = _rolls[target] = fight.Script.RollOf(actor, target) ?? Throw(target);
        if (roll is Roll.Miss)
            outcomes.Add(target, Outcome.Miss);
        return roll;
    }

    private Roll Throw(Unit target)
    {
        var settings = fight.Muster.Settings;
        // Armour 30 against attack 10 gives 0.6 * 20 / 40 = 0.3 more chance to miss. The other way
        // round it is -0.3, which lowers the miss chance and adds 0.15 to the critical chance
        // below. The Max avoids a division by zero when both are 0.
        var gap = GapWeight * (target.Armor - actor.Attack) / Math.Max(1, target.Armor + actor.Attack);
        if (fight.Random.NextDouble() < Math.Min(MaxMissChance, settings.MissChance + actor.MissChance + gap))
            return Roll.Miss;

        var critChance =
            settings.CritChance
            + actor.CritChance
            + rule.CritBonus
            + target.Strength(CritVulnerability)
            + Math.Max(0, -gap) / 2;
        // A second draw, made only for attacks that did not miss: with 0.2 to miss and 0.25 here,
        // a fifth of all attacks are critical.
        return fight.Random.NextDouble() < critChance ? Roll.CriticalHit : Roll.Hit;
    }

    private void Apply(Consequence consequence, Unit target)
    {
        switch (consequence.Kind)
        {
            case ConsequenceKind.Damage:
                Damage(consequence, target);
                break;
            case ConsequenceKind.Heal:
                Harm.Heal(target, (int)(RollDamage() * consequence.Ratio), outcomes);
                break;
            case ConsequenceKind.AddCondition when consequence.Condition is { } condition:
                fight.Harm.Afflict(actor, target, condition, outcomes);
                break;
            case ConsequenceKind.RemoveCondition:
                Harm.Cleanse(target, each => each.Type == consequence.ConditionType, outcomes);
                break;
            case ConsequenceKind.Cleanse:
                // Takes harmful conditions off the actor's own side, and the others off an enemy.
                Harm.Cleanse(target, each => each.Type.IsHarmful != actor.Opposes(target), outcomes);
                break;
            case ConsequenceKind.Pushback or ConsequenceKind.Pull:
                fight.Harm.Shove(actor, target, consequence.Kind, Math.Max(1, consequence.Value), outcomes);
                break;
            case ConsequenceKind.ReduceCooldown when target.Skills.Exists(skill => skill.Rest > 0):
                target.Skills.ForEach(skill => skill.Rest = Math.Max(0, skill.Rest - Math.Max(1, consequence.Value)));
                outcomes.Add(target, Outcome.ReduceCooldown);
                break;
            case ConsequenceKind.PutOnCooldown:
                // A ready skill counts as resting 1, so a value of 1 sets it to 2, while a rest of
                // 3 with a value of 2 becomes 5. Basic skills are spared.
                foreach (var skill in target.Skills.Where(skill => !skill.Ability.IsBasic))
                    skill.Rest = Math.Max(1, skill.Rest) + Math.Max(1, consequence.Value);
                outcomes.Add(target, Outcome.PutOnCooldown);
                break;
            case ConsequenceKind.ExtraAction:
                target.ActionsLeft++;
                outcomes.Add(target, Outcome.ExtraAction);
                break;
        }
    }

    private void Damage(Consequence consequence, Unit target)
    {
        // Damage may also stand among the consequences of a miss; it is then dealt as a plain hit.
        var (settings, roll) = (
            fight.Muster.Settings,
            RollOn(target) is Roll.CriticalHit ? Roll.CriticalHit : Roll.Hit
        );
        var amount =
            RollDamage()
            * consequence.Ratio
            * Factor(settings, actor, target, ability)
            * (roll is Roll.CriticalHit ? settings.CritFactor : 1);
        // The amount is cut to a whole number, 37.5 to 37, and is at least 1 even when the factor
        // is 0.
        var lost = fight.Harm.Hurt(
            actor,
            target,
            Math.Max(1, (int)amount),
            outcomes,
            roll,
            IsPenalised(actor, target, ability)
        );
        // A unit damaged twice is listed twice, so readers must remove duplicates.
        Struck.Add(target);

        Harm.Heal(actor, (int)(lost * (consequence.DrainRatio + actor.Strength(Leech))), outcomes);
        // Only damage from an ability is reflected, not that of a passive. Hurt is called directly
        // instead of Damage, so the reflected part is neither drained nor reflected again.
        if (ability is not null && (int)(lost * target.Strength(ReflectDamage)) is > 0 and var reflected)
            fight.Harm.Hurt(target, actor, reflected, outcomes, isReflection: true);
    }

    /// <summary>
    /// The upper bound of Next is exclusive, hence the + 1: damage 20 with a spread of 3 gives 17
    /// to 23.
    /// </summary>
    private int RollDamage() => actor.Damage + fight.Random.Next(-actor.DamageSpread, actor.DamageSpread + 1);
}
