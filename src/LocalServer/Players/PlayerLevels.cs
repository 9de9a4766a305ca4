using LocalServer.Heroes;

namespace LocalServer.Players;

/// <summary>What each player level takes and gives. The row at position L leads from level L to the next.</summary>
[ContentTable("PLAYER_LVL")]
public sealed class PlayerLevels : ContentRecord
{
    [Wire("d")]
    public List<PlayerLevel> Normal { get; init; } = [];

    /// <summary>For players who own a hero from outside the normal progression.</summary>
    [Wire("e")]
    public List<PlayerLevel> Upgraded { get; init; } = [];
}

public sealed class PlayerLevel
{
    [Wire("a")]
    public int Level { get; init; }

    /// <summary>The experience between the level below and this one.</summary>
    [Wire("b")]
    public int XpRequired { get; init; }

    [Wire("c")]
    public LevelReward Reward { get; init; }

    [Wire("d")]
    public int MaxHeroLevel { get; init; }

    [Wire("e")]
    public string? Pack { get; init; }
}

public enum LevelReward
{
    Undefined = -1,

    [Wire("FTUE_Hero")]
    FirstHero,
    Hero,
    Gear,
}

public static class PlayerExperience
{
    /// <summary>The table that applies to this player.</summary>
    public static IReadOnlyList<PlayerLevel> LevelTable(this Player player)
    {
        var tables = player.Content.Single<PlayerLevels>();
        return player
            .Save<HeroesSave>()
            .Heroes.TrueForAll(hero => player.Content.Get<HeroKind>(hero.DataId).IsInNormalProgression)
            ? tables.Normal
            : tables.Upgraded;
    }

    /// <summary>The total experience at which a level is reached.</summary>
    public static int XpAtLevel(this Player player, int level) =>
        player.LevelTable().Take(level).Sum(row => row.XpRequired);

    /// <summary>Adds experience and marks a level that is due. The level itself rises when its reward is chosen.</summary>
    public static void GrantPlayerXp(this Player player, int amount)
    {
        var save = player.Save<PlayerSave>();
        save.Xp += amount;
        save.IsLevelRewardPending =
            save.Level < player.LevelTable().Count && save.Xp >= player.XpAtLevel(save.Level + 1);
    }
}
