/*
 * Lists the conditions and the small enums that qualify them. OutcomeType repeats each name of
 * ConditionType and is matched by name, so a member renamed or added here needs its namesake
 * there, or its conversion yields None.
 */
namespace Game.Content.Records.Abilities;

/// <summary>The lasting states that a unit can be in.</summary>
public enum ConditionType
{
    IncreaseArmor,
    ReduceArmor,
    IncreaseCritChance,
    ReduceCritChance,
    IncreaseMissChance,
    ReduceMissChance,
    IncreaseAttack,
    ReduceAttack,
    IncreaseDamage,
    ReduceDamage,
    Taunt,
    Stun,
    DamageOvertime,
    ReflectDamage,
    CounterAttack,
    DisturbHpRecovery,
    GoblinSynergy,
    CannotMove,
    CannotAttack,
    Haste,
    CritVulnerability,
    HealOvertime,
    Stealth,
    ArchetypeProtection,
    DamageVulnerability,
    LifeDrainOvertime,
    Leech,
    DamageProtection,
    Harmstring,
    DeathWard,
    Immunitie,
    /// <summary>
    /// From here the numbers differ from OutcomeType: Dominate is 31 here and 45 there.
    /// </summary>
    Dominate,
    ReduceMaxHp,
    FlameBuffet,
    IncreaseMaxHp,
}

public enum ConditionStatus
{
    Positive,
    Negative,
}

public enum DamageOvertimeType
{
    None,
    Poison,
    Fire,
}

public enum ConditionCountType
{
    None,
    Archetype,
}

public enum ConditionSourceType
{
    Target,
    Self,
    Selection,
}
