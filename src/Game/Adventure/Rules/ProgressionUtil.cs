/*
 * Answers where themes, chapters and dungeons stand in the story, comparing them by id and not by
 * instance. Since 0 also means the first entry, a result of 0 does not prove that a match was
 * found.
 */
using Game.Adventure.Records;
using Game.Content;
using Game.Content.Records.Dungeons;

namespace Game.Adventure.Rules;

/// <summary>
/// Positions within the story's content. Unlike the records' own look-ups, these answer 0 for no match.
/// </summary>
public static class ProgressionUtil
{
    public static int GetThemeIndex(ThemeData theme) =>
        Math.Max(0, DataManager.Instance.GetSingle<GlobalThemeData>().GetThemeIndex(theme.Id));

    public static int GetChapterIndex(ThemeData? theme, ChapterData? chapter) =>
        Math.Max(0, theme?.Gameplay.GetChapterIndex(chapter?.Id) ?? 0);

    /// <summary>
    /// A leader dungeon kept outside the progression gives 0, like the first dungeon;
    /// IsLeaderDungeon tells the two apart.
    /// </summary>
    public static int GetDungeonIndex(ChapterData chapter, DungeonData dungeon) =>
        Math.Max(0, chapter.Gameplay.GetDungeonIndex(dungeon.Id));

    public static bool IsLeaderDungeon(DungeonData dungeon, ChapterData chapter) =>
        chapter.Gameplay.LeaderDungeon is { } leader && leader.Id == dungeon.Id;

    /// <summary>
    /// The list pattern fails on a theme without chapters, which gives false.
    /// </summary>
    public static bool IsLastChapter(ChapterData chapter, ThemeData theme) =>
        theme.Gameplay.Chapters is [.., var last] && last.Id == chapter.Id;

    public static bool IsChapterValid(ChapterData chapter) =>
        chapter.Gameplay is { DungeonProgression.Count: > 0, LeaderDungeon: not null };
}
