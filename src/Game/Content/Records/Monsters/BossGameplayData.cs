using Game.Content.Records.Abilities;
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>The rules of a boss, apart from its pattern.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "BOSS_G", AssetFolder = "Boss/Gameplay")]
public sealed class BossGameplayData : IdentifiableData
{
    [JsonProperty("a")]
    public Size.Value Size { get; set; }

    [JsonProperty("b")]
    public int Range { get; set; }

    [JsonProperty("c")]
    public int ExtraActionCount { get; set; }

    [JsonProperty("d")]
    public List<OutcomeType.Value> Immunities
    {
        get => field ??= [];
        set;
    }

    [JsonProperty("e")]
    public MonsterType.Value MonsterType { get; set; }

    [JsonProperty("f")]
    public MonsterRace.Value MonsterRace { get; set; }

    [JsonProperty("g")]
    public bool IsInGrid { get; set; }

    /// <summary>The column it stands in when it is on the grid.</summary>
    [JsonProperty("h")]
    public int PosX { get; set; }
}

public sealed class BossGameplayDataReference : DataReference<BossGameplayData>;
