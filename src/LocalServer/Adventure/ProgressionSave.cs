namespace LocalServer.Adventure;

/// <summary>Where the player stands in the story, the rooms of the current dungeon and the day's earnings.</summary>
[SaveFile("prg")]
public sealed class ProgressionSave : SaveFile
{
    [Wire("currTheme")]
    public ThemePosition Theme { get; set; } = new();

    /// <summary>The entry room comes first.</summary>
    [Wire("lyt")]
    public List<StoryRoom> Rooms { get; set; } = [];

    [Wire("lytCmplt")]
    public bool AreRoomsCompleted { get; set; }

    /// <summary>A moment of the day that the daily counters belong to.</summary>
    [Wire("dLimTime")]
    public long DayStamp { get; set; }

    [Wire("coinDly")]
    public int CoinsToday { get; set; }

    [Wire("xpDly")]
    public int XpToday { get; set; }

    [Wire("coinCapReached")]
    public bool IsCoinCapReached { get; set; }

    [Wire("xpCapReached")]
    public bool IsXpCapReached { get; set; }

    [Wire("crRed")]
    public int RatingReductions { get; set; }

    public ChapterPosition Chapter => Theme.Chapter;
    public DungeonPosition Dungeon => Theme.Chapter.Dungeon;
}

/// <summary>A completed theme, chapter or dungeon stays current until the client asks to move on.</summary>
public enum Progress
{
    None,
    InProgress,
    Completed,
}

public abstract class Position
{
    [Wire("idx")]
    public int Index { get; set; }

    [Wire("state")]
    public Progress State { get; set; } = Progress.InProgress;
}

/// <summary>Its index passes the last theme once the story is done.</summary>
public sealed class ThemePosition : Position
{
    [Wire("chap")]
    public ChapterPosition Chapter { get; set; } = new();
}

public sealed class ChapterPosition : Position
{
    [Wire("dngn")]
    public DungeonPosition Dungeon { get; set; } = new();
}

public sealed class DungeonPosition : Position
{
    /// <summary>The leader's dungeon is current; the index stays at the last ordinary one.</summary>
    [Wire("leader")]
    public bool IsLeader { get; set; }
}
