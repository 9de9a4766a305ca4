/*
 * Ties an emoticon to its visual record through a private reference: the JSON key "v" fills the
 * reference, while callers read and assign the visual itself through a property that unwraps it.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>A small animation that a player can send to an arena opponent.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "EMOTICON", AssetFolder = "Pvp/Emoticons")]
public sealed class EmoticonData : IdentifiableData
{
    [JsonProperty("v")]
    private EmoticonVisualDataReference _visual = new();

    public EmoticonVisualData EmoticonVisualData
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class EmoticonDataReference : DataReference<EmoticonData>;

public sealed class EmoticonDataReferences : DataReferences<EmoticonData, EmoticonDataReference>;
