using Newtonsoft.Json;

namespace Game.Adventure.Saves;

/// <summary>The current theme. Its index passes the last theme once the story is done.</summary>
public sealed class ThemeStorage
{
    [JsonProperty("idx")]
    public int Index { get; set; }

    [JsonProperty("state")]
    public ProgressionState State { get; set; } = ProgressionState.InProgress;

    [JsonProperty("chap")]
    public ChapterStorage? CurrentChapter { get; set; }
}

public sealed class ChapterStorage
{
    [JsonProperty("idx")]
    public int Index { get; set; }

    [JsonProperty("state")]
    public ProgressionState State { get; set; } = ProgressionState.InProgress;

    [JsonProperty("dngn")]
    public DungeonStorage? CurrentDungeon { get; set; }
}

public sealed class DungeonStorage
{
    [JsonProperty("idx")]
    public int Index { get; set; }

    /// <summary>The leader's dungeon is current, whatever the index says.</summary>
    [JsonProperty("leader")]
    public bool IsLeader { get; set; }

    [JsonProperty("state")]
    public ProgressionState State { get; set; } = ProgressionState.InProgress;
}
