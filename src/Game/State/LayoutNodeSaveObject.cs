using Game.Content.Records.Dungeons;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>One room of a story dungeon or of a challenge.</summary>
public abstract class LayoutNodeSaveObject(int version) : SaveObject(version)
{
    [JsonProperty("enc")]
    private EncounterDataReference _encounter = new();

    /// <summary>The room's challenge rating.</summary>
    [JsonProperty("cr")]
    public int Cr { get; set; }

    public EncounterData? Encounter
    {
        get => _encounter.Data;
        set => _encounter.Data = value;
    }

    [JsonProperty("lckDoor")]
    public bool IsLockedRoom { get; set; }

    [JsonProperty("hdnRoom")]
    public bool IsSecretRoom { get; set; }
}
