/*
 * Holds one test as plain data: what is tested, on whom, and the operands to compare with. Which
 * operands matter depends on the requirement, and the others keep their defaults.
 */
using Game.Content.Records.Monsters;
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>A test that must hold for a passive, an effect or a result to apply.</summary>
public sealed class ConditionalData
{
    /// <summary>
    /// Stays null until Allies is first read or assigned, so a test without allies costs no list.
    /// </summary>
    [JsonProperty("f")]
    private MonsterDataReferences? _monsterAllies;

    [JsonProperty("a")]
    public ConditionalRequirementType Requirement { get; set; }

    [JsonProperty("b")]
    public bool Negate { get; set; }

    [JsonProperty("c")]
    public ComparisonType.Value ComparisonType { get; set; }

    [JsonProperty("d")]
    public float Ratio { get; set; }

    [JsonProperty("e")]
    public int Value { get; set; }

    public IList<MonsterData> Allies
    {
        get => _monsterAllies ??= [];
        set => (_monsterAllies ??= []).Assign(value);
    }

    [JsonProperty("g")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("h")]
    public ConditionalTargetType TargetType { get; set; }

    [JsonProperty("i")]
    public Size.Value Size { get; set; }
}

public enum ConditionalRequirementType
{
    ChanceOf,
    Health,
    ShareZoneWith,
    HasCondition,
    /// <summary>
    /// The number 4 is left out, so IsCritical is 5, IsMelee 6 and Size 7; closing the gap would
    /// renumber them.
    /// </summary>
    IsCritical = 5,
    IsMelee,
    Size,
}

public enum ConditionalTargetType
{
    Self,
    Target,
}
