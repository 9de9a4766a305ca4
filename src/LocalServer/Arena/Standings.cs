/*
 * Turns trophies into an arena and pays each player after a match. Match calls Settle once for
 * each duelist with a loop, and Settle relies on the other methods here for the chest, the arena
 * and the new trophies. The order inside Settle matters, since the rewards depend on the save as
 * it was before the match.
 */
using LocalServer.Challenges;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Arena;

/// <summary>Raised for each player of a match when it has been paid, before the client hears of its end.</summary>
public sealed record MatchEnded(Match Match, bool IsWinner, int Kills);

/// <summary>A player's arena and trophies, and what a match does to them.</summary>
public static class Standings
{
    /// <summary>
    /// Ascending, which both the fallback to the first arena and the searches with Last depend on.
    /// </summary>
    public static List<ArenaKind> Ladder(this GameContent content) =>
        [.. content.All<ArenaKind>().OrderBy(arena => arena.TrophiesRequired)];

    /// <summary>
    /// A saved id that matches no arena counts as the lowest one.
    /// </summary>
    public static ArenaKind CurrentArena(this Player player) =>
        player.Content.Find<ArenaKind>(player.Save<PlayerSave>().Arena) ?? player.Content.Ladder()[0];

    /// <summary>Sets the trophies, and with them the arena.</summary>
    public static void SetTrophies(this Player player, int trophies)
    {
        var (save, ladder) = (player.Save<PlayerSave>(), player.Content.Ladder());
        // The current arena must be read before save.Arena is overwritten, as only that arena gets
        // the margin.
        var (current, margin) = (player.CurrentArena(), player.Content.Single<ArenaSettings>().DemotionMargin);
        (save.Trophies, save.HighestTrophies) = (trophies, Math.Max(save.HighestTrophies, trophies));
        // With a margin of 20, a player in an arena that requires 300 stays at 285 and drops at
        // 279, while one below it needs the full 300.
        save.Arena = ladder.Last(arena => trophies >= arena.TrophiesRequired - (arena == current ? margin : 0)).Id;
        // Follows the highest trophies, so a loss does not lower it.
        save.HighestArena = ladder.Last(arena => save.HighestTrophies >= arena.TrophiesRequired).Id;
    }

    /// <summary>What the next win pays. The chests come in the order of their list, round and round.</summary>
    public static string NextArenaChest(this Player player)
    {
        // With 4 chests and 6 wins the index is 2. An empty list would fail on the remainder.
        var chests = player.Content.Single<ArenaSettings>().RewardChests;
        return chests[player.Save<PlayerSave>().Wins % chests.Count];
    }

    internal static BattleEndMessage Settle(this Player player, Match match, Duelist duelist)
    {
        // Taken before SetTrophies, so chest level and xp are those of the arena the match began
        // in.
        var (save, arena, rival) = (player.Save<PlayerSave>(), player.CurrentArena(), match.RivalOf(duelist));
        var (isWinner, stakes) = (match.Fight.Winner == duelist.Side, player.Content.Single<TrophyStakes>());
        // Both sides use the trophies from before the match, winner's first, so settling one does
        // not alter the other's stake. A loser with 12 trophies and a stake of 30 loses 12.
        var change = isWinner
            ? stakes.Between(duelist.Trophies, rival.Trophies)
            : -Math.Min(save.Trophies, stakes.Between(rival.Trophies, duelist.Trophies));

        // The chest is picked before Wins goes up, and the free slot is checked before GiveChest
        // can fill it.
        var chest = isWinner ? player.NextArenaChest() : null;
        var hadFreeSlot = player.Save<RewardsSave>().FreeSlot is not null;
        if (chest is not null)
            player.GiveChest(chest, arena.ChestLevel);

        save.Matches++;
        (save.Wins, save.Losses) = isWinner ? (save.Wins + 1, save.Losses) : (save.Wins, save.Losses + 1);
        (save.WinStreak, save.LossStreak) = isWinner ? (save.WinStreak + 1, 0) : (0, save.LossStreak + 1);
        player.SetTrophies(save.Trophies + change);

        var xp = duelist.HeroIds.ConvertAll(id => new HeroXp(
            id,
            player.GrantHeroXp(player.Save<HeroesSave>().Get(id), isWinner ? arena.WinnerXp : arena.LoserXp)
        ));
        var points = player.AddBrawlPoints(rival.Fallen);
        player.Raise(new MatchEnded(match, isWinner, rival.Fallen));
        var enemies = rival.Team.ConvertAll(hero => new EnemyView(
            hero.Id,
            hero.DataId,
            hero.Level,
            hero.Archetype,
            !hero.IsAlive
        ));
        return new(isWinner, change, chest, hadFreeSlot, points, xp, enemies);
    }
}
