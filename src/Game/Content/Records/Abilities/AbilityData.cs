/*
 * Joins the two halves of an ability, each a record of its own, behind one identifiable record.
 * The JSON carries only the references, and the properties resolve them when they are read.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Abilities;

/// <summary>Something a unit can do on its turn: its rules and how it is shown.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ABILITY", AssetFolder = "Ability")]
public sealed class AbilityData : IdentifiableData
{
    /// <summary>
    /// Created up front, so the property below has a reference to work on even when the JSON lacks
    /// the key.
    /// </summary>
    [JsonProperty("g")]
    private AbilityGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private AbilityVisualDataReference _visual = new();

    public AbilityGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public AbilityVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class AbilityDataReference : DataReference<AbilityData>;

public sealed class AbilityDataReferences : DataReferences<AbilityData, AbilityDataReference>;
