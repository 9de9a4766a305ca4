/*
 * Stores a won chest with its cards, slot and unlock timer. The state is not saved but derived by
 * GetState from UnlockTimestamp and the time passed in, so a chest becomes unlocked as time
 * passes, with no write to the save.
 */
using Game.Rewards.Records;
using Game.State;
using Newtonsoft.Json;

namespace Game.Rewards.Saves;

/// <summary>A chest that the player has won and not yet opened.</summary>
public sealed class ChestSaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 1;
    /// <summary>
    /// A sentinel for UnlockTimestamp, which no real unlock time may equal.
    /// </summary>
    public const long NotStarted = -1;

    [JsonProperty("data")]
    private ChestDataReference _data = new();

    public ChestSaveObject(
        ChestData data,
        List<Card> cards,
        int level,
        string? acquisitionSource,
        string? dungeonIdAcquiredFrom
    )
        : this()
    {
        Data = data;
        Cards = cards;
        ContentLevel = level;
        AcquisitionSource = acquisitionSource;
        DungeonIdAcquiredFrom = dungeonIdAcquiredFrom;
    }

    public ChestData Data
    {
        get => _data.Required;
        set => _data.Data = value;
    }

    /// <summary>The id of <see cref="Data"/>, known also when the content lacks the record.</summary>
    public string? DataId => _data.Id;

    [JsonProperty("lvl")]
    public int ContentLevel { get; set; }

    /// <summary>When the unlock ends.</summary>
    [JsonProperty("ulckTime")]
    public long UnlockTimestamp { get; set; } = NotStarted;

    /// <summary>
    /// Set by RewardBundleSaveFile when the chest is added: 0 to 3 for a real slot, or NoSlot for
    /// an instant chest.
    /// </summary>
    [JsonProperty("slot")]
    public int Slot { get; set; }

    /// <summary>
    /// Starts true and is cleared when ChestSeenTransaction is queued.
    /// </summary>
    [JsonProperty("new")]
    public bool IsNew { get; set; } = true;

    [JsonProperty("cards")]
    public List<Card> Cards { get; set; } = [];

    [JsonProperty("src")]
    public string? AcquisitionSource { get; set; }

    [JsonProperty("dngn")]
    public string? DungeonIdAcquiredFrom { get; set; }

    [JsonProperty("sUpUlckAmnt")]
    public int SpeedUpUnlockAmount { get; set; }

    [JsonProperty("sUpUlckTime")]
    public long SpeedUpUnlockTimeRemaining { get; set; }

    /// <summary>
    /// The sentinel has to be tested first, or -1 would look like a time long past and give
    /// Unlocked. With a timestamp of 5000, a now of 4999 gives Unlocking and 5000 gives Unlocked.
    /// </summary>
    public ChestState GetState(long now) =>
        UnlockTimestamp == NotStarted ? ChestState.Locked
        : now < UnlockTimestamp ? ChestState.Unlocking
        : ChestState.Unlocked;
}

public sealed class ChestSaveObjectReference : SaveObjectReference<ChestSaveObject>;

public enum ChestState
{
    Locked,
    Unlocking,
    Unlocked,
}
