using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Records;
using Game.Heroes.Saves;
using Game.State;
using Game.State.Session;

namespace Game.Heroes.Rules;

/// <summary>Where a hero stands on the way to its next level.</summary>
/// <param name="Next">The next training; none at the end of the level table.</param>
/// <param name="MaxLevel">The highest level that the player's own level allows, or <see cref="NoCap"/>.</param>
public sealed record HeroProgress(int Level, int Xp, GlobalCharacterData.LevelDataInfo? Next, int MaxLevel)
{
    public const int NoCap = -1;

    public int Needed => Next?.XpRequired ?? Xp;
    public bool IsLocked => MaxLevel != NoCap && Level >= MaxLevel;

    /// <summary>A hero that is not owned stands at the very start.</summary>
    public static HeroProgress Of(CharacterSaveObject? hero)
    {
        var (level, playerLevel, table) = (
            hero?.Level ?? 1,
            SaveManager.Instance.PlayerSave.Level,
            PlayerProgress.Table
        );
        return new(
            level,
            hero?.XpAmount ?? 0,
            DataManager.Instance.GetSingle<GlobalCharacterData>().Levels.ElementAtOrDefault(level),
            playerLevel < table.Count ? table[playerLevel - 1].MaxCharacterLevel : NoCap
        );
    }
}

/// <summary>The player's level, and the experience gathered and needed within it. At the last level both are 1.</summary>
public readonly record struct PlayerProgress(int Level, int Xp, int Needed)
{
    public static IReadOnlyList<PlayerLevelData.PlayerLevelInfo> Table =>
        PlayerUtil.GetLevelInfoTable(SaveManager.Instance.GetModule(), DataManager.Instance.GetModule());

    /// <summary>Whether no level lies beyond this one.</summary>
    public bool IsAtHighestLevel => Table.ElementAtOrDefault(Level) is null;

    /// <summary>As the interface shows it, which may lag behind the save.</summary>
    public static PlayerProgress Shown
    {
        get
        {
            var (level, xp, _) = SessionStorageManager.Instance.UIValues.GetPlayerState();
            var spent = PlayerUtil.CalculateXpRequiredForLevel(
                level,
                SaveManager.Instance.GetModule(),
                DataManager.Instance.GetModule()
            );
            return Table.ElementAtOrDefault(level) is { } next
                ? new(level, xp - spent, next.XpRequired)
                : new(level, 1, 1);
        }
    }
}
