using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>The roll that decides between a hit and a miss.</summary>
public sealed class RollData
{
    [JsonProperty("t")]
    public RollType Type { get; set; }

    [JsonProperty("c")]
    public float CritChanceModifier { get; set; }
}

public enum RollType
{
    Attack,
    Auto = 2,
}
