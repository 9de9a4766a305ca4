using LocalServer.Cheats;

namespace LocalServer.Adventure;

/// <summary>
/// Moves the player on from what a won run has marked completed. With nothing so marked each leaves the position
/// alone, so that a repeated request cannot move it twice.
/// </summary>
internal static class StoryRules
{
    [Transaction("d.dc", Retried = true)]
    public static void LeaveDungeon(Player player, ProgressionSave story)
    {
        player.Resend<ProgressionSave>();
        if (
            story.Dungeon is not { State: Progress.Completed, IsLeader: false }
            || player.CurrentChapter() is not { } chapter
        )
            return;
        var isLeaderNext = story.Dungeon.Index + 1 >= chapter.Dungeons.Count;
        story.Chapter.Dungeon = new() { Index = story.Dungeon.Index + (isLeaderNext ? 0 : 1), IsLeader = isLeaderNext };
    }

    [Transaction("d.cc", Retried = true)]
    public static void LeaveChapter(Player player, ProgressionSave story)
    {
        player.Resend<ProgressionSave>();
        if (story.Chapter.State is Progress.Completed && story.Theme.State is not Progress.Completed)
            story.Theme.Chapter = new() { Index = story.Chapter.Index + 1 };
    }

    [Transaction("d.tc", Retried = true)]
    public static void LeaveTheme(Player player, ProgressionSave story)
    {
        player.Resend<ProgressionSave>();
        if (story.Theme.State is Progress.Completed)
            story.Theme = new() { Index = story.Theme.Index + 1 };
    }

    [Transaction("d.usp")]
    public static void MoveTo(
        Player player,
        ProgressionSave story,
        [Wire("ti")] int themeIndex,
        [Wire("ci")] int chapterIndex,
        [Wire("di")] int dungeonIndex,
        [Wire("ial")] bool isAtLeader
    )
    {
        // No screen sends it: a developer's jump, like the cheats.
        player.RequireCheats();
        story.Theme = new()
        {
            Index = themeIndex,
            Chapter = new() { Index = chapterIndex },
        };
        var dungeons = player.CurrentChapter()?.Dungeons ?? throw new Refusal(Result.UnknownEntity);
        story.Chapter.Dungeon = new() { Index = isAtLeader ? dungeons.Count - 1 : dungeonIndex, IsLeader = isAtLeader };
        Refusal.Unless(player.CurrentDungeon() is not null, Result.UnknownEntity);
    }
}
