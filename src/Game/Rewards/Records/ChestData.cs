/*
 * Joins the gameplay and visual records of a chest by reference, so that ChestInformation needs to
 * look up only this one record by id.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Rewards.Records;

/// <summary>A reward that takes time to unlock.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHEST", AssetFolder = "Chest")]
public sealed class ChestData : IdentifiableData
{
    [JsonProperty("g")]
    private ChestGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ChestVisualDataReference _visual = new();

    /// <summary>
    /// Goes through Required, so callers get a non-nullable record and need no null check.
    /// </summary>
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
