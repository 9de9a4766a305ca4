/*
 * Keeps two tables of player levels, and GetLevelInfoTable picks the one to use for a player. The
 * JSON keys are letters scoped to their class, so "e" names the upgraded table in the record but
 * the card pack inside a row.
 */
using Game.Rewards.Records;
using Newtonsoft.Json;

namespace Game.Content.Records.Settings;

/// <summary>What each player level takes and gives.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "PLAYER_LVL", AssetFolder = "Player", Single = true)]
public sealed class PlayerLevelData : IdentifiableData
{
    public enum LevelUpRewardType
    {
        Undefined = -1,
        FTUE_Hero,
        Hero,
        Gear,
    }

    [JsonProperty("d")]
    public List<PlayerLevelInfo> LevelInfo { get; set; } = [];

    /// <summary>The table of players who own a hero from outside the normal progression.</summary>
    [JsonProperty("e")]
    public List<PlayerLevelInfo> UpgradedLevelInfo { get; set; } = [];

    /// <summary>
    /// Returns the record's own list, not a copy, and does not fall back to LevelInfo if the
    /// upgraded table is empty.
    /// </summary>
    public IReadOnlyList<PlayerLevelInfo> GetLevelInfoTable(bool useUpgradedTable) =>
        useUpgradedTable ? UpgradedLevelInfo : LevelInfo;

    public sealed class PlayerLevelInfo
    {
        [JsonProperty("e")]
        private CardPackDataReference _cardpack = new();

        [JsonProperty("a")]
        public int Level { get; set; }

        /// <summary>The experience between the level below and this one.</summary>
        [JsonProperty("b")]
        public int XpRequired { get; set; }

        /// <summary>
        /// A row whose JSON lacks this key gets 0, which is FTUE_Hero and not Undefined, so
        /// IsNewCharacter answers true for it.
        /// </summary>
        [JsonProperty("c")]
        public LevelUpRewardType RewardType { get; set; }

        [JsonProperty("d")]
        public int MaxCharacterLevel { get; set; }

        public CardPackData? Cardpack
        {
            get => _cardpack.Data;
            set => _cardpack.Data = value;
        }

        public bool IsNewCharacter() => RewardType is LevelUpRewardType.FTUE_Hero or LevelUpRewardType.Hero;
    }
}
