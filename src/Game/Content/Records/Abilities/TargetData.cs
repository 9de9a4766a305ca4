using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>How many of the candidates an effect picks.</summary>
public sealed class TargetData
{
    [JsonProperty("t")]
    public TargetType Type { get; set; }

    [JsonProperty("m")]
    public int Min { get; set; } = 1;

    [JsonProperty("x")]
    public int Max { get; set; } = 1;

    /// <summary>The same target may be picked more than once.</summary>
    [JsonProperty("d")]
    public bool Duplicate { get; set; }
}

public enum TargetType
{
    All,
    Random,
}
