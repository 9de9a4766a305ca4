using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>A reward that takes time to unlock.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHEST", AssetFolder = "Chest")]
public sealed class ChestData : IdentifiableData
{
    [JsonProperty("g")]
    private DataLink<ChestGameplayData> _gameplay;

    [JsonProperty("v")]
    private DataLink<ChestVisualData> _visual;

    public ChestGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ChestVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ChestDataReference : DataReference<ChestData>;

public sealed class ChestDataReferences : DataReferences<ChestData, ChestDataReference>;
