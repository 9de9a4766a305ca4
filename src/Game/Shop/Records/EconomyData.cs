/*
 * Holds the game-wide economy values, filled from remote JSON under short keys. For chests and
 * packs the JSON fills private reference objects, and the public properties read and write the
 * record behind each one. GetReward and GetReviveCost search the lists by chapter and by theme;
 * they differ when no row matches, as the first gives null and the second falls back to another
 * cost. The remaining values are plain numbers for other code to read.
 */
using Game.Content;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Shop.Records;

/// <summary>The prices, daily caps and reward cycles of the whole game.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "ECONOMY", AssetFolder = "Economy", Single = true)]
public sealed class EconomyData : IdentifiableData
{
    /// <summary>
    /// The attribute makes Json.NET fill this private field, so the key belongs to the reference
    /// and not to the public property that unwraps it.
    /// </summary>
    [JsonProperty("g")]
    private ChestDataReference _lockedDoorChest = new();

    [JsonProperty("h")]
    private CardPackDataReference _leaderCardPack = new();

    [JsonProperty("i")]
    private ChestDataReference _ftueSecretDoorChest = new();

    [JsonProperty("j")]
    private ChestDataReference _secretDoorChest = new();

    [JsonProperty("a")]
    public int BonusBoss { get; set; }

    /// <summary>Gems for each minute left of a chest's unlock.</summary>
    [JsonProperty("b")]
    public float ChestUnlockCostPerMin { get; set; }

    /// <summary>
    /// Starts as an empty list, so GetReward finds nothing and returns null when the JSON leaves
    /// the key out.
    /// </summary>
    [JsonProperty("c")]
    public List<Reward> Rewards { get; set; } = [];

    /// <summary>
    /// The order of rows matters: GetReviveCost uses the last one for a theme that has no row.
    /// </summary>
    [JsonProperty("d")]
    public List<ThemeReviveCost> ReviveCosts { get; set; } = [];

    [JsonProperty("e")]
    public float ReviveMultiplier { get; set; } = 2;

    /// <summary>
    /// Serves in this class as the revive cost when ReviveCosts is empty. GetReviveCost does not
    /// clamp a row's cost to it.
    /// </summary>
    [JsonProperty("f")]
    public int MaxReviveCost { get; set; } = 16000;

    /// <summary>
    /// Null when the reference has no record behind it, so callers must check before opening the
    /// chest.
    /// </summary>
    public ChestData? LockedDoorChest
    {
        get => _lockedDoorChest.Data;
        set => _lockedDoorChest.Data = value;
    }

    public CardPackData? LeaderCardPack
    {
        get => _leaderCardPack.Data;
        set => _leaderCardPack.Data = value;
    }

    public ChestData? FtueSecretDoorChest
    {
        get => _ftueSecretDoorChest.Data;
        set => _ftueSecretDoorChest.Data = value;
    }

    public ChestData? SecretDoorChest
    {
        get => _secretDoorChest.Data;
        set => _secretDoorChest.Data = value;
    }

    [JsonProperty("k")]
    public int StoryBundlesPerPatern { get; set; }

    [JsonProperty("l")]
    public int StoryPatternsPerSmallCycle { get; set; }

    [JsonProperty("m")]
    public int StorySmallCyclesPerSuperCycle { get; set; }

    [JsonProperty("n")]
    public int StoryTier3BundlesPerSuperCycle { get; set; }

    [JsonProperty("o")]
    public int StoryTier4BundlesPerSuperCycle { get; set; }

    [JsonProperty("p")]
    public int StoryTier5BundlesPerSuperCycle { get; set; }

    /// <summary>
    /// The PvP cycle has its own six values under doubled keys, apart from the six of the story
    /// cycle, so changing one set leaves the other as it was.
    /// </summary>
    [JsonProperty("dd")]
    public int PvpBundlesPerPatern { get; set; }

    [JsonProperty("ee")]
    public int PvpPatternsPerSmallCycle { get; set; }

    [JsonProperty("ff")]
    public int PvpSmallCyclesPerSuperCycle { get; set; }

    [JsonProperty("gg")]
    public int PvpTier3BundlesPerSuperCycle { get; set; }

    [JsonProperty("hh")]
    public int PvpTier4BundlesPerSuperCycle { get; set; }

    [JsonProperty("ii")]
    public int PvpTier5BundlesPerSuperCycle { get; set; }

    [JsonProperty("q")]
    public int RenownLevelMinSecretCrRaise { get; set; } = 1;

    [JsonProperty("r")]
    public int VipThemeStartingPoint { get; set; }

    [JsonProperty("s")]
    public int VipChapterStartingPoint { get; set; }

    [JsonProperty("t")]
    public int VipDungeonStartingPoint { get; set; }

    [JsonProperty("uv")]
    public List<int> DefaultChestCardPackOdds { get; set; } = [];

    [JsonProperty("w")]
    public List<int> DefaultChallengeOdds { get; set; } = [];

    /// <summary>
    /// Twelve zeros stand until the JSON brings its own array, whose length then replaces this one,
    /// so readers should go by the list's count and not by twelve.
    /// </summary>
    [JsonProperty("y")]
    private int[] _vipChestProgressionLevels = new int[12];

    /// <summary>The ascending experience thresholds of the VIP chest, one for each level: a copy, which the record does not see changed.</summary>
    public List<int> VipChestProgressionLevels
    {
        // Builds a new list on each read, so a loop should fetch it once and keep it.
        get => [.. _vipChestProgressionLevels];
        init => _vipChestProgressionLevels = [.. value];
    }

    [JsonProperty("z")]
    public int VipGemChance { get; set; }

    [JsonProperty("cc")]
    public int VipCardValueMultiplier { get; set; }

    [JsonProperty("jj")]
    public int FirstChallengeEverFirstDieResult { get; set; }

    /// <summary>None means that the chapter has no caps.</summary>
    public Reward? GetReward(int chapter) => Rewards.Find(row => row.Chapter == chapter);

    /// <summary>
    /// Takes the row of the theme, else the last row in list order, else MaxReviveCost. With rows 0
    /// at 100 and 1 at 250, index 1 gives 250 and index 7 also gives 250; with no rows the default
    /// result is 16000.
    /// </summary>
    public int GetReviveCost(int index) =>
        (ReviveCosts.Find(row => row.ThemeIndex == index) ?? ReviveCosts.LastOrDefault())?.Cost ?? MaxReviveCost;

    /// <summary>The daily caps at one chapter, counted from 1 over the whole story.</summary>
    public sealed class Reward
    {
        [JsonProperty("c")]
        public int Chapter { get; set; }

        [JsonProperty("d")]
        public int DailyMaxCoins { get; set; }

        [JsonProperty("x")]
        public int DailyMaxXp { get; set; }
    }

    /// <summary>
    /// The revive price of one theme. GetReviveCost takes the first row that matches, so a second
    /// row with the same index has no effect unless it is the last and serves as the fallback.
    /// </summary>
    public sealed class ThemeReviveCost
    {
        [JsonProperty("t")]
        public int ThemeIndex { get; set; }

        [JsonProperty("c")]
        public int Cost { get; set; }
    }
}
