/*
 * Answers analytics questions about shop offers by reading the shop's save and the network clock
 * on each call, so nothing here has to be set before an event. A missing offer gives a neutral
 * value ("none", an empty text or list, or 0) instead of an exception. Times left go through
 * Minutes, which stops at zero.
 */
using Game.Adventure.Rules;
using Game.Framework;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.State;
using Game.State.Network;

namespace Game.Services.Analytics;

// These are not recorded: they are read from the shop's save at the moment of the event.
public sealed partial class TrackingEconomy
{
    private static ShopSaveFile Shop => SaveManager.Instance.ShopSave;
    private static long Now => NetworkManager.Instance.Time.Now;
    /// <summary>
    /// An offer that is stored but not active at this moment counts as no offer, so the getters
    /// below need no time check of their own.
    /// </summary>
    private static ShopOffer? SpecialOffer => Shop.CurrentOffer is { } offer && offer.IsActive(Now) ? offer : null;

    public string GetSpecialOfferStartTimestamp() =>
        SpecialOffer is { } offer ? TimeModule.FormatDateTime(offer.StartTimestamp) : None;

    public string GetSpecialOfferEndTimestamp() =>
        SpecialOffer is { } offer ? TimeModule.FormatDateTime(offer.EndTimestamp) : None;

    /// <summary>
    /// A bundle gives one entry for each product in it, any other product gives its own id alone,
    /// and no offer or no product gives an empty list.
    /// </summary>
    public List<string> GetSpecialOfferContentList() =>
        SpecialOffer?.Product switch
        {
            null => [],
            { Gameplay: { Type: ProductType.Bundle } bundle } => [.. bundle.Products.Select(DescribeBundled)],
            var product => [product.Id],
        };

    public string GetSpecialOfferContent() => string.Join(" | ", GetSpecialOfferContentList());

    public List<string> GetTradeCardOffers() =>
        Shop.TradeCardOffers.ConvertAll(offer =>
            $"{{ equipment_id: {offer.DataId}, quantity: {offer.Quantity}, currency: {offer.Currency}, "
            + $"cost: {offer.Cost}, is_sold_out: {offer.IsSoldOut} }}"
        );

    public long GetTradeCardOffersMinutesRemaining() => Minutes(Shop.CardTradingTimestamp - Now);

    public string GetUpsoldProductId() => Shop.CurrentUpsellOffer?.Product?.Id ?? "";

    public string GetUpsellBaseProductId() => Shop.LastPurchasedInformation?.Id ?? "";

    /// <summary>
    /// This is the whole length of the offer, while GetUpsellTimeLeftMinutes counts from now to its
    /// end.
    /// </summary>
    public int GetUpsellTimeGivenMinutes() =>
        Shop.CurrentUpsellOffer is { } offer ? (int)Minutes(offer.EndTimestamp - offer.StartTimestamp) : 0;

    public int GetUpsellTimeLeftMinutes() => (int)Minutes(Shop.CurrentUpsellOfferEndTimestamp - Now);

    /// <summary>
    /// A deadline that has passed gives a negative difference, which is reported as 0.
    /// </summary>
    private static long Minutes(long milliseconds) => Math.Max(TimeModule.MsecToMin(milliseconds), 0);

    private static string DescribeBundled(ProductData product)
    {
        // Only a pack goes on to get a chapter suffix; a product without gameplay data or pack
        // data falls back to its id.
        if (product.Gameplay is not { Type: ProductType.Pack, Pack: { } pack })
            return product.Id;

        // The chapter is the player's current one, padded to three digits: content "abc" in
        // chapter 7 becomes "abc_007".
        var chapter = ProgressionSaveUtils.GetAbsoluteCurrentChapterIndex(SaveManager.Instance.ProgressionSave);
        return $"{pack.Gameplay.ContentData.Id}_{chapter:D3}";
    }
}
