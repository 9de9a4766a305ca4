/*
 * Sorts what a bundle gives into packs, chests and currencies, then paints those lists into the
 * slots of a tile or popup. BundleItems.Of builds the lists either from raw products or from an
 * object on sale, and VisualRewards.Show pairs each list with its slots in order. Show returns how
 * many slots of each kind it filled, so its caller need not compare the lists again.
 */
using Engine.UI;
using Game.Heroes.Records;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Tiles;

namespace Game.Shop.Widgets;

/// <summary>
/// The rarity is held beside the pack because a bundle can give all its packs one look, whatever
/// rarity their own data has.
/// </summary>
public readonly record struct ShownPack(CardPackData Pack, CharacterData? Hero, CardPackRarity.Value Rarity)
{
    public ShownPack(CardPackData pack, CharacterData? hero)
        : this(pack, hero, pack.Gameplay.Rarity) { }
}

/// <summary>What a bundle gives, by kind.</summary>
public sealed record BundleItems(
    IReadOnlyList<ShownPack> Packs,
    IReadOnlyList<ChestData> Chests,
    IReadOnlyList<ShopCurrencyObject> Currencies
)
{
    /// <param name="rarity">The look of all the packs; none for each its own.</param>
    public static BundleItems Of(IEnumerable<ProductData> products, CardPackRarity.Value? rarity = null)
    {
        List<ShownPack> packs = [];
        List<ChestData> chests = [];
        List<ShopCurrencyObject> currencies = [];
        foreach (var product in products)
        {
            // The first match decides, so a product lands in one list at most. A currency type is
            // settled before pack and chest are looked at, a product with both of those counts as
            // its pack, and one with none of the three is dropped.
            if (product.Gameplay.Type is ProductType.SoftCurrency or ProductType.HardCurrency)
                currencies.Add(new(product, slotIndex: -1, isTapjoy: false));
            else if (product.Gameplay.Pack is { } pack)
                packs.Add(new(pack, product.Gameplay.Character, rarity ?? pack.Gameplay.Rarity));
            else if (product.Gameplay.Chest is { } chest)
                chests.Add(chest);
        }

        return new(packs, chests, currencies);
    }

    /// <summary>
    /// Packs take their own rarity here, through the two-argument constructor, and all share the
    /// hero of the offer. A sold object of another kind gives three empty lists, not an error.
    /// </summary>
    public static BundleItems Of(ShopFlintraObject sold) =>
        sold switch
        {
            ShopOfferObject offer => new(
                offer.GetAllCardpacks().ConvertAll(pack => new ShownPack(pack, offer.GetCharacterData())),
                offer.GetAllChests(),
                offer.GetAllCurrencies()
            ),
            ShopCardPackObject packs => new(
                packs.GetAllCardpacks().ConvertAll(pack => new ShownPack(pack, packs.GetCharacterData())),
                [],
                []
            ),
            _ => new([], [], []),
        };
}

/// <summary>How many slots of each kind are filled.</summary>
public readonly record struct RewardCounts(int Packs, int Chests, int Currencies);

/// <summary>The slots in which a tile or popup shows a bundle. What finds no slot is left out.</summary>
public sealed class VisualRewards
{
    /// <summary>
    /// Empty by default, so a layout that lacks a kind of slot simply shows none of that kind.
    /// </summary>
    public IReadOnlyList<CardpackView> CardpackViews { get; init; } = [];
    public IReadOnlyList<Image> Images { get; init; } = [];
    public IReadOnlyList<ShopCurrencyItem> CurrencyCards { get; init; } = [];

    public RewardCounts Show(BundleItems items, bool isStore = false)
    {
        // Zip stops at the shorter side: with three views and two packs the third view is left
        // untouched, and with five packs the last two are not shown.
        foreach (var (view, (pack, hero, rarity)) in CardpackViews.Zip(items.Packs))
        {
            view.SetType(pack.Gameplay.Type, hero, boss: null, rarity);
            view.SetDiagonalText(pack, hero, isStore);
        }

        foreach (var (image, chest) in Images.Zip(items.Chests))
            image.Sprite = chest.Visual.Image.Load();

        foreach (var (card, currency) in CurrencyCards.Zip(items.Currencies))
        {
            card.SetAsSubBundleItem();
            card.Initialize(currency);
        }

        // The same limit as the Zip loops above: five packs over three views count as 3.
        return new(
            Math.Min(items.Packs.Count, CardpackViews.Count),
            Math.Min(items.Chests.Count, Images.Count),
            Math.Min(items.Currencies.Count, CurrencyCards.Count)
        );
    }
}
