/*
 * Describes how an ability is aimed, by what is picked, which side it belongs to and how far it
 * reaches.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>How an ability is aimed.</summary>
public sealed class ModeData
{
    [JsonProperty("t")]
    public ModeType Type { get; set; }

    [JsonProperty("p")]
    public ModeParameterType ParameterType { get; set; }

    /// <summary>
    /// An absent key leaves -1, which stays distinct from a written 0.
    /// </summary>
    [JsonProperty("r")]
    public int Range { get; set; } = -1;
}

public enum ModeType
{
    Unit,
    Zone,
    Global,
}

public enum ModeParameterType
{
    Enemy,
    Friendly,
    Self,
    All,
}
