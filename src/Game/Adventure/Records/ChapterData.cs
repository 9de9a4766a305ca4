/*
 * Joins the two halves of a chapter, the remote gameplay record and the local visual one, through
 * a reference to each. Both getters go through Required and are typed as non-null, unlike the
 * optional links elsewhere, which expose a nullable Data.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Adventure.Records;

/// <summary>A run of dungeons that ends with a leader.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "CHAPTER", AssetFolder = "Chapter")]
public sealed class ChapterData : IdentifiableData
{
    [JsonProperty("g")]
    private ChapterGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private ChapterVisualDataReference _visual = new();

    public ChapterGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public ChapterVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class ChapterDataReference : DataReference<ChapterData>;

public sealed class ChapterDataReferences : DataReferences<ChapterData, ChapterDataReference>;
