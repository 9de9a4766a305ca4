/*
 * Joins a quest's gameplay record to its visual record through two serialized references. Reading
 * either property goes through Required, so callers get a non-null record, while assigning one
 * sets the reference's data.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Quests.Records;

/// <summary>A goal that the server hands out, advances and pays for.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "QUEST", AssetFolder = "Quest")]
public sealed class QuestData : IdentifiableData
{
    [JsonProperty("g")]
    private QuestGameplayDataReference _gameplay = new();

    [JsonProperty("v")]
    private QuestVisualDataReference _visual = new();

    public QuestGameplayData Gameplay
    {
        get => _gameplay.Required;
        set => _gameplay.Data = value;
    }

    public QuestVisualData Visual
    {
        get => _visual.Required;
        set => _visual.Data = value;
    }
}

public sealed class QuestDataReference : DataReference<QuestData>;
