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

    private static bool IsOnSale(ShopOffer offer) => !offer.IsConsume && offer.IsActive(Now);

    /// <summary>Every offer of the save and the live events, in the order in which they are shown.</summary>
    private static IEnumerable<ShopOfferObject> FindOffers()
    {
        if (UpsellCornerWidget.IsOfferLive && Save.CurrentUpsellOffer is { } upsell && IsOnSale(upsell))
            yield return new(ShopOfferTypeEnum.Upsell, upsell);

        foreach (
            var offer in Events
                .GetShopOffersSetupEvents()
                .SelectMany(setup => setup.OfferObjects)
                .Where(offer => offer.IsValid())
        )
        {
            offer.ShopOffer = Save.FlintraOffers.Find(saved => saved.GetFlintraObjectId == offer.UniqueId);
            if (offer.ShopOffer is not { IsConsume: true })
                yield return offer;
        }

        foreach (var early in Events.GetAllEarlyAccessCharacterEvents())
        {
            var (start, end) = early.WindowAt(Now);
            var product = DataManager
                .Instance.GetAll<ProductData>()
                .FirstOrDefault(each => each.Gameplay.Id == early.ProductGameplayData?.Id);
            if (product is not null)
                yield return new(
                    ShopOfferTypeEnum.EarlyAccess,
                    new()
                    {
                        Product = product,
                        StartTimestamp = start,
                        EndTimestamp = end,
                    }
                );
        }

        foreach (var old in Save.OldFlintraOffers.Where(IsOnSale))
        {
            var isExclusive = old.Product?.Gameplay.Category == ProductCategory.PlatformExclusive;
            yield return new(isExclusive ? ShopOfferTypeEnum.PlatformSpecific : ShopOfferTypeEnum.CharacterBundle, old);
        }

        foreach (var bundle in Save.ArenaBundleOffers.Where(IsOnSale))
            yield return new(ShopOfferTypeEnum.ArenaBundle, bundle);

        if (Save.CurrentOffer is { } current)
            yield return new(
                current.IsPeriodicOffer ? ShopOfferTypeEnum.Periodic : ShopOfferTypeEnum.Contextual,
                current
            );
    }

    /// <summary>An early hero is for those who lack the hero; any other offer that features one is for its owners.</summary>
    private static bool SuitsPlayer(ShopOfferObject offer) =>
        offer.GetCharacterData() is not { } hero
        || (SaveManager.Instance.CharacterSave.GetByDataId(hero.Id) is null)
            == (offer.OfferType == ShopOfferTypeEnum.EarlyAccess);

    /// <summary>Unlike the other rows, this one keeps its tiles and only gains new ones.</summary>
    private void InitializeOfferSection()
    {
        if (!TutorialManager.IsDungeon3Completed())
            return;

        foreach (var offer in FindOffers().Where(offer => !HasTileFor(offer)))
        {
            if (offer.OfferType == ShopOfferTypeEnum.ArenaBundle)
                AddItem(ArenaBundleItem, OffersContainer).Initialize(offer);
            else if (SuitsPlayer(offer))
                AddItem(BasicOfferItem, OffersContainer).Initialize(offer);
        }
    }

    private bool HasTileFor(ShopOfferObject offer) =>
        _items.Exists(item =>
            (item.Product is { } product && product.Id == offer.ProductData?.Id)
            || (offer.UniqueId.Length > 0 && item.FlintraObject?.UniqueId == offer.UniqueId)
        );
}
