using static LocalServer.Battle.Records.ConditionType;

namespace LocalServer.Battle.Records;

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
    Dominate,
    ReduceMaxHp,
    FlameBuffet,
    IncreaseMaxHp,
}

public enum Ailment
{
    None,
    Poison,
    Fire,
}

/// <summary>A buff or a debuff as an effect applies it.</summary>
public sealed class ConditionRule
{
    [Wire("a")]
    public ConditionType Type { get; init; }

    [Wire("b")]
    public Ailment Ailment { get; init; }

    /// <summary>Its strength: a share of a statistic, a chance, or for a lingering one a share of its source's damage.</summary>
    [Wire("d")]
    public float Ratio { get; init; } = 1;

    [Wire("e")]
    public float Chance { get; init; } = 1;

    /// <summary>In turns of its bearer; with 0 it lasts for the fight.</summary>
    [Wire("f")]
    public int Duration { get; init; }

    [Wire("g")]
    public bool IsUnremovable { get; init; }

    /// <summary>It ends when it has acted once.</summary>
    [Wire("h")]
    public bool IsConsumable { get; init; }
}

public static class ConditionTypes
{
    extension(ConditionType type)
    {
        public bool IsHarmful =>
            type
                is ReduceArmor
                    or ReduceCritChance
                    or IncreaseMissChance
                    or ReduceAttack
                    or ReduceDamage
                    or Stun
                    or DamageOvertime
                    or DisturbHpRecovery
                    or CannotMove
                    or CannotAttack
                    or CritVulnerability
                    or DamageVulnerability
                    or LifeDrainOvertime
                    or Harmstring
                    or Dominate
                    or FlameBuffet;

        /// <summary>A second one adds to the first; any other kind only renews it.</summary>
        public bool Stacks =>
            type
                is <= ReduceDamage
                    or DamageOvertime
                    or HealOvertime
                    or CritVulnerability
                    or DamageVulnerability
                    or Leech;

        /// <summary>It acts when its bearer attacks.</summary>
        public bool ActsOnAttack => type is (>= IncreaseCritChance and <= ReduceDamage) or Leech;

        /// <summary>It acts when its bearer is hit.</summary>
        public bool ActsOnHit =>
            type
                is IncreaseArmor
                    or ReduceArmor
                    or Taunt
                    or ReflectDamage
                    or CritVulnerability
                    or Stealth
                    or DamageVulnerability
                    or DamageProtection;
    }
}
