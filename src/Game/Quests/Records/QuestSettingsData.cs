/*
 * Carries the tuning values for drawing quests, rewards and progressive packs. The defaults below
 * apply where the loaded data leaves a key out. Resolve links the card packs after loading, and
 * QuestSaveFile reads the reroll delay from here.
 */
using Game.Content;
using Game.Content.Records.Monsters;
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Quests.Records;

/// <summary>How quests and their rewards are drawn, and how often one may be rerolled.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "QUEST_SETTINGS", AssetFolder = "Quest/Settings", Single = true)]
public sealed class QuestSettingsData : IdentifiableData
{
    /// <summary>
    /// Numbered by order, from Coins as 0 to Epic as 4. QuestSaveObject stores one of these as its
    /// reward.
    /// </summary>
    public enum RewardType
    {
        Coins,
        Gems,
        Common,
        Rare,
        Epic,
    }

    [JsonProperty("a")]
    public List<PackOdds> ProgressiveQuestRewards { get; set; } = [];

    [JsonProperty("b")]
    public int NbMaxQuest { get; set; } = 3;

    /// <summary>In hours.</summary>
    [JsonProperty("c")]
    public int TimeBeforeNextReroll { get; set; } = 24;

    /// <summary>
    /// The five default odds add up to 100: 60 for coins, 10 for gems, 15 for common, 10 for rare
    /// and 5 for epic.
    /// </summary>
    [JsonProperty("d")]
    public float CoinOdds { get; set; } = 60;

    [JsonProperty("e")]
    public float GemOdds { get; set; } = 10;

    [JsonProperty("f")]
    public float CommonOdds { get; set; } = 15;

    [JsonProperty("g")]
    public float RareOdds { get; set; } = 10;

    [JsonProperty("h")]
    public float EpicOdds { get; set; } = 5;

    [JsonProperty("i")]
    public List<MonsterRace.Value> QuestExclusionRace { get; set; } = [];

    [JsonProperty("j")]
    public PackOdds MissingCharacterProgressiveQuest { get; set; } = new();

    /// <summary>The pack for a missed hero is optional, so it does not fail the record.</summary>
    public override bool Resolve(DataModule dataModule)
    {
        ReferenceLinker.Link(MissingCharacterProgressiveQuest, dataModule);
        // Count visits the whole list, so the packs after a failed one are still linked; Any or
        // All would stop early. An empty list resolves successfully.
        return ProgressiveQuestRewards.Count(odds => !ReferenceLinker.Link(odds, dataModule)) == 0;
    }

    /// <summary>A progressive quest that can be drawn.</summary>
    public sealed class PackOdds
    {
        [JsonProperty("d")]
        private CardPackDataReference _packData = new();

        [JsonProperty("a")]
        public string TrackingId { get; set; } = "";

        [JsonProperty("b")]
        public float Odds { get; set; }

        [JsonProperty("c")]
        public int QuestPointsRequired { get; set; }

        /// <summary>
        /// Null while the reference has no record, which Resolve tolerates for the missed hero's
        /// pack.
        /// </summary>
        public CardPackData? PackData
        {
            get => _packData.Data;
            set => _packData.Data = value;
        }
    }
}
