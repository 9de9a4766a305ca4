/*
 * Builds the views, tooltips and prompts that a client is shown, from the present state of a fight
 * and without changing it. Fight calls Prompt when it stops to wait for a player; Prompt gathers
 * moves, skills and edges over enemies, with OptionOf describing each skill. Tooltip and Prompt
 * share the NumbersOf overloads, which turn chances and ratios into whole percentages. Spawning
 * uses View to announce a new monster.
 */
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Heroes;

namespace LocalServer.Battle.Fights;

/// <summary>Describes the units of a fight, and their options, to a client.</summary>
public static class Reports
{
    /// <summary>
    /// The unit must already be on the board, since its column and zone are read here. Only units
    /// whose routine is Spawning carry a spawner view.
    /// </summary>
    public static UnitView View(this Fight fight, Unit unit) =>
        new(
            unit.Id,
            unit.Kind,
            unit.DataId,
            unit.Cell.X,
            fight.Board.ZoneOf(unit),
            unit.Health,
            unit.Base.Health,
            unit.Base.Health,
            unit.Size,
            unit.Level,
            unit.Archetype,
            unit.Side,
            unit.Outfit,
            (unit.Routine as Spawning)?.View
        );

    public static Tooltip Tooltip(this Fight fight, Unit unit)
    {
        // A condition without a time limit counts down below zero and stays, so its turns are
        // shown as 0.
        var conditions = unit.Conditions.Select(each => new ConditionView(
            each.Type,
            Math.Max(0, each.TurnsLeft),
            each.Amount,
            Percent(each.Rule.Ratio)
        ));
        // The damage is shown as a range: 40 with a spread of 5 gives 35 to 45.
        return new(
            unit.Id,
            unit.Damage - unit.DamageSpread,
            unit.Damage + unit.DamageSpread,
            unit.Health,
            unit.Base.Health,
            unit.Level,
            unit.Archetype,
            PassiveOf(unit, Slot.WondrousItem)?.Id,
            fight.NumbersOf(unit, unit.Damage > 0, conditions)
        );
    }

    public static PromptMessage Prompt(this Fight fight, Unit unit, long owner)
    {
        var cells = fight.MovesOf(unit).Select(move => move.To).ToList();
        var passive = PassiveOf(unit, Slot.Legs);
        var legs = unit.Outfit.Find(gear => gear.Slot is Slot.Legs);
        // Without a passive on the legs the move goes by the id "move", and without such an item
        // it has level 1.
        var options = new Options(
            new(unit.Has(ConditionType.CannotMove), cells),
            new(
                passive?.Id ?? "move",
                cells.Count > 0,
                unit.Archetype,
                legs?.Level ?? 1,
                fight.NumbersOf(unit, passive?.Effects ?? [])
            ),
            unit.Skills.ConvertAll(skill => fight.OptionOf(unit, skill))
        );
        var edges = fight
            .Order.Where(unit.Opposes)
            .Select(other => new UnitEdge(other.Id, fight.Muster.Settings.EdgeOf(unit.Archetype, other.Archetype)));
        // The flag can be false: after too many idle rounds Fight prompts even a unit with no
        // choices, and then TryChoose accepts only a pass.
        return new(owner, unit.Id, unit.Archetype, fight.ChoicesOf(unit).Count > 0, [.. edges], options);
    }

    /// <summary>
    /// MathF.Round takes halves to the even number, so 0.125 becomes 12.
    /// </summary>
    private static int Percent(float share) => (int)MathF.Round(share * 100);

    /// <summary>
    /// Takes the last match, so an item's special passive is preferred to its basic one.
    /// </summary>
    private static Passive? PassiveOf(Unit unit, Slot slot) =>
        unit.Talents.FindLast(talent => talent.Slot == slot)?.Passive;

    private static AbilityOption OptionOf(this Fight fight, Unit unit, Skill skill)
    {
        var (ability, uses) = (skill.Ability, fight.UsesOf(unit, skill).ToList());
        var targets = uses.Select(use => use.Target).Where(id => id != Choice.None).ToList();
        // Units that the ability concerns but cannot be used on now, split by reach: true holds
        // those within reach that are barred for another reason, false those too far away.
        // Abilities not aimed at a unit leave both empty.
        var barred = fight
            .Board.Concerned(unit, ability.Aiming)
            .Where(other => ability.Aiming.Mode is AimMode.Unit && !targets.Contains(other.Id))
            .ToLookup(other => ability.Aiming.Reaches(unit.RowsTo(other)), other => other.Id);
        // StartCooldown sets one turn more than the cooldown, because Recover takes one off as the
        // owner's next turn starts. The cap hides that: a cooldown of 3 rests at 4 but shows 3.
        // The numbers describe the special ability if there is one, while targets and zones follow
        // the ordinary one.
        return new(
            ability.Id,
            skill.Slot,
            skill.Slot is SkillSlot.Weapon,
            (skill.Special ?? ability).Id,
            ability.Cooldown,
            Math.Min(skill.Rest, ability.Cooldown),
            skill.PreviousRest,
            unit.Archetype,
            skill.Level,
            fight.NumbersOf(unit, (skill.Special ?? ability).Actions.SelectMany(action => action.Effects)),
            ability.Aiming.Mode,
            uses.Count > 0,
            unit.Has(ConditionType.CannotAttack),
            targets,
            [.. barred[true]],
            [.. barred[false]],
            [.. uses.Select(use => use.Zone).Where(zone => zone != Choice.None)]
        );
    }

    private static Numbers NumbersOf(this Fight fight, Unit unit, IEnumerable<Effect> effects)
    {
        var consequences = effects.SelectMany(effect => effect.OnHit).ToList();
        // These are rules not yet applied, so they have no amount to show; Afflict works it out
        // only when a condition lands.
        var conditions = consequences
            .Where(each => each.Kind is ConsequenceKind.AddCondition)
            .Select(each => each.Condition)
            .OfType<ConditionRule>()
            .Select(rule => new ConditionView(rule.Type, rule.Duration, Value: 0, Percent(rule.Ratio)));
        return fight.NumbersOf(
            unit,
            consequences.Exists(each => each.Kind is ConsequenceKind.Damage),
            conditions.Distinct()
        );
    }

    private static Numbers NumbersOf(
        this Fight fight,
        Unit unit,
        bool dealsDamage,
        IEnumerable<ConditionView> conditions
    ) =>
        new(
            unit.Spread,
            unit.Attack,
            unit.Damage,
            unit.Armor,
            Percent(fight.Muster.Settings.CritChance + unit.CritChance),
            Percent(fight.Muster.Settings.MissChance + unit.MissChance),
            dealsDamage,
            [.. conditions]
        );
}
