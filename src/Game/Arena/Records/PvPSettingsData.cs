/*
 * Holds the one shared record of arena settings, filled from JSON through short keys. The chests
 * are kept in private reference fields and reached through properties that unwrap them, whereas
 * numbers, conditions and lists are serialized directly. The lookup methods scan the lists on each
 * call and keep no index, so they follow a change to the lists at once.
 */
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Arena.Records;

/// <summary>The timers, chests, bench and emoticon limits that all arenas share.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PVP_SETTINGS", AssetFolder = "Pvp", Single = true)]
public sealed class PvPSettingsData : IdentifiableData
{
    /// <summary>
    /// Json.NET leaves private fields out by default, so the attribute is what brings this one into
    /// the JSON. The same holds for the two brawl chest references below.
    /// </summary>
    [JsonProperty("n")]
    private ChestDataReferences _rewardChests = [];

    [JsonProperty("o")]
    private ChestDataReference _brawlChestA = new();

    [JsonProperty("p")]
    private ChestDataReference _brawlChestB = new();

    [JsonProperty("a")]
    public long TurnTimeoutDelayLong { get; set; }

    [JsonProperty("aa")]
    public long TurnWarningDelayLong { get; set; }

    [JsonProperty("b")]
    public long TurnTimeoutDelayShort { get; set; }

    [JsonProperty("bb")]
    public long TurnWarningDelayShort { get; set; }

    [JsonProperty("c")]
    public long LoadingTimeoutDelay { get; set; }

    [JsonProperty("d")]
    public long InitiativeTimeoutDelay { get; set; }

    [JsonProperty("e")]
    public long VisualFlowDelay { get; set; }

    [JsonProperty("f")]
    public long MatchTimerLimit1 { get; set; }

    [JsonProperty("g")]
    public long MatchTimerLimit2 { get; set; }

    /// <summary>
    /// May be null, so a reader has to cope with settings that carry no condition.
    /// </summary>
    [JsonProperty("h")]
    public ConditionData? MatchTimerCondition { get; set; }

    [JsonProperty("i")]
    public int BrawlChestTypeAMaxAmount { get; set; }

    [JsonProperty("j")]
    public int BrawlChestTypeBMaxAmount { get; set; }

    /// <summary>
    /// Starts as an empty list, so JSON without this key leaves nothing to iterate rather than
    /// null.
    /// </summary>
    [JsonProperty("k")]
    public List<ConditionData> SecondPlayerBuffs { get; set; } = [];

    [JsonProperty("l")]
    public List<Resistance> Resistances { get; set; } = [];

    [JsonProperty("m")]
    public int ArenaDecreaseTrophyTreshold { get; set; }

    public IList<ChestData> RewardChests
    {
        get => _rewardChests;
        // The field keeps its own collection object and takes the new chests through Assign,
        // instead of being replaced by the caller's list.
        set => _rewardChests.Assign(value);
    }

    public ChestData BrawlChestA
    {
        get => _brawlChestA.Required;
        set => _brawlChestA.Data = value;
    }

    public ChestData BrawlChestB
    {
        get => _brawlChestB.Required;
        set => _brawlChestB.Data = value;
    }

    /// <summary>The coins of the type B brawl chest, by arena.</summary>
    [JsonProperty("q")]
    public List<int> BrawlChestCoins { get; set; } = [];

    /// <summary>In minutes.</summary>
    [JsonProperty("r")]
    public int BrawlChestTypeACooldown { get; set; }

    [JsonProperty("s")]
    public int BrawlChestTypeBCooldown { get; set; }

    /// <summary>
    /// Searched from the front, so if two rows name the same slot count, GetBenchLevelUnlock
    /// answers with the level of the earlier one.
    /// </summary>
    [JsonProperty("t")]
    public List<BenchUnlock> BenchUnlocks { get; set; } = [];

    [JsonProperty("u")]
    public int ActiveEmoticonListSize { get; set; }

    [JsonProperty("v")]
    public int EmoticonLimitPerPlayerPerMatch { get; set; }

    [JsonProperty("w")]
    public int EmoticonRateLimitNumerator { get; set; }

    [JsonProperty("x")]
    public int EmoticonRateLimitDenominator { get; set; }

    [JsonProperty("y")]
    public int EmoticonRateLimitTimeoutDuration { get; set; }

    [JsonProperty("z")]
    public bool DisableBrawlChestBTimer { get; set; }

    /// <summary>
    /// The order of the list decides which chest is first; an empty list gives null.
    /// </summary>
    public ChestData? GetFirstChest() => RewardChests.FirstOrDefault();

    /// <summary>The player level at which the bench has that many slots; 0 when no row says.</summary>
    public int GetBenchLevelUnlock(int index) => BenchUnlocks.Find(unlock => unlock.MaxBenchSlot == index)?.Level ?? 0;

    /// <summary>
    /// Tests for a row at exactly this level, not for slots already open: with rows at levels 5 and
    /// 10, level 7 gives false.
    /// </summary>
    public bool HasBenchUnlockAtLevel(int level) => BenchUnlocks.Exists(unlock => unlock.Level == level);

    /// <summary>
    /// Its keys "a" and "b" are scoped to this nested object, so they do not clash with the same
    /// keys of the outer record.
    /// </summary>
    public sealed class Resistance
    {
        [JsonProperty("a")]
        public OutcomeType.Value Type { get; set; }

        [JsonProperty("b")]
        public int Chance { get; set; }
    }

    /// <summary>The number of bench slots that are open from a player level on.</summary>
    public sealed class BenchUnlock
    {
        [JsonProperty("a")]
        public int Level { get; set; }

        [JsonProperty("b")]
        public int MaxBenchSlot { get; set; }
    }
}
