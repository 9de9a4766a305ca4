/*
 * Takes a chest in a slot from waiting, through unlocking, to opened. StartUnlock sets its unlock
 * time, SpeedUp charges gems and moves that time into the past, and Open requires the time to have
 * passed before it removes the chest and gives its cards. All three depend on Chest.UnlocksAt.
 */
using LocalServer.Economy;
using LocalServer.Tutorial;

namespace LocalServer.Rewards;

/// <summary>Raised when a chest of the slots has been opened.</summary>
public sealed record ChestOpened(Chest Chest);

/// <summary>The chests in the slots: one unlocks at a time, and gems unlock any at once.</summary>
internal static class ChestRules
{
    private const long Minute = TimeSpan.MillisecondsPerMinute;

    [Transaction("d.csu")]
    public static void StartUnlock(Player player, RewardsSave save, [Wire("cd")] string chestId)
    {
        var chest = Find(save, chestId);
        // Only a time still ahead blocks another start; a chest that is unlocked but not opened
        // does not.
        Refusal.Unless(
            chest.UnlocksAt == Chest.NotStarted && !save.Chests.Exists(other => other.UnlocksAt > player.Now),
            Result.InvalidState
        );
        chest.UnlocksAt = player.Now + TimeLeft(player, chest);
    }

    [Transaction("d.csp")]
    public static void SpeedUp(Player player, RewardsSave save, TutorialSave tutorial, [Wire("cd")] string chestId)
    {
        var chest = Find(save, chestId);
        var timeLeft = TimeLeft(player, chest);
        var isFree = timeLeft == 0 || tutorial.IsPlaying(ContextualTutorial.FirstChest);
        var rate = player.Content.Single<EconomySettings>().UnlockGemsPerMinute;
        // Whole minutes count, since the long division drops the rest. At a rate of 0.25, 90
        // minutes 30 seconds gives 22.5 and costs 23 gems; 40 seconds gives 0 and is raised to 1.
        var cost = isFree ? 0 : Math.Max(1, (int)MathF.Ceiling(rate * (timeLeft / Minute)));
        player.Spend(Currency.Gem, cost);

        // Well in the past, so that a client whose clock lags sees it unlocked too.
        (chest.UnlocksAt, chest.SpeedUpCost, chest.SpeedUpTimeLeft) = (player.Now - Minute, cost, timeLeft);
    }

    [Transaction("d.co")]
    public static Opened Open(Player player, RewardsSave save, [Wire("cd")] string chestId)
    {
        var chest = Find(save, chestId);
        // NotStarted is -1, earlier than any current time, so it needs its own test or an
        // unstarted chest would open.
        Refusal.Unless(chest.UnlocksAt != Chest.NotStarted && chest.UnlocksAt <= player.Now, Result.InvalidState);
        save.Chests.Remove(chest);
        player.Raise(new ChestOpened(chest));
        // GiveCards answers copies with IsNew set; the cards inside the reward stay as drawn.
        return new(chest.ToReward(), player.GiveCards(chest.Cards));
    }

    /// <summary>
    /// An unknown id is ignored here, not refused.
    /// </summary>
    [Transaction("d.csn")]
    public static void MarkSeen(RewardsSave save, [Wire("cd")] string chestId) =>
        save.Chests.Find(chest => chest.Id == chestId)?.IsNew = false;

    private static Chest Find(RewardsSave save, string chestId) =>
        save.Chests.Find(chest => chest.Id == chestId) ?? throw new Refusal(Result.UnknownEntity);

    /// <summary>
    /// A chest not yet started has its full unlock time left.
    /// </summary>
    private static long TimeLeft(Player player, Chest chest) =>
        chest.UnlocksAt == Chest.NotStarted
            ? player.Content.Get<BundleContent>(player.Content.Get<ChestKind>(chest.DataId).Content).UnlockMinutes
                * Minute
            : Math.Max(0, chest.UnlocksAt - player.Now);

    public sealed record Opened(
        [Wire("cst")] [property: BlankWith("t", RewardType.Chest)] Reward Chest,
        [Wire("cds")] List<Card> Cards
    );
}
