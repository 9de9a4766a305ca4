using Game.Content;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>The hero level table. Its length is the level cap.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "GLOBAL_CHARACTER", AssetFolder = "Character", Single = true)]
public sealed class GlobalCharacterData : IdentifiableData
{
    /// <summary>Starts at level 1, so a hero of level L finds its next training at position L.</summary>
    [JsonProperty("l")]
    public List<LevelDataInfo> Levels { get; set; } = [];

    public LevelDataInfo? GetLevelInfo(int level) => Levels.Find(row => row.Level == level);

    public int GetMaxLevel() => Levels.Count;

    public int GetTotalXpToReachLevel(int level) => Levels.Take(level).Skip(1).Sum(row => row.XpRequired);

    /// <summary>What it takes, and gives, to train a hero up to <see cref="Level"/>.</summary>
    public sealed class LevelDataInfo
    {
        [JsonProperty("l")]
        public int Level { get; set; }

        [JsonProperty("x")]
        public int XpRequired { get; set; }

        [JsonProperty("p")]
        public int PlayerXpReward { get; set; }

        [JsonProperty("c")]
        public int CoinUpgradeCost { get; set; }
    }
}
