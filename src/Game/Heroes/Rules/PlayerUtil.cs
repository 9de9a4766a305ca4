using Game.Arena.Records;
using Game.Content;
using Game.Content.Records;
using Game.Content.Records.Settings;
using Game.State;

namespace Game.Heroes.Rules;

/// <summary>The player's place in the level table and on the arena ladder.</summary>
public static class PlayerUtil
{
    private static IList<ArenaData> Arenas => DataManager.Instance.GetSingle<ArenaLobbyData>().LobbyArenas;

    public static bool IsUpgradedLevelInfoTable(SaveModule saveModule) =>
        saveModule.CharacterSave.Characters.Exists(hero => !hero.Data.Gameplay.IsAvailableInNormalProgression);

    public static IReadOnlyList<PlayerLevelData.PlayerLevelInfo> GetLevelInfoTable(
        SaveModule saveModule,
        DataModule dataModule
    ) => dataModule.GetSingle<PlayerLevelData>().GetLevelInfoTable(IsUpgradedLevelInfoTable(saveModule));

    /// <summary>The total experience at which the player reaches the next level; -1 at the last one.</summary>
    public static int GetNextLevelXpRequired(SaveModule saveModule, DataModule dataModule)
    {
        var table = GetLevelInfoTable(saveModule, dataModule);
        var level = saveModule.PlayerSave.Level;
        return level >= table.Count ? -1 : table.Take(level + 1).Sum(row => row.XpRequired);
    }

    /// <summary>The total experience at which the player reached <paramref name="level"/>.</summary>
    public static int CalculateXpRequiredForLevel(int level, SaveModule saveModule, DataModule dataModule) =>
        GetLevelInfoTable(saveModule, dataModule).Take(level).Skip(1).Sum(row => row.XpRequired);

    /// <summary>The experience beyond a level, as a share of what that level took; 0 at the first level.</summary>
    public static float GetPlayerXpRatio(int level, int xp, SaveModule saveModule, DataModule dataModule) =>
        CalculateXpRequiredForLevel(level, saveModule, dataModule) is > 0 and var required
            ? (float)(xp - required) / required
            : 0;

    /// <summary>The arena's rank by trophies; 0 for one that the lobby does not list.</summary>
    public static int GetArenaIndex(ArenaData? arenaData) => RankOf(arenaData?.Id);

    public static int GetCurrentArenaIndex() => GetArenaIndex(SaveManager.Instance.PlayerSave.CurrentArenaData);

    public static int GetHighestArenaReached() => RankOf(SaveManager.Instance.PlayerSave.HighestArenaId);

    private static int RankOf(string? arenaId) =>
        Math.Max(0, Arenas.OrderBy(arena => arena.Gameplay.TrophiesRequired).IndexOfId(arenaId));
}
