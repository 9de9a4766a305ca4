/*
 * Joins the rules and the looks of a destructible wall, stored as separate records, under one
 * identity. The JSON holds a reference to each under a short key, and the properties read or
 * replace the linked records through those references.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Monsters;

/// <summary>An obstacle that can be destroyed and may have passives.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "WALL", AssetFolder = "Monster/Wall")]
public sealed class WallData : IdentifiableData
{
    [JsonProperty("g")]
    private WallGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private WallVisualDataReference _visual = new();

    public WallGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public WallVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class WallDataReference : DataReference<WallData>;

public sealed class WallDataReferences : DataReferences<WallData, WallDataReference>;
