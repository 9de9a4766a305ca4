/*
 * Builds the chest, card trading, character pack and currency rows from the tuning, the save and
 * the live events. A row is cleared before its tiles are added in display order, so the methods
 * can run again after each refresh. PrepareCurrencies has to run before the two currency rows,
 * because both read the list it fills. The availability flags are set while building and worked
 * out again by the actions given to the tiles for when they are consumed.
 */
using Game.Content;
using Game.Framework;
using Game.LiveEvents.Events;
using Game.Rewards.Records;
using Game.Services.OfferWall;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Tiles;
using Game.Shop.Vip;
using Game.Tutorial;

namespace Game.Shop;

public sealed partial class ShopController
{
    /// <summary>
    /// Slots are numbered from 1 to this value, in each of the two currency rows.
    /// </summary>
    public const int MaxSlots = 9;

    /// <summary>
    /// The slots that rotation packs can fill, numbered from 1.
    /// </summary>
    private const int PackSlots = 3;

    /// <summary>
    /// Holds both currencies together; ShownCurrencyObjects picks out one row and sorts it.
    /// </summary>
    private readonly List<ShopCurrencyObject> _currencyObjects = [];
    private bool _cardOffersAvailable;
    private bool _cardPacksAvailable;

    public required Template<ShopChestItem> ChestItem { get; init; }
    public required Template<ShopCardItem> CardItemSell { get; init; }
    public required Template<ShopCardItem> CardItemBuy { get; init; }
    public required Template<ShopCharacterPackItem> CharacterPackItem { get; init; }
    public required Template<ShopCurrencyItem> CurrencyItem { get; init; }
    public required Template<ShopTapjoyItem> TapjoyItem { get; init; }
    public required SceneObject ChestsContainer { get; init; }
    public required SceneObject CardsSellContainer { get; init; }
    public required SceneObject CardsBuyContainer { get; init; }
    public required SceneObject CharacterPacksContainer { get; init; }
    public required SceneObject HardCurrencyContainer { get; init; }
    public required SceneObject SoftCurrencyContainer { get; init; }

    private static ShopData Tuning => DataManager.Instance.GetSingle<ShopData>();

    /// <summary>
    /// Live events' packs take the slots they ask for, and the rotation's fill those that are left. Each comes with
    /// whether the player has bought it; a pack that finds no object or no slot is not shown.
    /// </summary>
    private static IEnumerable<(ShopCardPackObject Pack, bool IsBought)> ArrangeCharacterPacks()
    {
        var configured = Events.GetShopCardPackSetupEvents().SelectMany(setup => setup.CardPackObjects).ToList();
        // Enumerable.Reverse is called by name because List has a Reverse of its own that would
        // reorder the save in place. Packs saved later come first, and the stable sort at the end
        // keeps them so within one slot. Find may give null despite the exclamation mark, and the
        // Where after it drops those packs.
        var fromEvents = Enumerable
            .Reverse(Save.CharacterPacks)
            .Where(pack => !string.IsNullOrEmpty(pack.FlintraId))
            .Select(pack => (Pack: configured.Find(each => each.UniqueId == pack.FlintraId)!, pack.IsConsumed))
            .Where(each => each.Pack is not null)
            .ToList();

        // If an event pack sits in slot 2, slots 1 and 3 remain, and Zip hands them to the first
        // two rotation packs in saved order. It stops at the shorter side, so a third rotation
        // pack is left out.
        var freeSlots = Enumerable.Range(1, PackSlots).Except(fromEvents.Select(each => each.Pack.SlotIndex));
        var rotation = Save
            .CharacterPacks.Where(pack => string.IsNullOrEmpty(pack.FlintraId))
            .Zip(
                freeSlots,
                (pack, slot) =>
                    (
                        Pack: new ShopCardPackObject(DataManager.Instance.GetById<ProductData>(pack.ProductId), slot),
                        pack.IsConsumed
                    )
            );

        return fromEvents.Concat(rotation).OrderBy(each => each.Pack.SlotIndex);
    }

    private void InitializeChestSection()
    {
        // The filter looks at the product before any swap, so a replacement from a live event is
        // shown without being tested itself. Without an event, or without a replacement in it, the
        // product stays.
        var chests = DataManager
            .Instance.GetAll<ProductData>()
            .Where(product =>
                product.Gameplay is { Category: ProductCategory.Normal, Type: ProductType.Chest } chest
                && chest.Chest?.Gameplay.Tier != ChestTier.Value.MysteryVip
            )
            .Select(product => Events.GetProductDataSwapEvent(product.Id)?.ReplacementProduct?.Data ?? product);
        // The VIP products travel separately because they supply one chest that is handed to every
        // tile, not tiles of their own.
        InitializeChests(chests, VipChestUtil.GetVipChestProducts());
    }

    private void InitializeChests(IEnumerable<ProductData> products, IReadOnlyList<ProductData> vipProducts)
    {
        ClearRow(ChestsContainer);
        var vipChest = GetVipChestTier(vipProducts);
        // False sorts before true, so descending order puts the free chests first; within each
        // group the cheaper chest leads.
        foreach (
            var chest in products.OrderByDescending(VipChestUtil.IsFreeChest).ThenBy(product => product.Gameplay.Cost)
        )
            AddItem(ChestItem, ChestsContainer).Initialize(chest, vipChest);
    }

