/*
 * Holds one table with the fixed traits of each condition type, and answers questions about name,
 * status, stacking and moment of use from it. The lookups share the same rule for a type without a
 * row: they fall back to the default traits and do not throw. ChangesMaxHp alone is decided
 * outside the table.
 */
using Game.Content.Records.Abilities;
using static Game.Battle.Units.Effects.ConditionConsumableType;
using static Game.Content.Records.Abilities.ConditionStatus;
using static Game.Content.Records.Abilities.ConditionType;

namespace Game.Battle.Units.Effects;

/// <summary>The moment at which a condition takes effect and is used up.</summary>
public enum ConditionConsumableType
{
    /// <summary>
    /// Has to stay first, with value 0, because the default traits of an unlisted type then read as
    /// None.
    /// </summary>
    None,
    OnTurnStart,
    OnBasicAbility,
    OnAttack,
    /// <summary>
    /// Separate from OnDamageReceived: Taunt and Stealth are used up by a hit, while ReflectDamage
    /// and DamageProtection go with damage.
    /// </summary>
    OnHitReceived,
    OnDamageReceived,
    OnHealReceived,
    OnMovement,
    OnDefeat,
}

/// <summary>The fixed traits of each type of condition.</summary>
public static class ConditionHelper
{
    /// <summary>
    /// Named values that make the table's third column readable; Once stands for false, a condition
    /// that does not stack.
    /// </summary>
    private const bool Stacks = true;
    private const bool Once = false;

    /// <summary>
    /// A new condition type needs a row here, or it silently counts as unstackable with no moment
    /// of use. Rows are set by index, so a repeated type would overwrite the earlier row without an
    /// error. The order of the rows is kept and shows in GetConditionTypeKeys.
    /// </summary>
    private static readonly OrderedDictionary<ConditionType, Traits> Table = new()
    {
        [IncreaseArmor] = new("increase armor", Positive, Stacks, OnAttack),
        [ReduceArmor] = new("reduce armor", Negative, Stacks, OnAttack),
        [IncreaseCritChance] = new("increase crit chance", Positive, Stacks, OnAttack),
        [ReduceCritChance] = new("reduce crit chance", Negative, Stacks, OnAttack),
        [IncreaseMissChance] = new("increase miss chance", Negative, Stacks, OnAttack),
        [ReduceMissChance] = new("reduce miss chance", Positive, Stacks, OnAttack),
        [IncreaseAttack] = new("increase attack", Positive, Stacks, OnAttack),
        [ReduceAttack] = new("reduce attack", Negative, Stacks, OnAttack),
        [IncreaseDamage] = new("increase damage", Positive, Stacks, OnAttack),
        [ReduceDamage] = new("reduce damage", Negative, Stacks, OnAttack),
        [Taunt] = new("taunt", Positive, Once, OnHitReceived),
        [Stun] = new("stun", Negative, Once, None),
        [DamageOvertime] = new("damage overtime", Negative, Stacks, OnTurnStart),
        [ReflectDamage] = new("reflect damage", Positive, Once, OnDamageReceived),
        [CounterAttack] = new("counter attack", Positive, Once, OnHitReceived),
        [DisturbHpRecovery] = new("disturb hp recovery", Negative, Once, OnHealReceived),
        [GoblinSynergy] = new("goblin synergy", Positive, Once, None),
        [CannotMove] = new("cannot move", Negative, Once, None),
        [CannotAttack] = new("cannot attack", Negative, Once, None),
        [Haste] = new("haste", Positive, Once, OnBasicAbility),
        [CritVulnerability] = new("crit vulnerability", Negative, Stacks, OnHitReceived),
        [HealOvertime] = new("heal overtime", Positive, Stacks, OnTurnStart),
        [Stealth] = new("stealth", Positive, Once, OnHitReceived),
        [ArchetypeProtection] = new("archetype protection", Positive, Once, OnHitReceived),
        [DamageVulnerability] = new("damage vulnerability", Negative, Stacks, OnHitReceived),
        [LifeDrainOvertime] = new("life drain overtime", Negative, Stacks, OnTurnStart),
        [Leech] = new("leech", Positive, Stacks, OnAttack),
        [DamageProtection] = new("damage protection", Positive, Once, OnDamageReceived),
        [Harmstring] = new("harmstring", Negative, Stacks, OnMovement),
        [DeathWard] = new("deathward", Positive, Once, OnDefeat),
        [Immunitie] = new("immunitie", Positive, Stacks, OnHitReceived),
        [Dominate] = new("dominate", Negative, Once, None),
        [ReduceMaxHp] = new("reduce max hp", Positive, Stacks, None),
        [FlameBuffet] = new("flame buffet", Negative, Stacks, None),
        [IncreaseMaxHp] = new("increase max hp", Positive, Stacks, None),
    };

    /// <summary>
    /// For an unlisted type this gives the enum member with value 0, which cannot be told apart
    /// from a real entry with that status.
    /// </summary>
    public static ConditionStatus GetStatus(ConditionType type) => Table.GetValueOrDefault(type).Status;

    /// <summary>Whether the health bar counts stacks of it.</summary>
    public static bool IsStackable(ConditionType type) => Table.GetValueOrDefault(type).Stackable;

    public static ConditionConsumableType GetConsumableType(ConditionType type) =>
        Table.GetValueOrDefault(type).ConsumableType;

    /// <summary>
    /// The text is written out in the table and not built from the enum's name: DeathWard gives
    /// "deathward", without a space. An unlisted type gives an empty string.
    /// </summary>
    public static string ConvertToString(ConditionType type) => Table.GetValueOrDefault(type).Key ?? "";

    /// <summary>
    /// Returns a new list on each call, in table order, beginning with "increase armor", so a
    /// caller may change it.
    /// </summary>
    public static List<string> GetConditionTypeKeys() => [.. Table.Keys.Select(ConvertToString)];

    /// <summary>Whether its records carry the unit's new health and maximum.</summary>
    public static bool ChangesMaxHp(ConditionType type) => type is ReduceMaxHp or FlameBuffet or IncreaseMaxHp;

    /// <summary>
    /// Being a struct, it has a default value in which Key is null, Stackable is false and
    /// ConsumableType is None; that is why a failed lookup needs no null check and Key is nullable.
    /// </summary>
    private readonly record struct Traits(
        string? Key,
        ConditionStatus Status,
        bool Stackable,
        ConditionConsumableType ConsumableType
    );
}
