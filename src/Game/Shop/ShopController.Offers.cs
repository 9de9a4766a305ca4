/*
 * Fills the offer row. InitializeOfferSection goes through the sources in a fixed order, namely
 * the upsell, live events, leftovers of ended events, arena bundles and the current offer, and
 * each source wraps its offers for InitializeOffer, which decides whether a tile is added. A
 * product that already has a tile blocks later offers of it, so the order of the sources is also
 * their priority.
 */
using Game.Content;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Tiles;
using Game.Shop.Upsell;
using Game.State;
using Game.Tutorial;

namespace Game.Shop;

public sealed partial class ShopController
{
    public required Template<ShopBasicOfferItem> BasicOfferItem { get; init; }
    public required Template<ShopArenaBundleItem> ArenaBundleItem { get; init; }

    private SceneObject OffersContainer => PromoOfferCarousel.PromoOffersContainer.SceneObject;

    /// <summary>
    /// Both ends of the window count: an offer from 100 to 200 is on sale at 100 and at 200, unless
    /// it is consumed.
    /// </summary>
    private static bool IsOnSale(ShopOffer offer) => !offer.IsConsume && offer.IsActive(Now);

    /// <summary>An early hero is for those who lack the hero; any other offer that features one is for its owners.</summary>
    private static bool SuitsPlayer(ShopOfferObject offer) =>
        offer.GetCharacterData() is not { } hero
        || (SaveManager.Instance.CharacterSave.GetByDataId(hero.Id) is null)
            == (offer.OfferType == ShopOfferTypeEnum.EarlyAccess);

    /// <summary>Unlike the other rows, this one keeps its tiles and only gains new ones.</summary>
    private void InitializeOfferSection()
    {
        InitializeUpsellOffer();
        InitializeFlintraOffers();
        InitializeArenaBundleOffers();
        InitializePeriodicOffers();
    }

    private void InitializeUpsellOffer()
    {
        // The corner widget and the saved offer must both agree that the upsell runs before it
        // gets a tile.
        if (UpsellCornerWidget.IsOfferLive && Save.CurrentUpsellOffer is { } upsell && IsOnSale(upsell))
            InitializeOffer(new(ShopOfferTypeEnum.Upsell, upsell));
    }

    private void InitializeFlintraOffers()
    {
        foreach (var offer in Events.GetShopOffersSetupEvents().SelectMany(setup => setup.OfferObjects))
        {
            // Joins the event's object to its saved state and replaces what an earlier build put
            // there. Null means that nothing is saved for it, which does not hide the offer; a
            // consumed one does.
            offer.ShopOffer = Save.FlintraOffers.Find(saved => saved.GetFlintraObjectId == offer.UniqueId);
            if (offer.IsValid() && offer.ShopOffer is not { IsConsume: true })
                InitializeOffer(offer);
        }

        foreach (var early in Events.GetAllEarlyAccessCharacterEvents())
        {
            var (start, end) = early.WindowAt(Now);
            // The event names a gameplay record, so the product is found through the gameplay id.
            // The offer is made up here from the event's window and is not written to the save.
            var product = DataManager
                .Instance.GetAll<ProductData>()
                .FirstOrDefault(each => each.Gameplay.Id == early.ProductGameplayData?.Id);
            if (product is not null)
                InitializeOffer(
                    new(
                        ShopOfferTypeEnum.EarlyAccess,
                        new()
                        {
                            Product = product,
                            StartTimestamp = start,
                            EndTimestamp = end,
                        }
                    )
                );
        }

        foreach (var old in Save.OldFlintraOffers.Where(IsOnSale))
        {
            // No event is left to tell the kind of an old offer, so the product's category does.
            // Without a product the comparison is false and the offer counts as a character
            // bundle.
            var isExclusive = old.Product?.Gameplay.Category == ProductCategory.PlatformExclusive;
            InitializeOffer(
                new(isExclusive ? ShopOfferTypeEnum.PlatformSpecific : ShopOfferTypeEnum.CharacterBundle, old)
            );
        }
    }

    private void InitializeArenaBundleOffers()
    {
        foreach (var bundle in Save.ArenaBundleOffers.Where(IsOnSale))
            InitializeOffer(new(ShopOfferTypeEnum.ArenaBundle, bundle));
    }

    private void InitializePeriodicOffers()
    {
        if (Save.CurrentOffer is { } current)
            InitializeOffer(
                new(current.IsPeriodicOffer ? ShopOfferTypeEnum.Periodic : ShopOfferTypeEnum.Contextual, current)
            );
    }

    private void InitializeOffer(ShopOfferObject offer)
    {
        // The row is not cleared on a rebuild, so the duplicate check is what keeps each refresh
        // from adding the same tiles again.
        if (!TutorialManager.IsDungeon3Completed() || HasTileFor(offer))
            return;

        // Arena bundles skip the check on hero ownership that the other kinds must pass; an offer
        // that fails it gets no tile.
        if (offer.OfferType == ShopOfferTypeEnum.ArenaBundle)
            AddItem(ArenaBundleItem, OffersContainer).Initialize(offer);
        else if (SuitsPlayer(offer))
            AddItem(BasicOfferItem, OffersContainer).Initialize(offer);
    }

    /// <summary>
    /// Compares products first, then live event ids, since an offer may lack a product. The product
    /// pattern and the length test keep two missing values from counting as a match, which would
    /// let one offer without a product block all others like it.
    /// </summary>
    private bool HasTileFor(ShopOfferObject offer) =>
        _items.Exists(item =>
            (item.Product is { } product && product.Id == offer.ProductData?.Id)
            || (offer.UniqueId.Length > 0 && item.FlintraObject?.UniqueId == offer.UniqueId)
        );
}
