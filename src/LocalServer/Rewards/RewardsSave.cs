/*
 * Stores the chests in the player's slots, the brawl state and the daily-limit warnings.
 * Gifts.GiveChest adds a chest in the lowest free slot with its cards already drawn, and
 * ChestRules unlocks and removes it, which frees the slot.
 */
namespace LocalServer.Rewards;

/// <summary>The player's chests, the brawl meter and the daily-limit warning.</summary>
[SaveFile("rwb")]
public sealed class RewardsSave : SaveFile
{
    /// <summary>
    /// Slots are numbered from 0 to 3.
    /// </summary>
    public const int SlotCount = 4;

    [Wire("chsts")]
    public List<Chest> Chests { get; set; } = [];

    /// <summary>
    /// Set to the next UTC midnight once both caps are reached, and to 0 by the daily reset.
    /// </summary>
    [Wire("rewLimTS")]
    public long NextLimitWarningAt { get; set; }

    [Wire("rewLimSC")]
    public int LimitWarningsSeen { get; set; }

    [Wire("lasvp")]
    public Card? LastBonusCard { get; set; }

    [Wire("brlChstPrg")]
    public int BrawlProgress { get; set; }

    [Wire("brlChstATime")]
    public long BrawlACooldownStart { get; set; }

    [Wire("brlChstBTime")]
    public long BrawlBCooldownStart { get; set; }

    [Wire("brlChstAClm")]
    public long BrawlAClaimedAt { get; set; }

    [Wire("brlChstBClm")]
    public long BrawlBClaimedAt { get; set; }

    [Wire("isDoingB")]
    public bool IsDoingBrawlB { get; set; }

    [Wire("isBrwlComplete")]
    public bool IsBrawlComplete { get; set; }

    /// <summary>None when all are taken.</summary>
    public int? FreeSlot =>
        Enumerable.Range(0, SlotCount).Except(Chests.Select(chest => chest.Slot)).Cast<int?>().FirstOrDefault();
}

/// <summary>A chest that waits in a slot. Its cards are drawn when it is won.</summary>
public sealed class Chest() : SaveObject("ChestSaveObject", "CHT", version: 1)
{
    /// <summary>
    /// Compares as earlier than any current time, so test for it before treating UnlocksAt as a
    /// time.
    /// </summary>
    public const long NotStarted = -1;

    [Wire("data")]
    public string DataId { get; set; } = "";

    [Wire("lvl")]
    public int Level { get; set; }

    [Wire("slot")]
    public int Slot { get; set; }

    /// <summary>
    /// NotStarted, a future time while unlocking, or a past time once the chest can be opened.
    /// </summary>
    [Wire("ulckTime")]
    public long UnlocksAt { get; set; } = NotStarted;

    [Wire("new")]
    public bool IsNew { get; set; } = true;

    /// <summary>
    /// Fixed when the chest is won, possibly with a bonus card; opening only hands them over.
    /// </summary>
    [Wire("cards")]
    public List<Card> Cards { get; set; } = [];

    [Wire("src")]
    public string? Source { get; set; }

    [Wire("dngn")]
    public string? Dungeon { get; set; }

    /// <summary>
    /// Gems charged by SpeedUp, 0 when it was free.
    /// </summary>
    [Wire("sUpUlckAmnt")]
    public int SpeedUpCost { get; set; }

    /// <summary>
    /// Milliseconds that were left when SpeedUp ran.
    /// </summary>
    [Wire("sUpUlckTime")]
    public long SpeedUpTimeLeft { get; set; }

    public Reward ToReward() => new(RewardType.Chest, DataId, Cards);
}
