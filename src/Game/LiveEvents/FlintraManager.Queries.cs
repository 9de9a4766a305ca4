/*
 * Answers what the shop, the challenges and the pop-ups ask about live events, all from one list.
 * Activate puts new events at the front, so where several match, the latest wins. Queries built on
 * Running ask each event whether it is still active, while those built on Held also return ended
 * events that have not been pruned. Choose between the two with care when adding a query.
 */
using Game.Framework;
using Game.LiveEvents.Events;
using Game.Shop.Offers;
using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>
/// Holds the live events that have begun. An event that has ended stays until the next pruning, so some queries
/// ask it again.
/// </summary>
[Persistent]
public sealed partial class FlintraManager : SceneSingleton<FlintraManager>
{
    /// <summary>
    /// Ordered from the latest activated to the earliest; the queries that take the first match
    /// rely on this.
    /// </summary>
    private readonly List<FlintraEvent> _activeEvents = [];

    public T? GetFirstActiveEventOfType<T>()
        where T : FlintraEvent => Running<T>().FirstOrDefault();

    /// <summary>
    /// Includes events that have ended but are still held, so a caller that needs running ones has
    /// to ask IsActive itself.
    /// </summary>
    public List<T> GetShopSetupEventsOfType<T>()
        where T : FlintraEvent => Held<T>();

    /// <summary>
    /// Matches on the product being replaced, not on the replacement.
    /// </summary>
    public ProductDataSwapEvent? GetProductDataSwapEvent(string productDataId) =>
        Running<ProductDataSwapEvent>().FirstOrDefault(swap => swap.OriginalProduct?.Id == productDataId);

    public ShopProductCostSize? GetShopProductCostSizeEvent(string productGameplayDataId) =>
        RunningFor<ShopProductCostSize>(productGameplayDataId);

    public List<EarlyAccessCharacterEvent> GetAllEarlyAccessCharacterEvents() => Held<EarlyAccessCharacterEvent>();

    public EarlyAccessCharacterEvent? GetEarlyAccessCharacterEvent(string productGameplayDataId) =>
        RunningFor<EarlyAccessCharacterEvent>(productGameplayDataId);

    public VipPromoEvent? GetVipPromoEvent(string productGameplayDataId) =>
        RunningFor<VipPromoEvent>(productGameplayDataId);

    /// <summary>
    /// The two sources are treated differently: a VIP offer in a setup counts as long as the setup
    /// is held, while a VIP promotion has to be running.
    /// </summary>
    public bool GetVipPromoEventActive() =>
        GetShopOffersSetupEvents()
            .SelectMany(setup => setup.OfferObjects)
            .Any(offer => offer.OfferType == ShopOfferTypeEnum.Vip) || Running<VipPromoEvent>().Any();

    public InfoPopupEvent? GetInfoPopupEvent() => GetFirstActiveEventOfType<InfoPopupEvent>();

    public List<ChallengeEventBase> GetChallengeEvents() => Held<ChallengeEventBase>();

    /// <summary>
    /// Searches held events, so a challenge can still be found by its tracking id after it has
    /// ended, until it is pruned.
    /// </summary>
    public ChallengeEventBase? GetChallengeEvent(string? trackingId) =>
        GetChallengeEvents().Find(challenge => challenge.TrackingId == trackingId);

    public ShopCharacterPacksPromo? GetShopCharacterPacksPromoEvent() =>
        Held<ShopCharacterPacksPromo>().FirstOrDefault();

    public List<ShopCharacterBundleOffer> GetShopCharacterBundleOffersEvents() => Held<ShopCharacterBundleOffer>();

    public List<ShopPlatformExclusiveOffer> GetShopPlatformExclusiveOffersEvents() =>
        Held<ShopPlatformExclusiveOffer>();

    public bool GetUpsellCohortActive() => Held<UpsellActiveCohortEvent>().Count > 0;

    public ShopSectionReorderEvent? GetShopSectionReorderEvent() =>
        GetFirstActiveEventOfType<ShopSectionReorderEvent>();

    public List<ShopCardPackSetupEvent> GetShopCardPackSetupEvents() => Held<ShopCardPackSetupEvent>();

    public List<ShopOffersSetupEvent> GetShopOffersSetupEvents() => Held<ShopOffersSetupEvent>();

    /// <summary>
    /// Returns the whole setup that contains the offer, not the offer itself, or null if no held
    /// setup has that id.
    /// </summary>
    public ShopOffersSetupEvent? GetEventFromObject(string objectId) =>
        GetShopOffersSetupEvents().Find(setup => setup.OfferObjects.Exists(offer => offer.UniqueId == objectId));

    /// <summary>Takes in an event that has begun, ahead of those already held.</summary>
    internal void Activate(FlintraEvent liveEvent)
    {
        (liveEvent as IDataResolver)?.ResolveData();
        // References are resolved before the event joins the list, so queries do not meet it half
        // prepared. After activating A and then B the list is B, A, and GetFirstActiveEventOfType
        // returns B if both are running and fit the type.
        _activeEvents.Insert(0, liveEvent);
    }

    /// <summary>
    /// Returns a new list, so callers can change or keep it without touching the manager's own.
    /// OfType also accepts subclasses, which is how asking for ChallengeEventBase yields both
    /// progressive and resource rush events.
    /// </summary>
    private List<T> Held<T>() => [.. _activeEvents.OfType<T>()];

    /// <summary>
    /// Evaluated lazily against the live list, so the result should be consumed at once: activating
    /// an event during the enumeration would make it throw.
    /// </summary>
    private IEnumerable<T> Running<T>()
        where T : FlintraEvent => _activeEvents.OfType<T>().Where(liveEvent => liveEvent.IsActive());

    /// <summary>
    /// An event without a product reference yields null here and so does not match a real id.
    /// </summary>
    private T? RunningFor<T>(string productGameplayDataId)
        where T : ProductEvent =>
        Running<T>().FirstOrDefault(liveEvent => liveEvent.ProductGameplayData?.Id == productGameplayDataId);
}
