/*
 * Joins the rules and the presentation of a passive, each a record of its own, in the same way as
 * AbilityData does for an ability. Only the two references are written to the JSON.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>Something that happens to a unit by itself: its rules and how it is shown.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PASSIVE", AssetFolder = "Passive")]
public sealed class PassiveData : IdentifiableData
{
    [JsonProperty("g")]
    private PassiveGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private PassiveVisualDataReference _visual = new();

    /// <summary>
    /// Reading goes through Required and assigning through Data, so the reference object itself is
    /// never replaced here.
    /// </summary>
    public PassiveGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public PassiveVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class PassiveDataReference : DataReference<PassiveData>;

public sealed class PassiveDataReferences : DataReferences<PassiveData, PassiveDataReference>;
