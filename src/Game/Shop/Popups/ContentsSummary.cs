using Game.Rewards.Records;
using Game.Shop.Currencies;
using Rarity = Game.Heroes.Records.EquipmentRarity.Value;

namespace Game.Shop.Popups;

/// <summary>What packs and chests are sure to give, added up.</summary>
public readonly record struct ContentsSummary(int MinCoins, int MaxCoins, int Cards, int Rare, int Epic, int Legendary)
{
    /// <summary>The key of the line about the best card; none when nothing better than a common one is in sight.</summary>
    public static string? TeaseKey(Rarity highestGuaranteed, bool hasLegendaryChance) =>
        highestGuaranteed switch
        {
            Rarity.Legendary => "pack_preview_intro_legendary",
            _ when hasLegendaryChance => "pack_preview_intro_legendary_chance",
            Rarity.Epic => "pack_preview_intro_epic",
            Rarity.Rare => "pack_preview_intro_rare",
            _ => null,
        };

    /// <summary>Coins that a bundle gives beside its packs and chests.</summary>
    public ContentsSummary PlusCoins(int coins) =>
        this with
        {
            MinCoins = MinCoins + coins,
            MaxCoins = MaxCoins + coins,
        };

    public ContentsSummary Plus(BundleContentData content, int level) =>
        new(
            MinCoins + content.GetMinResource(CurrencyType.Coin, level),
            MaxCoins + content.GetMaxResource(CurrencyType.Coin, level),
            Cards + content.GetEquipmentCardCount(level),
            Rare + content.GetGuaranteedCardCount(Rarity.Rare, level),
            Epic + content.GetGuaranteedCardCount(Rarity.Epic, level),
            Legendary + content.GetGuaranteedCardCount(Rarity.Legendary, level)
        );
}
