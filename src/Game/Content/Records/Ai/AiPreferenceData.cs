/*
 * Describes one weighted preference as flat data: a kind, a whole-number value, one set of
 * operands whatever the kind, and a list of conditions. The ability is held through a reference
 * and may be null. AiPreferenceProfileData gathers these into a list.
 */
using Game.Content.Records.Abilities;
using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Ai;

/// <summary>One weighted preference. Which operands count depends on its type.</summary>
public sealed class AiPreferenceData
{
    [JsonProperty("l")]
    private AbilityDataReference _abilityData = new();

    [JsonProperty("a")]
    public AiPreference PreferenceType { get; set; }

    [JsonProperty("b")]
    public int Value { get; set; }

    [JsonProperty("c")]
    public AiTargetType TargetType { get; set; }

    /// <summary>
    /// The short keys do not match those of AiConditionData: "d" is the comparison here but the
    /// condition type there, and "e" is the superlative here but the comparison there.
    /// </summary>
    [JsonProperty("d")]
    public ComparisonType.Value ComparisonType { get; set; }

    [JsonProperty("e")]
    public AiSuperlative SuperlativeType { get; set; }

    [JsonProperty("f")]
    public CharacterClass.Value Class { get; set; }

    [JsonProperty("g")]
    public CharacterRace.Value Race { get; set; }

    [JsonProperty("h")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("i")]
    public ConditionStatus ConditionStatus { get; set; }

    [JsonProperty("j")]
    public int Distance { get; set; }

    [JsonProperty("k")]
    public float Percentage { get; set; }

    public AbilityData? AbilityData
    {
        get => _abilityData.Data;
        set => _abilityData.Data = value;
    }

    [JsonProperty("m")]
    public Archetype.Value Archetype { get; set; }

    [JsonProperty("n")]
    public AiColumnType ColumnType { get; set; }

    [JsonProperty("o")]
    public List<AiConditionData> Conditions { get; set; } = [];
}

/// <summary>
/// Numbers follow position and are separate from those of AiConditionType: Hp is 10 here and 5
/// there.
/// </summary>
public enum AiPreference
{
    Class,
    Race,
    AcSuperlative,
    HpSuperlative,
    LastAttacker,
    LastKiller,
    Melee,
    Ranged,
    TargetRowDistance,
    Condition,
    Hp,
    NotMoving,
    StayAway,
    Ability,
    Archetype,
    ConditionAmount,
    IdealArchetype,
    MoveToColumn,
    Spawner,
    Immunity,
    AddCondition,
    MoveToTrap,
    NextEnemyToAct,
    AnotherAllyActsFirst,
}

/// <summary>
/// AiConditionData uses this enum too, so a change reaches both. Enemy is 0, so a target left out
/// of the text reads as Enemy, not as unset.
/// </summary>
public enum AiTargetType
{
    Enemy,
    AllyIncludingSelf,
    AllyExcludingSelf,
}

public enum AiSuperlative
{
    Highest,
    Lowest,
}

public enum AiColumnType
{
    Outer,
    Center,
}
