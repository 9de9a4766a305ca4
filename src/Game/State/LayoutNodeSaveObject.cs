using Game.Content.Records.Dungeons;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>One room of a story dungeon or of a challenge.</summary>
public abstract class LayoutNodeSaveObject(int version) : SaveObject(version)
{
    // Not private: a subclass is read and linked without the private fields of its base.
    [JsonProperty("enc")]
    private protected EncounterDataReference EncounterReference { get; set; } = new();

    /// <summary>The room's challenge rating.</summary>
    [JsonProperty("cr")]
    public int Cr { get; set; }

    public EncounterData? Encounter
    {
        get => EncounterReference.Data;
        set => EncounterReference.Data = value;
    }

    [JsonProperty("lckDoor")]
    public bool IsLockedRoom { get; set; }

    [JsonProperty("hdnRoom")]
    public bool IsSecretRoom { get; set; }
}
