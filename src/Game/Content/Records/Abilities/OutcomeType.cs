/*
 * Gathers conditions and results into one enum and converts either kind into it by name.
 */
namespace Game.Content.Records.Abilities;

/// <summary>
/// Everything that can happen to a unit, conditions and results alike, so that an immunity can name it.
/// </summary>
public static class OutcomeType
{
    public enum Value
    {
        /// <summary>
        /// Placed below zero so that IncreaseArmor keeps 0, as in ConditionType. A field that was
        /// never set therefore reads IncreaseArmor, not None.
        /// </summary>
        None = -1,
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
        Damage,
        Heal,
        AddCondition,
        RemoveCondition,
        Pushback,
        Pull,
        ReduceCooldown,
        Cleanse,
        PutOnCooldown,
        BreakTile,
        StealCondition,
        AutoKill = 43,
        ExtraAction,
        Dominate,
        Duplicate,
        ReduceMaxHp,
        FlameBuffet,
        Mimicry,
        IncreaseMaxHp,
    }

    public static Value ConvertToValue(ConditionType type) => Namesake(type);

    public static Value ConvertToValue(ResultType.Enum type) => Namesake(type);

    /// <summary>
    /// Matches names because the numbers differ: ResultType's Damage is 0 but 31 here, so a cast
    /// would turn it into IncreaseArmor. A member without a namesake, such as MajorImage, gives
    /// None, and so does an undefined number, whose text is only digits.
    /// </summary>
    private static Value Namesake(Enum member) =>
        Enum.IsDefined(typeof(Value), member.ToString()) ? Enum.Parse<Value>(member.ToString()) : Value.None;
}
