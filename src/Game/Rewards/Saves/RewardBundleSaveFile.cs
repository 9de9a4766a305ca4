using Game.Rewards.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Rewards.Saves;

/// <summary>The player's chests, the brawl meter and the server's reward bookkeeping.</summary>
public sealed class RewardBundleSaveFile : SaveFile
{
    public const int SlotCount = 4;

    /// <summary>Stands for no slot: that of an instant chest, or the next free one when all are taken.</summary>
    public const int NoSlot = -1;

    [JsonProperty("chsts")]
    public List<ChestSaveObject> Chests { get; set; } = [];

    [JsonProperty("rwdStory")]
    public List<ChestTier.Value> StoryCycleRewards { get; set; } = [];

    [JsonProperty("rwdPvp")]
    public List<ChestTier.Value> PvpCycleRewards { get; set; } = [];

    /// <summary>The daily-limit warning is not shown again before this time.</summary>
    [JsonProperty("rewLimTS")]
    public long DailyRewardLimitWarningTimestamp { get; set; }

    [JsonProperty("rewLimSC")]
    public int DailyRewardLimitWarningSeenCount { get; set; }

    [JsonProperty("chscrdOd")]
    public int CurrentChestCardpackOddsIndex { get; set; }

    [JsonProperty("chldOd")]
    public int CurrentChallengeOddsIndex { get; set; }

    [JsonProperty("lasvp")]
    public Card? LastSeenVipCard { get; set; }

    [JsonProperty("brlChstPrg")]
    public int BrawlChestProgress { get; set; }

    /// <summary>When the cooldown of the type A brawl chest began.</summary>
    [JsonProperty("brlChstATime")]
    public long BrawlChestTypeATimestamp { get; set; }

    [JsonProperty("brlChstBTime")]
    public long BrawlChestTypeBTimestamp { get; set; }

    [JsonProperty("brlChstAClm")]
    public long BrawlChestTypeAClaimTimestamp { get; set; }

    [JsonProperty("brlChstBClm")]
    public long BrawlChestTypeBClaimTimestamp { get; set; }

    [JsonProperty("isDoingB")]
    public bool IsDoingBrawlChestTypeB { get; set; }

    [JsonProperty("isBrwlComplete")]
    public bool IsCurrentBrawlChestComplete { get; set; }

    public ChestSaveObject? GetChestById(string? id) => Chests.Find(chest => chest.Id == id);

    public override SaveObject? FindObject(Type kind, string id) =>
        kind == typeof(ChestSaveObject) ? GetChestById(id) : null;

    public ChestSaveObject? GetChestBySlot(int slot) => Chests.Find(chest => chest.Slot == slot);

    public int NextAvailableSlot() =>
        Enumerable.Range(0, SlotCount).FirstOrDefault(slot => GetChestBySlot(slot) is null, NoSlot);

    public bool HasAvailableSlot() => NextAvailableSlot() != NoSlot;

    /// <summary>Does nothing when all slots are taken.</summary>
    public void AddChest(ChestSaveObject chest)
    {
        if (HasAvailableSlot())
            Add(chest, NextAvailableSlot());
    }

    public void AddInstantChest(ChestSaveObject chest) => Add(chest, NoSlot);

    public void RemoveChest(ChestSaveObject chest) => Chests.Remove(chest);

    private void Add(ChestSaveObject chest, int slot)
    {
        SaveModule.AssignId(chest, Chests);
        chest.Slot = slot;
        Chests.Add(chest);
    }
}