    /// <summary>Each slot of the two currency rows holds what a live event puts there, or else its default.</summary>
    private void PrepareCurrencies()
    {
        // Without this a refresh would add a second set of objects behind the first.
        _currencyObjects.Clear();
        var configured = Events
            .GetShopSetupEventsOfType<ShopCurrencySetupEvent>()
            .SelectMany(setup => setup.CurrencyObjects)
            .ToList();
        // Both currencies are handled slot by slot, and a slot with neither an event's object nor
        // a default adds nothing.
        for (var slot = 1; slot <= MaxSlots; slot++)
        {
            AddCurrencyObject(ConfiguredIn(CurrencyTypeEnum.SoftCash), Tuning.DefaultSoftCashItems, slot);
            AddCurrencyObject(ConfiguredIn(CurrencyTypeEnum.HardCash), Tuning.DefaultHardCashItems, slot);

            // When several events want the same slot, the first valid object in event order gets
            // it.
            ShopCurrencyObject? ConfiguredIn(CurrencyTypeEnum currency) =>
                configured.Find(each => each.IsValid() && each.CurrencyType == currency && each.SlotIndex == slot);
        }
    }

    private void AddCurrencyObject(
        ShopCurrencyObject? currencyObject,
        List<ShopData.DefaultCurrencyItem> defaultSetup,
        int slotIndex
    )
    {
        // A configured object takes the slot even if it is not visible, so an event can blank out
        // a default. Slots count from 1 and the list from 0: slot 1 reads entry 0, and with five
        // defaults slots 6 to 9 find nothing. An entry whose product is missing is passed over
        // too.
        if (currencyObject is not null)
            _currencyObjects.Add(currencyObject);
        else if (defaultSetup.ElementAtOrDefault(slotIndex - 1) is { ProductData: { } product } entry)
            _currencyObjects.Add(new(product, slotIndex, entry.IsTapjoy));
    }

    /// <summary>The objects of a currency row that are to be shown, in the order of their slots.</summary>
    private IEnumerable<ShopCurrencyObject> ShownCurrencyObjects(CurrencyTypeEnum currency) =>
        _currencyObjects
            .Where(each => each.CurrencyType == currency && each.Visible && each.IsValid())
            .OrderBy(each => each.SlotIndex);

    private void InitializeCardTrading()
    {
        // Leaves before the rows are cleared, so nothing here changes until the first theme is
        // completed.
        if (!TutorialManager.IsFirstThemeCompleted())
            return;

        // A lookup gives an empty sequence for a key it lacks, so with no offers of one kind that
        // row is still cleared.
        var offers = Save.TradeCardOffers.ToLookup(offer => offer.IsBuyOffer);
        AddShopCardItemsFromList(offers[false], CardItemSell, CardsSellContainer);
        AddShopCardItemsFromList(offers[true], CardItemBuy, CardsBuyContainer);
        OnCardTradeOfferConsumed();
    }

    private void AddShopCardItemsFromList(
        IEnumerable<TradeCardOfferSaveObject> offers,
        Template<ShopCardItem> template,
        SceneObject row
    )
    {
        ClearRow(row);
        // Lowest rarity first, and smaller stacks first within a rarity.
        foreach (var offer in offers.OrderBy(offer => offer.Data.Gameplay.Rarity).ThenBy(offer => offer.Quantity))
        {
            var item = AddItem(template, row);
            item.Initialize(offer);
            item.SetConsumedAction(OnCardTradeOfferConsumed);
        }
    }

    private void InitializeCharacterRarityPacks()
    {
        ClearRow(CharacterPacksContainer);
        // Starts false and is raised by any shown pack that is not yet bought, so an empty row
        // leaves it false.
        _cardPacksAvailable = false;
        foreach (var (pack, isBought) in ArrangeCharacterPacks())
        {
            var item = AddItem(CharacterPackItem, CharacterPacksContainer);
            item.Initialize(pack);
            item.SetConsumedAction(OnCardPackConsumed);
            _cardPacksAvailable |= !isBought;
        }
    }

    private void InitializeSoftCurrency()
    {
        ClearRow(SoftCurrencyContainer);
        foreach (var coins in ShownCurrencyObjects(CurrencyTypeEnum.SoftCash))
            AddItem(CurrencyItem, SoftCurrencyContainer).Initialize(coins);
    }

    private void InitializeHardCurrency()
    {
        ClearRow(HardCurrencyContainer);
        foreach (var gems in ShownCurrencyObjects(CurrencyTypeEnum.HardCash))
        {
            // An entry for the offer wall never falls back to a purchase tile: if the service is
            // unavailable or the age check fails, its slot is skipped. Its tile takes no currency
            // object.
            if (!gems.IsTapjoy)
                AddItem(CurrencyItem, HardCurrencyContainer).Initialize(gems);
            else if (TapjoyManager.Instance.IsServiceAvailable() && PersistentManager.Instance.IsUserOverAge())
                AddItem(TapjoyItem, HardCurrencyContainer);
        }
    }

    /// <summary>The VIP chest of the player's VIP chest level, the last one past their end; none without any.</summary>
    public static ProductData? GetVipChestTier(IReadOnlyList<ProductData> vipProducts) =>
        vipProducts.Count == 0
            ? null
            : vipProducts[Math.Clamp(VipChestUtil.GetVipChestLevel() - 1, 0, vipProducts.Count - 1)];

    /// <summary>
    /// Removes the shop's own tiles directly under the row, so other children of it stay.
    /// RemoveItems detaches them at once, and new tiles do not end up beside old ones.
    /// </summary>
    private void ClearRow(SceneObject row) => RemoveItems(item => item.SceneObject.Parent == row);

    /// <summary>
    /// Counts afresh from the save instead of keeping a tally, so it can be called at any time and
    /// any number of times.
    /// </summary>
    private void OnCardTradeOfferConsumed() =>
        _cardOffersAvailable = Save.TradeCardOffers.Exists(offer => !offer.IsSoldOut);

    private void OnCardPackConsumed() => _cardPacksAvailable = Save.CharacterPacks.Exists(pack => !pack.IsConsumed);
}
