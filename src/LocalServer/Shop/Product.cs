using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.Players;
using LocalServer.Rewards;

namespace LocalServer.Shop;

/// <summary>Something that the shop sells for gems. Types and categories keep the client's names.</summary>
[ContentTable("PRODUCT_G")]
public sealed class Product : ContentRecord
{
    [Wire("a")]
    public string Type { get; init; } = "SoftCurrency";

    [Wire("b")]
    public string Category { get; init; } = "Normal";

    [Wire("d")]
    public int Cost { get; init; }

    [Wire("e")]
    public int Amount { get; init; }

    [Wire("f")]
    public string? Pack { get; init; }

    [Wire("g")]
    public string? Hero { get; init; }

    [Wire("h")]
    public List<string> Parts { get; init; } = [];

    [Wire("i")]
    public int FirstTheme { get; init; }

    [Wire("j")]
    public string? Chest { get; init; }

    [Wire("k")]
    public string? NewHeroPart { get; init; }

    [Wire("l")]
    public List<string> BonusParts { get; init; } = [];

    [Wire("dur")]
    public int Hours { get; init; }

    [Wire("uaa")]
    public string? Arena { get; init; }

    public Rarity RarityIn(GameContent content) => content.Find<PackKind>(Pack)?.Rarity ?? Rarity.Common;

    public string? ChestTierIn(GameContent content) => content.Find<ChestKind>(Chest)?.Tier;

    /// <summary>Gives the product and all its parts, and answers the packs and chests among them.</summary>
    public List<Reward> GiveTo(Player player) => GiveTo(player, player.ChapterNumber());

    /// <summary>
    /// Packs and chests are filled at the level of the chapter, but an early-access hero's own pack at the player's
    /// level, the level at which its offer counts what it holds.
    /// </summary>
    private List<Reward> GiveTo(Player player, int level)
    {
        List<Reward> rewards = [];
        if (Type is "SoftCurrency" or "HardCurrency")
            player.Grant(Type == "SoftCurrency" ? Currency.Coin : Currency.Gem, Amount);
        if (!string.IsNullOrEmpty(Pack))
            rewards.Add(player.GivePack(Pack, level, player.Content.Find<HeroKind>(Hero)?.Id));
        if (!string.IsNullOrEmpty(Chest))
            rewards.Add(player.GiveOpenChest(Chest, level));

        if (!string.IsNullOrEmpty(NewHeroPart))
            rewards.AddRange(player.Content.Get<Product>(NewHeroPart).GiveTo(player, player.Save<PlayerSave>().Level));
        foreach (var part in Parts.Concat(BonusParts).Where(id => !string.IsNullOrEmpty(id)))
            rewards.AddRange(player.Content.Get<Product>(part).GiveTo(player, level));
        return rewards;
    }
}
