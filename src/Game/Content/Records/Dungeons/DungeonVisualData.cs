/*
 * Holds the local half of a dungeon: its texts, voice-overs, music and ambience, without any
 * logic.
 */
namespace Game.Content.Records.Dungeons;

/// <summary>The texts, voice-overs and music of a dungeon.</summary>
[Data(DataLocation.Local, AssetFolder = "Dungeon/Visual")]
public sealed class DungeonVisualData : IdentifiableData
{
    /// <summary>
    /// The strings start empty and not null, so a text left unset is found by its length.
    /// </summary>
    [TextKey]
    public string Name { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";

    [TextKey]
    public string Win { get; set; } = "";

    [TextKey]
    public string Fail { get; set; } = "";

    [TextKey]
    public string LoadingScreenStory { get; set; } = "";

    /// <summary>
    /// Each record makes its own audio references as it is created, so an unset sound is still an
    /// object, and changing one dungeon's reference leaves the others alone.
    /// </summary>
    public AudioEventManualReference WinVO { get; set; } = new();
    public AudioEventManualReference FailVO { get; set; } = new();
    public AudioEventManualReference LoadingScreenStoryVO { get; set; } = new();
    public AudioEventManualReference Music { get; set; } = new();
    public AudioEventManualReference Ambience { get; set; } = new();
}

public sealed class DungeonVisualDataReference : DataReference<DungeonVisualData>;
