using LocalServer.Economy;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Arena;

/// <summary>Kills fill the meter of chest A. Collecting it starts its cooldown, during which they fill chest B.</summary>
public static class BrawlChests
{
    /// <summary>Answers the points that really went into the meter.</summary>
    public static int AddBrawlPoints(this Player player, int kills)
    {
        var (save, settings) = (player.Save<RewardsSave>(), player.Content.Single<ArenaSettings>());
        DropLapsedChestB(player, save);
        if (!save.IsDoingBrawlB && IsCoolingDown(player, save))
            return 0;
        var size = save.IsDoingBrawlB ? settings.BrawlBSize : settings.BrawlASize;
        var points = Math.Clamp(size - save.BrawlProgress, 0, kills);
        save.BrawlProgress += points;
        save.IsBrawlComplete = save.BrawlProgress >= size;
        return points;
    }

    [Transaction("d.cbc")]
    public static Collected Collect(Player player, RewardsSave save, PlayerSave standing)
    {
        Refusal.Unless(save.IsBrawlComplete, Result.InvalidState);
        var settings = player.Content.Single<ArenaSettings>();
        var level = Math.Min(player.Content.Ladder().IndexOf(player.CurrentArena()), settings.BrawlBCoins.Count - 1);
        var chest = player.GiveOpenChest(save.IsDoingBrawlB ? settings.BrawlBChest : settings.BrawlAChest, level);
        if (save.IsDoingBrawlB)
        {
            chest.Cards.Insert(0, player.GiveCard(Card.Of(Currency.Coin, settings.BrawlBCoins[level])));
            save.BrawlBClaimedAt = player.Now;
        }
        else
        {
            // The client shows a cooldown only when it began before the claim.
            save.BrawlACooldownStart = player.Now - 1;
            save.BrawlAClaimedAt = save.BrawlBCooldownStart = player.Now;
        }
        (save.BrawlProgress, save.IsBrawlComplete, save.IsDoingBrawlB) = (0, false, !save.IsDoingBrawlB);
        standing.BrawlChestsCollected++;
        return new(chest);
    }

    // A success that left the player on chest B would be asked for again at once.
    [Transaction("d.rbcbpt")]
    public static void Reset(Player player, RewardsSave save)
    {
        DropLapsedChestB(player, save);
        Refusal.Unless(!save.IsDoingBrawlB, Result.InvalidState);
        player.Resend<RewardsSave>();
    }

    private static bool IsCoolingDown(Player player, RewardsSave save) =>
        player.Now < save.BrawlACooldownStart + player.Content.Single<ArenaSettings>().BrawlCooldownMinutes * 60_000L;

    private static void DropLapsedChestB(Player player, RewardsSave save)
    {
        if (save is { IsDoingBrawlB: true, IsBrawlComplete: false } && !IsCoolingDown(player, save))
            (save.IsDoingBrawlB, save.BrawlProgress) = (false, 0);
    }

    public sealed record Collected([Wire("bcr")] Reward? Chest);
}
