/*
 * Describes one action of an ability, from its roll through its aims to its effects, together with
 * the types that an aim is made of.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>One step of an ability: a roll, its aims and the effects that follow.</summary>
public sealed class ActionData
{
    [JsonProperty("t")]
    public ActionType Type { get; set; }

    /// <summary>
    /// An action that does not state a count keeps 1, not 0.
    /// </summary>
    [JsonProperty("r")]
    public int RepeatCount { get; set; } = 1;

    /// <summary>
    /// The converter returns the shared RollData.Plain for an attack roll with a modifier of 0, so
    /// several actions may hold the same instance; a JSON null stays null.
    /// </summary>
    [JsonProperty("o"), JsonConverter(typeof(RollData.SharedJsonConverter))]
    public RollData? Roll { get; set; }

    [JsonProperty("e")]
    public List<EffectData> Effects
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("c")]
    public bool IsChain { get; set; }

    [JsonProperty("a")]
    public MultiAimActionMode AimMode { get; set; }

    [JsonProperty("i")]
    public List<AimInformationData> AimInformations
    {
        get => field ??= [];
        set;
    }
}

public enum ActionType
{
    Single,
    Multi,
}

public enum MultiAimActionMode
{
    Unit,
    Zone,
}

/// <summary>One aim of an action that has several.</summary>
public sealed class AimInformationData
{
    [JsonProperty("t")]
    public TargetData? Target { get; set; }

    [JsonProperty("f")]
    public List<FilterData> Filters
    {
        get => field ??= [];
        set;
    }
}
