using Game.Content;

namespace Game.Arena.Records;

/// <summary>The figure and sound of an emoticon.</summary>
[Data(DataLocation.Local, AssetFolder = "Pvp/Emoticons/Visual")]
public sealed class EmoticonVisualData : IdentifiableData
{
    public SceneObjectManualReference Template { get; set; } = new();
    public AudioEventManualReference SoundEffect { get; set; } = new();

    /// <summary>Seconds that the bubble stays.</summary>
    public float Duration { get; set; }
}

public sealed class EmoticonVisualDataReference : DataReference<EmoticonVisualData>;
