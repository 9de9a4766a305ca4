/*
 * Carries out a chosen move or ability and builds the message that reports it. Use finds the skill
 * and runs it through Play, directly or by way of Mimic; Play strikes swing by swing, then lands
 * the closing effects and calls Aftermath, and only then do the victims counter. Abilities and
 * passives both reach their targets through Land, which feeds a Blow. The struck list is filled
 * during Play and read by Aftermath and CounterAttacks, so this order matters.
 */
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Fights;

/// <summary>Carries out moves, abilities and the passives that they set off.</summary>
public sealed class Casting(Fight fight)
{
    /// <summary>
    /// Neither the fit nor the distance is tested here, so the cell must come from a legal choice.
    /// The unit is placed first, because traps and passives work from where it now stands.
    /// </summary>
    public Moved Move(Unit unit, Cell to)
    {
        Outcomes onArrival = [],
            afterwards = [];
        unit.Cell = to;
        var springsTrap = fight.Harm.SufferTile(unit, TileStatus.InstantTrap, onArrival);
        fight.Harm.SufferTile(unit, TileStatus.DelayedTrapEnabled, onArrival);
        var setsOffPassive = SetOff(Trigger.OnMovement, unit, other: null, afterwards);
        if (setsOffPassive && unit.Owner is not null)
            fight.Deeds.Enqueue(new Deed.MovePassiveTriggered(unit));
        return new(to.X, to.Y, springsTrap, setsOffPassive, onArrival, afterwards);
    }

    public ActionMessage Use(Unit unit, Choice.Use use)
    {
        var skill = unit.Skills.First(each => each.Ability.Id == use.Ability);
        // Luck is tried only for a skill that has a special version, and the script is asked only
        // if that try fails.
        var special =
            skill.Special is not null && (skill.Luck.Try(fight.Random) || fight.Script.IsLucky(unit))
                ? skill.Special
                : null;
        // Started before the effects run, so that a consequence changing the actor's cooldowns
        // acts on the new value.
        skill.StartCooldown();
        if (unit.Owner is not null)
            fight.Deeds.Enqueue(new Deed.AbilityUsed(unit, skill.Ability, special is not null));

        var struck = new List<Unit>();
        var aim = Aim.Of(fight.Board, unit, skill.Ability, use);
        var played = skill.Ability.IsMimicry
            ? Mimic(aim, struck)
            : Play(special ?? skill.Ability, aim, struck) with
            {
                IsSpecial = special is not null,
            };
        return new(unit.Owner, new() { { unit, played } }, CounterAttacks(unit, struck));
    }

    /// <summary>Lets a unit's passives of one trigger act, on the other party if there is one, and answers whether any did.</summary>
    public bool SetOff(Trigger trigger, Unit unit, Unit? other, Outcomes outcomes)
    {
        var hasActed = false;
        // The filter runs lazily, so a passive that kills its owner stops the ones after it.
        foreach (var talent in unit.Talents.Where(each => each.Passive.Trigger == trigger && unit.IsAlive))
        {
            var (passive, aim) = (talent.Passive, Aim.At(fight.Board, unit, other ?? unit));
            var blow = new Blow(fight, unit, passive.Roll, outcomes);
            // A limit of 0 means no limit; with 2, the third use is skipped. A passive whose
            // requirements fail spends no use.
            if ((passive.Limit > 0 && talent.Uses >= passive.Limit) || !blow.Holds(passive.Requirements, other ?? unit))
                continue;

            talent.Uses++;
            // Set only while the effects land, so that outcomes of other origin are not put down
            // to this passive.
            outcomes.Cause = new(unit.Id, passive.Id);
            // The blow's Struck is not read, so damage dealt by a passive leads to no Aftermath
            // from here.
            Land(blow, passive.Effects, aim);
            (outcomes.Cause, hasActed) = (null, true);
        }
        return hasActed;
    }

    /// <summary>What follows once an attack has damaged some units: used-up conditions end, and passives answer.</summary>
    public void Aftermath(Unit attacker, List<Unit> struck, Outcomes outcomes)
    {
        if (struck.Count == 0)
            return;

        // An attack that damages nobody has returned above, so it does not end Stealth. Conditions
        // that are not running stay.
        Harm.Remove(
            attacker,
            each =>
                each.IsRunning
                && (each.Type is ConditionType.Stealth || (each.Rule.IsConsumable && each.Type.ActsOnAttack)),
            outcomes
        );
        SetOff(Trigger.OnAttack, attacker, struck[0], outcomes);
        foreach (var victim in struck.Distinct())
        {
            // Play calls this after its last swing, so a consumable condition covers all the
            // swings of an ability and not just the first.
            Harm.Remove(victim, each => each.Rule.IsConsumable && each.Type.ActsOnHit, outcomes);
            SetOff(Trigger.OnHitReceived, victim, attacker, outcomes);
        }
    }

