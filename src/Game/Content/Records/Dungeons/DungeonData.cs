/*
 * Joins the two halves of a dungeon, each a record of its own: the rooms and reward in Gameplay,
 * which is remote, and the texts and sounds in Visual, which is local. Both are read through
 * Required, so neither is typed as nullable.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>One level of a chapter: a tree of rooms.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "DUNGEON", AssetFolder = "Dungeon")]
public sealed class DungeonData : IdentifiableData
{
    [JsonProperty("g")]
    private DungeonGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private DungeonVisualDataReference _visual = new();

    public DungeonGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public DungeonVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class DungeonDataReference : DataReference<DungeonData>;

public sealed class DungeonDataReferences : DataReferences<DungeonData, DungeonDataReference>;
