/*
 * Describes one outcome of an effect as a kind plus the parameters that the kinds draw on. The
 * class is flat, so a result carries fields that its own kind may not need.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>One thing that an effect does to its target.</summary>
public sealed class ResultData
{
    [JsonProperty("a")]
    public ResultType.Enum Type { get; set; }

    [JsonProperty("b")]
    public List<ConditionalData> Conditionals
    {
        get => field ??= [];
        set;
    }

    /// <summary>The condition that an <see cref="ResultType.Enum.AddCondition"/> result applies.</summary>
    [JsonProperty("c")]
    public ConditionData? Condition { get; set; }

    /// <summary>
    /// Separate from the type inside Condition, which may be null; unset, it reads IncreaseArmor,
    /// the member numbered 0.
    /// </summary>
    [JsonProperty("d")]
    public ConditionType ConditionType { get; set; }

    [JsonProperty("e")]
    public int Duration { get; set; }

    [JsonProperty("f")]
    public ConditionStatus Status { get; set; }

    [JsonProperty("g")]
    public int Value { get; set; }

    /// <summary>
    /// Stays 1 when the key is absent, whereas LifeDrainRatio stays 0.
    /// </summary>
    [JsonProperty("h")]
    public float Ratio { get; set; } = 1;

    [JsonProperty("i")]
    public int Count { get; set; }

    [JsonProperty("j")]
    public bool IsLifeDrain { get; set; }

    [JsonProperty("k")]
    public float LifeDrainRatio { get; set; }

    [JsonProperty("l")]
    public bool UseSpecialAbility { get; set; }
}
