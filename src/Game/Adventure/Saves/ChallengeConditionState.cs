/*
 * Stores one condition of a hero as plain values, so that it can be written to the save and
 * rebuilt in a later room. ChallengeCharacterState keeps a list of these, and each may carry
 * further conditions of the same shape.
 */
using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>A condition that a hero carries between challenge rooms.</summary>
public sealed class ChallengeConditionState
{
    [JsonProperty("id")]
    public int Identifier { get; set; }

    [JsonProperty("bndlId")]
    public int BundleIdentifier { get; set; }

    [JsonProperty("con")]
    public ConditionType Type { get; set; }

    [JsonProperty("val")]
    public int Value { get; set; }

    [JsonProperty("ratio")]
    public float Ratio { get; set; }

    [JsonProperty("trg")]
    public float TriggerChance { get; set; }

    [JsonProperty("dura")]
    public int Duration { get; set; }

    [JsonProperty("perm")]
    public bool IsPermanent { get; set; }

    [JsonProperty("remo")]
    public bool IsRemoveable { get; set; }

    [JsonProperty("consu")]
    public bool IsConsumable { get; set; }

    /// <summary>
    /// Makes the state a tree, so code that copies or restores a condition must descend into these
    /// too. The list is empty for a condition without parts.
    /// </summary>
    [JsonProperty("bndl")]
    public List<ChallengeConditionState> BundleElements { get; set; } = [];

    [JsonProperty("src")]
    public ConditionSourceType Source { get; set; }

    [JsonProperty("imm")]
    public OutcomeType.Value ImmuneType { get; set; }
}
