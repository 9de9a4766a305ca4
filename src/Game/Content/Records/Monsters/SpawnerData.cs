/*
 * Describes a tile that spawns one kind of monster, with the limits and rates that govern it. The
 * monster is stored as a reference and read through MonsterSpawned.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>A tile that brings forth monsters.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "SPAWNER", AssetFolder = "Monster/Spawner")]
public sealed class SpawnerData : IdentifiableData
{
    [JsonProperty("a")]
    private MonsterDataReference _monsterSpawned = new();

    public MonsterData MonsterSpawned
    {
        get => _monsterSpawned.Required;
        set => _monsterSpawned.Data = value;
    }

    /// <summary>
    /// A key missing from the JSON leaves the initial value, here 1.
    /// </summary>
    [JsonProperty("b")]
    public int MaxSpawn { get; set; } = 1;

    [JsonProperty("c")]
    public int SpawnRate { get; set; } = 1;

    [JsonProperty("d")]
    public int TurnRate { get; set; } = 1;

    /// <summary>
    /// Unlike the other numbers here, this one starts at 0.
    /// </summary>
    [JsonProperty("e")]
    public int NbMaxAliveSpawned { get; set; }

    [JsonProperty("f")]
    public float ACMultiplier { get; set; } = 1;
}

public sealed class SpawnerDataReference : DataReference<SpawnerData>;
