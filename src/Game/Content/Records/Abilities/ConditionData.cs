/*
 * Describes a lasting state by its kind, strength, chance, duration and source, plus further
 * conditions bundled with it. A bundled condition has no duration and no bundle of its own, so
 * nesting stops after one level.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>A lasting state that a result puts on a unit.</summary>
public sealed class ConditionData
{
    [JsonProperty("a")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("b")]
    public DamageOvertimeType DamageOvertimeType { get; set; }

    [JsonProperty("c")]
    public int Value { get; set; }

    /// <summary>
    /// Stays 1 when the key is absent, as does the trigger chance, while Value and Duration fall
    /// back to 0.
    /// </summary>
    [JsonProperty("d")]
    public float Ratio { get; set; } = 1;

    [JsonProperty("e")]
    public float TriggerChance { get; set; } = 1;

    [JsonProperty("f")]
    public int Duration { get; set; }

    [JsonProperty("g")]
    public bool NonRemoveable { get; set; }

    [JsonProperty("h")]
    public bool IsConsumable { get; set; }

    [JsonProperty("i")]
    public ConditionCountType CountType { get; set; }

    [JsonProperty("j")]
    public ConditionSourceType Source { get; set; }

    /// <summary>The outcome that an immunity condition wards off.</summary>
    [JsonProperty("k")]
    public OutcomeType.Value Immunitie { get; set; }

    [JsonProperty("l")]
    public List<BundleConditionData> ConditionBundle
    {
        get => field ??= [];
        set;
    }
}

/// <summary>A further condition that comes and goes with the one that holds it.</summary>
public sealed class BundleConditionData
{
    /// <summary>
    /// The short keys are not those of ConditionData, apart from "a": "b" is the value here but the
    /// damage-over-time kind there, and "c" is the ratio here but the value there. JSON of one
    /// class cannot be read as the other.
    /// </summary>
    [JsonProperty("a")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("b")]
    public int Value { get; set; }

    [JsonProperty("c")]
    public float Ratio { get; set; } = 1;

    [JsonProperty("d")]
    public float TriggerChance { get; set; } = 1;

    [JsonProperty("e")]
    public ConditionCountType CountType { get; set; }

    [JsonProperty("f")]
    public ConditionSourceType Source { get; set; }

    [JsonProperty("g")]
    public OutcomeType.Value Immunitie { get; set; }
}
