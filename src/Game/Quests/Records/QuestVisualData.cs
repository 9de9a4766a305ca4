using Game.Content;

namespace Game.Quests.Records;

/// <summary>The texts of a quest. Without a title they are made from its requirement.</summary>
[Data(DataLocation.Local, AssetFolder = "Quest/Visual")]
public sealed class QuestVisualData : IdentifiableData
{
    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Subtitle { get; set; } = "";

    [TextKey]
    public string Description { get; set; } = "";
}

public sealed class QuestVisualDataReference : DataReference<QuestVisualData>;
