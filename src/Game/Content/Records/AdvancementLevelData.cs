using Game.Heroes.Records;
using Newtonsoft.Json;

namespace Game.Content.Records;

/// <summary>
/// The full statistics of a hero, an item or a boss at one level, not the gain over the level below.
/// </summary>
public sealed class AdvancementLevelData
{
    [JsonProperty("l")]
    public int Level { get; set; }

    [JsonProperty("s")]
    public StatisticData Statistic { get; set; } = new();
}

public sealed class StatisticData
{
    [JsonProperty("a")]
    public int AttackBonus { get; set; }

    [JsonProperty("b")]
    public int DamageBonus { get; set; }

    [JsonProperty("c")]
    public float CritBonus { get; set; }

    [JsonProperty("d")]
    public float MissBonus { get; set; }

    [JsonProperty("e")]
    public int ArmorBonus { get; set; }

    [JsonProperty("f")]
    public int HealthBonus { get; set; }

    [JsonProperty("g")]
    public int PowerRating { get; set; }

    [JsonProperty("h")]
    public List<Archetype.Value> Resistances { get; set; } = [];
}
