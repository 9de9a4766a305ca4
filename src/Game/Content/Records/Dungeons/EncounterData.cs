/*
 * Joins the remote gameplay half of a room to its local visual half, and merges the bundles that
 * both need.
 */
using Newtonsoft.Json;

namespace Game.Content.Records.Dungeons;

/// <summary>What waits in one room.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ENCOUNTER", AssetFolder = "Encounter")]
public sealed class EncounterData : IdentifiableData
{
    [JsonProperty("g")]
    private EncounterGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private EncounterVisualDataReference _visual = new();

    public EncounterGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public EncounterVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }

    /// <summary>
    /// Builds a new set on each call, and a bundle named twice appears once. The visual half adds
    /// nothing at present, so the result is that of the tiles' monsters, or their spawners'
    /// monsters, and the boss.
    /// </summary>
    public HashSet<string> GetRequiredBundles() => [.. Visual.GetRequiredBundles(), .. Gameplay.GetRequiredBundles()];
}

public sealed class EncounterDataReference : DataReference<EncounterData>;

public sealed class EncounterDataReferences : DataReferences<EncounterData, EncounterDataReference>;
