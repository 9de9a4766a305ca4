/*
 * Adds to the three shared attacks the numbers for falling rocks, lasting tiles and the third
 * attack's thresholds. Its JSON keys must not clash with those of the base class.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Patterns;

/// <summary>The iron golem's attacks and the rocks that it brings down.</summary>
public sealed class IronGolemPatternGameplay : ThreeAttackPatternGameplay
{
    [JsonProperty("d")]
    public int MinimumFallingRockNumber { get; set; }

    [JsonProperty("e")]
    public int MaximumFallingRockNumber { get; set; }

    /// <summary>
    /// Stays 4 when the JSON has no such key.
    /// </summary>
    [JsonProperty("f")]
    public int FallingRockBuffer { get; set; } = 4;

    [JsonProperty("g")]
    public int RockTileDuration { get; set; }

    [JsonProperty("h")]
    public int DamageOverTimeTileDuration { get; set; }

    [JsonProperty("i")]
    public float DoTPercentageOfDMG { get; set; }

    [JsonProperty("j")]
    public List<float> Attack3Treshold
    {
        get => field ??= [];
        set;
    }
}