    // The actor takes its target's shape for the target's strongest attack; one that has none gets the actor's own.
    private AbilityPlayed Mimic(Aim aim, List<Unit> struck)
    {
        // The last matching skill in the list is taken, so the choice rests on the order of
        // Skills. Without a target or a match the actor needs a basic skill.
        if (
            aim.Target?.Skills.FindLast(skill => skill.Ability is { Aiming.Side: AimSide.Enemy, IsMimicry: false })
            is not { } stolen
        )
            return Play(aim.Actor.BasicSkill!.Ability, aim, struck);

        var shape = fight.View(aim.Target) with { X = aim.Actor.Cell.X, Y = aim.Actor.Cell.Y, Side = aim.Actor.Side };
        return Play(stolen.Ability, aim, struck) with { Shape = shape };
    }

    private AbilityPlayed Play(Ability ability, Aim aim, List<Unit> struck)
    {
        var (actor, swings, afterwards) = (aim.Actor, new List<Swing>(), new Outcomes());
        // Measured before anything lands, since a push or pull would change the distance.
        var isInFront = aim.Target is { } target && actor.StepsTo(target) <= 1;
        foreach (var action in ability.OnHit.SelectMany(action => Enumerable.Repeat(action, action.Repeats)))
        {
            // Each strike is carried out before the next aim is checked. An actor killed by
            // reflected damage stops at once, and a target that has died meanwhile is skipped.
            List<Attack> attacks =
            [
                .. AimsOf(action, aim)
                    .Where(each => actor.IsAlive && each.Target is not { IsAlive: false })
                    .Select(each => Strike(action, each)),
            ];
            if (attacks.Count > 0)
                swings.Add(new(attacks));
        }

        // These effects use the original aim, and their blow gets no ability, so there is no range
        // penalty or reflection. Units they damage are not added to struck.
        foreach (var action in ability.OnEnd.Where(_ => actor.IsAlive))
            Land(new Blow(fight, actor, action.Roll, afterwards), action.Effects, aim);
        Aftermath(actor, struck, afterwards);
        return new(
            ability.Id,
            ability.Id,
            ability.Aiming.Mode,
            aim.Target?.Id ?? Choice.None,
            aim is { Target: null, Zone: { } zone } ? zone : Choice.None,
            isInFront,
            IsSpecial: false,
            swings,
            afterwards
        );

        Attack Strike(AbilityAction action, Aim at)
        {
            var outcomes = new Outcomes();
            var blow = new Blow(fight, actor, action.Roll, outcomes, ability);
            var zones = Land(blow, action.Effects, at);
            struck.AddRange(blow.Struck);
            // Without an aimed zone the first one reached is used, or else the actor's own. Main
            // zone 2 with hits in 3, 2 and 3 is reported as 2, 3.
            var mainZone = at.Zone ?? zones.FirstOrDefault(fight.Board.ZoneOf(actor));
            return new(at.Target?.Id ?? Choice.None, mainZone, [.. zones.Prepend(mainZone).Distinct()], outcomes);
        }
    }

    /// <summary>
    /// Selectors turn one aim into one for each picked unit, and a unit drawn twice is struck
    /// twice. If they pick nobody, no swing is recorded.
    /// </summary>
    private List<Aim> AimsOf(AbilityAction action, Aim aim) =>
        action.Aims.Count == 0
            ? [aim]
            :
            [
                .. action
                    .Aims.SelectMany(selector => aim.Pick(selector, fight.Random))
                    .Select(unit => Aim.At(fight.Board, aim.Actor, unit)),
            ];

    /// <summary>Answers the zones of the units that were reached.</summary>
    private List<int> Land(Blow blow, List<Effect> effects, Aim aim)
    {
        // Every target is picked first, so that a push cannot carry one out of the effects that follow it.
        var hits = effects
            .SelectMany(effect => aim.Pick(effect, fight.Random).Select(target => (Effect: effect, Target: target)))
            .ToList();
        // Read before the hits land, as a push would change the zones.
        var zones = hits.ConvertAll(hit => fight.Board.ZoneOf(hit.Target));
        hits.ForEach(hit => blow.Land(hit.Effect, hit.Target));
        return zones;
    }

    private Outcomes CounterAttacks(Unit attacker, List<Unit> struck)
    {
        var counters = new Outcomes();
        // Whether the attacker lives is checked before each counter, so the rest are dropped once
        // one kills it.
        foreach (
            var victim in struck
                .Distinct()
                .Where(each =>
                    each.IsAlive
                    && attacker.IsAlive
                    && each.Has(ConditionType.CounterAttack)
                    && !each.Has(ConditionType.Stun)
                )
        )
        {
            // The fresh struck list is thrown away, so a counter is never countered, though Play
            // still runs its Aftermath.
            if (victim.BasicSkill?.Ability is { } basic && basic.Aiming.Reaches(victim.RowsTo(attacker)))
                counters.Add(victim, Play(basic, Aim.At(fight.Board, victim, attacker), struck: []));
        }
        return counters;
    }
}
