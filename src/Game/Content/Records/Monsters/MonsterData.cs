/*
 * Joins the rules and the looks of a monster, which are stored as separate records, under one
 * identity. The JSON holds only the two references, under short keys, and the properties reach the
 * records through them. Setting a property redirects the reference.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>An ordinary enemy or a chapter leader.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "MONSTER", AssetFolder = "Monster")]
public sealed class MonsterData : IdentifiableData
{
    [JsonProperty("g")]
    private MonsterGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private MonsterVisualDataReference _visual = new();

    public MonsterGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public MonsterVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class MonsterDataReference : DataReference<MonsterData>;

public sealed class MonsterDataReferences : DataReferences<MonsterData, MonsterDataReference>;
