/*
 * Changes a player's stored progress on a developer's command: trophies, brawl points, daily caps,
 * chests and timers. Each command passes RequireCheats before it writes, either directly or
 * through Shift. The Hasten commands share Shift, which reads a duration from the request and
 * returns a function that they apply to every moment they move.
 */
using LocalServer.Adventure;
using LocalServer.Arena;
using LocalServer.Quests;
using LocalServer.Rewards;
using LocalServer.Shop;

namespace LocalServer.Cheats;

/// <summary>Developer commands that bend a save. They are refused unless the server was started with cheats allowed.</summary>
internal static class CheatRules
{
    /// <summary>
    /// Serves as the guard of the other cheat commands and is also a command itself, which changes
    /// nothing and just succeeds or is refused.
    /// </summary>
    [Transaction("d.tl")]
    public static void RequireCheats(this Player player) =>
        Refusal.Unless(player.Scope.Service<ServerOptions>().AllowCheats, Result.InvalidState);

    [Transaction("d.cstp")]
    public static void SetTrophies(Player player, [Wire("tph")] int trophies)
    {
        player.RequireCheats();
        player.SetTrophies(Math.Max(0, trophies));
    }

    [Transaction("d.cbcp")]
    public static void SetBrawlProgress(Player player, RewardsSave save, [Wire("pg")] int progress)
    {
        player.RequireCheats();
        (save.BrawlProgress, save.IsBrawlComplete) = (0, false);
        // The points and the completion mark were cleared above, so the progress is a new total
        // and not an addition: 50 points and a request for 20 end in a call that adds 20 to 0.
        player.AddBrawlPoints(Math.Max(0, progress));
    }

    [Transaction("d.cudc")]
    public static void ResetDailyCaps(Player player, ProgressionSave progress, RewardsSave rewards)
    {
        player.RequireCheats();
        progress.DayStamp = 0;
        DailyLimitRules.ResetCaps(player, progress, rewards);
    }

    /// <summary>Story chests are fixed by the content here, so the chest of that tier is handed over at once.</summary>
    [Transaction("d.cnst")]
    public static void GiveChestOfTier(Player player, [Wire("t")] string tier)
    {
        player.RequireCheats();
        // Takes the first kind of that tier in content order.
        var kind =
            player.Content.All<ChestKind>().FirstOrDefault(each => each.Tier == tier)
            ?? throw new Refusal(Result.UnknownEntity);
        Refusal.Unless(player.GiveChest(kind.Id, player.ChapterNumber()) is not null, Result.InvalidSlot);
    }

    [Transaction("d.ccht")]
    public static void HastenChests(Player player, RewardsSave save, WireMap request)
    {
        // This call also checks that cheats are allowed, so it must stay ahead of the writes.
        var earlier = Shift(player, request);
        save.Chests.ForEach(chest => chest.UnlocksAt = earlier(chest.UnlocksAt));
    }

    [Transaction("d.cqt")]
    public static void HastenQuests(Player player, QuestsSave save, WireMap request)
    {
        var earlier = Shift(player, request);
        save.Quests.ForEach(quest => quest.StartsAt = earlier(quest.StartsAt));
        save.RerolledAt = earlier(save.RerolledAt);
    }

    /// <summary>
    /// The brawl stores when its cooldowns started, and an earlier start has the same effect as
    /// time having passed.
    /// </summary>
    [Transaction("d.cbrt")]
    public static void HastenBrawl(Player player, RewardsSave save, WireMap request)
    {
        var earlier = Shift(player, request);
        (save.BrawlACooldownStart, save.BrawlBCooldownStart) = (
            earlier(save.BrawlACooldownStart),
            earlier(save.BrawlBCooldownStart)
        );
    }

    [Transaction("d.cst")]
    public static void HastenShop(Player player, ShopSave save, WireMap request)
    {
        var earlier = Shift(player, request);
        (save.FreeChestReadyAt, save.VipChestReadyAt) = (earlier(save.FreeChestReadyAt), earlier(save.VipChestReadyAt));
        (save.CardOffersTime, save.SellOffersResetAt) = (earlier(save.CardOffersTime), earlier(save.SellOffersResetAt));
        save.HeroPacksTime = earlier(save.HeroPacksTime);
    }

    /// <summary>Moves a moment back by the time that the request names. One that is not set stays so.</summary>
    private static Func<long, long> Shift(Player player, WireMap request)
    {
        player.RequireCheats();
        // Read from the request's own members; one left out counts as 0.
        var (days, hours, minutes) = WireReader.Read<Duration>(request);
        // 1 day, 2 hours and 30 minutes make 1,590 minutes, or 95,400,000 ms. The 24L makes the
        // whole sum a long.
        var span = ((days * 24L + hours) * 60 + minutes) * TimeSpan.MillisecondsPerMinute;
        // The floor of 1 keeps a set moment from turning into 0 or less, which means unset: 5,000
        // moved back by 60,000 becomes 1.
        return moment => moment > 0 ? Math.Max(1, moment - span) : moment;
    }

    private sealed record Duration([Wire("d")] int Days = 0, [Wire("hr")] int Hours = 0, [Wire("m")] int Minutes = 0);
}
