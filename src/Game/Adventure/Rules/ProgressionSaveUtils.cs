/*
 * Resolves the positions in a progression save to story records, and derives from them the daily
 * caps, the revive price and the arena unlock. The look-ups build on each other: theme by index,
 * then chapter within that theme, then dungeon within that chapter, and a missing link gives null.
 * Apart from UpdateDailyCaps, which writes to the saves it is given, the methods only read.
 */
using Game.Adventure.Records;
using Game.Adventure.Saves;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Services.Records;
using Game.Shop.Records;
using Game.State;

namespace Game.Adventure.Rules;

/// <summary>Where a progression save stands in the story's content.</summary>
public static class ProgressionSaveUtils
{
    /// <summary>
    /// Compared with the number of heroes in the character save; exactly four is enough.
    /// </summary>
    private const int HeroesForArena = 4;

    private static IList<ThemeData> Themes => DataManager.Instance.GetSingle<GlobalThemeData>().Themes;

    /// <summary>
    /// The current chapter counted from 1 over the whole story. A completed theme counts every chapter there is.
    /// </summary>
    public static int GetAbsoluteCurrentChapterIndex(ProgressionSaveFile saveFile)
    {
        var theme = saveFile.CurrentTheme;
        // With 3 and 5 chapters in the first two themes, theme index 2 and chapter index 1 give 3
        // + 5 + 1 + 1 = 10. Without a current chapter the theme's first one is counted.
        return theme.State == ProgressionState.Completed
            ? Themes.Sum(ChapterCount)
            : Themes.Take(theme.Index).Sum(ChapterCount) + (theme.CurrentChapter?.Index ?? 0) + 1;
    }

    /// <summary>
    /// An index past the last theme, as after the end of the story, gives null and does not throw.
    /// </summary>
    public static ThemeData? GetCurrentThemeData(ProgressionSaveFile saveFile) =>
        saveFile.CurrentTheme is { } theme ? Themes.ElementAtOrDefault(theme.Index) : null;

    public static ChapterData? GetCurrentChapterData(ProgressionSaveFile saveFile) =>
        saveFile.CurrentTheme?.CurrentChapter is { } chapter
            ? GetCurrentThemeData(saveFile)?.Gameplay.Chapters.ElementAtOrDefault(chapter.Index)
            : null;

    public static DungeonData? GetCurrentDungeonData(ProgressionSaveFile saveFile)
    {
        if (
            GetCurrentChapterData(saveFile)?.Gameplay is not { } chapter
            || saveFile.CurrentTheme.CurrentChapter?.CurrentDungeon is not { } dungeon
        )
            return null;

        // The leader's dungeon lies outside the progression list, so its saved index is not used.
        return dungeon.IsLeader ? chapter.LeaderDungeon : chapter.DungeonProgression.ElementAtOrDefault(dungeon.Index);
    }

    /// <summary>
    /// Searches from the root of the saved layout, left branch first, and gives null if no room
    /// matches.
    /// </summary>
    public static ProgressionLayoutNodeSaveObject? FindLayoutNode(ProgressionSaveFile saveFile, string nodeId) =>
        FindNode(saveFile.Layout, nodeId);

    /// <summary>The room with that id among those that can be reached from <paramref name="node"/>.</summary>
    public static ProgressionLayoutNodeSaveObject? FindNode(ProgressionLayoutNodeSaveObject? node, string nodeId) =>
        node is null || node.Id == nodeId
            ? node
            : FindNode(node.LeftConnection, nodeId) ?? FindNode(node.RightConnection, nodeId);

    /// <summary>
    /// Also true when the save has no current chapter or its theme has no record. Otherwise, in a
    /// theme of 5 chapters, only index 4 passes.
    /// </summary>
    public static bool IsLastChapter(ProgressionSaveFile saveFile) =>
        saveFile.CurrentTheme?.CurrentChapter is not { } chapter
        || GetCurrentThemeData(saveFile) is not { } theme
        || chapter.Index + 1 == ChapterCount(theme);

    /// <summary>
    /// The story is over once the index has moved past the list: with 5 themes, at index 5. A save
    /// without a theme counts as completed too.
    /// </summary>
    public static bool IsProgressionCompleted(ProgressionSaveFile saveFile) =>
        saveFile.CurrentTheme is not { } theme || theme.Index >= Themes.Count;

    /// <summary>
    /// Whether the day's coins and experience have reached their caps. A chapter without a row has none.
    /// </summary>
    public static (bool Coins, bool Xp) GetDailyLimitsReached(ProgressionSaveFile saveFile)
    {
        var caps = DataManager.Instance.GetSingle<EconomyData>().GetReward(GetAbsoluteCurrentChapterIndex(saveFile));
        // Meeting a cap exactly counts as reaching it. When caps is null both comparisons are
        // false, so nothing is limited.
        return (saveFile.NbCoinsOverallDaily >= caps?.DailyMaxCoins, saveFile.NbXpOverallDaily >= caps?.DailyMaxXp);
    }

    /// <summary>
    /// Only raises the flags and does not lower them. While a cap stays reached, each call
    /// overwrites the tracked value with the current daily total.
    /// </summary>
    public static void UpdateDailyCaps(ProgressionSaveFile progressionSave, TrackingSaveFile trackingSave)
    {
        var reached = GetDailyLimitsReached(progressionSave);
        if (reached.Coins)
        {
            progressionSave.CoinCapReachedToday = true;
            trackingSave.CoinCapReachValue = progressionSave.NbCoinsOverallDaily;
        }

        if (reached.Xp)
        {
            progressionSave.XpCapReachedToday = true;
            trackingSave.XpCapReachValue = progressionSave.NbXpOverallDaily;
        }
    }

    public static int GetReviveCost(ProgressionSaveFile progressionSave, int reviveCount)
    {
        var economy = DataManager.Instance.GetSingle<EconomyData>();
        // The price grows in proportion to reviveCount, and a count of 0 costs nothing. The cast
        // drops the fraction before the maximum applies, so 22.5 becomes 22.
        var cost = economy.ReviveMultiplier * economy.GetReviveCost(progressionSave.CurrentTheme.Index) * reviveCount;
        return Math.Min(economy.MaxReviveCost, (int)cost);
    }

    /// <summary>The arena opens in the second chapter of the second theme, to a player with a full party.</summary>
    public static bool IsBattleModeUnlocked() =>
        SaveManager.Instance.ProgressionSave.CurrentTheme is { Index: > 1 } or { Index: 1, CurrentChapter.Index: > 0 }
        && SaveManager.Instance.CharacterSave.Characters.Count >= HeroesForArena;

    private static int ChapterCount(ThemeData theme) => theme.Gameplay.Chapters.Count;
}
