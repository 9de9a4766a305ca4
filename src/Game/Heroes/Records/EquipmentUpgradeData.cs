using Game.Content;
using Newtonsoft.Json;

namespace Game.Heroes.Records;

/// <summary>What it costs to raise an item, by rarity and target level.</summary>
[Data(DataLocation.Remote, OnlineOptionKey = "GEAR_UPG", AssetFolder = "Gear", Single = true)]
public sealed class EquipmentUpgradeData : IdentifiableData
{
    [JsonProperty("g")]
    public List<EquipmentUpgradeInfo> GearInfo { get; set; } = [];

    public static string GetRarityCode(EquipmentRarity.Value rarity) =>
        rarity switch
        {
            EquipmentRarity.Value.Rare => "r",
            EquipmentRarity.Value.Epic => "e",
            EquipmentRarity.Value.Legendary => "g",
            _ => "c",
        };

    public EquipmentUpgradeInfo? GetInfo(EquipmentRarity.Value rarity, int level)
    {
        var id = $"{GetRarityCode(rarity)}{level}";
        return GearInfo.Find(row => row.Id == id);
    }

    /// <summary>The number of rows that the rarity has.</summary>
    public int GetRarityMaxLevel(EquipmentRarity.Value rarity) =>
        GearInfo.Count(row => row.Id.StartsWith(GetRarityCode(rarity), StringComparison.Ordinal));

    public sealed class EquipmentUpgradeInfo
    {
        /// <summary>The rarity's code and the target level, such as "c2".</summary>
        [JsonProperty("i")]
        public string Id { get; set; } = "";

        [JsonProperty("c")]
        public int CardsRequired { get; set; }

        [JsonProperty("g")]
        public int GoldCost { get; set; }

        [JsonProperty("x")]
        public int CharacterXpGiven { get; set; }
    }
}
