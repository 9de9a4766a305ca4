/*
 * Shows the running upsell offer as a tile with its price, contents and countdown, and opens the
 * offer's popup on a press. OnStart reads the offer and its end time from the shop save once, and
 * OnUpdate compares that time with the network clock. Expiry and a purchase reported by the popup
 * both hide the tile and publish LeftCornerWidgetExpired, on which UpsellCorner destroys its
 * children and spawns a new widget only if IsOfferLive still holds.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Saves;
using Game.Shop.Widgets;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Shop.Upsell;

/// <summary>Keeps the upsell offer in sight on the adventure screen for as long as it lasts.</summary>
public sealed class UpsellCornerWidget : Component
{
    private readonly TimeLabelUpdater _timeUpdater = new();
    private ShopOffer? _offer;
    /// <summary>
    /// Zero until OnStart finds an offer, and again once it has expired.
    /// </summary>
    private long _timestamp;

    public required Animator Animator { get; init; }
    public required Animator DiscountAnimator { get; init; }
    public required VisualRewards Rewards { get; init; }
    public required Label PriceText { get; init; }
    public required Label OfferDiscountLabel { get; init; }
    public required Label TimerText { get; init; }

    /// <summary>An offer runs, and its popup has been shown.</summary>
    public static bool IsOfferLive =>
        SaveManager.Instance.ShopSave is { UpsellOfferPopupSeen: true, CurrentUpsellOffer.IsConsume: false } shop
        && Now < shop.CurrentUpsellOfferEndTimestamp;

    private static long Now => NetworkManager.Instance.Time.Now;

    /// <summary>
    /// A request to show is ignored without a running offer, so _timestamp must be set before the
    /// call in OnStart.
    /// </summary>
    public void SetShown(bool shown) => Animator.SetBool(ShopAnimatorNames.IsVipCornerActive, shown && _timestamp > 0);

    public void OnSeeOfferButtonPressed() =>
        Navigator.Instance.OpenPopup(new RecentPurchaseUpsellInfoNode(OnUpsellPopupClosed));

    protected override void OnStart()
    {
        var shop = SaveManager.Instance.ShopSave;
        if (shop.CurrentUpsellOffer is not { Product: { } product } offer)
            return;

        (_offer, _timestamp) = (offer, shop.CurrentUpsellOfferEndTimestamp);
        SetShown(true);
        PriceText.Text = CurrencyType.Gem.Format(UpsellDiscount.CostOf(product));
        UpsellDiscount.ShowTag(offer, OfferDiscountLabel, DiscountAnimator);

        var items = UpsellDiscount.ItemsOf(product);
        var (packs, chests, _) = Rewards.Show(items);
        // Soft cash counts as one and any other currency as two, capped at 3 below. Soft cash with
        // one other gives 3; two others give 4, which becomes 3.
        var currencies = items.Currencies.Sum(each => each.CurrencyType == CurrencyTypeEnum.SoftCash ? 1 : 2);
        Animator.SetInt(ShopAnimatorNames.NumberCardpack, packs);
        Animator.SetInt(ShopAnimatorNames.NumberChest, chests);
        Animator.SetInt(ShopAnimatorNames.NumberCurrency, Math.Min(currencies, 3));
        Animator.SetBool(ShopAnimatorNames.IsUpsell, true);
    }

    protected override void OnUpdate()
    {
        if (_timestamp <= 0)
            return;

        if (Now >= _timestamp)
            Expire();
        else if (_timeUpdater.Update(_timestamp) is { } left)
            TimerText.SetLocalizedText("store_offerend", left);
    }

    private void Expire()
    {
        // Zeroed first, so that OnUpdate stops and the events below go out once.
        _timestamp = 0;
        TimerText.SetLocalizedText("event_ended_tag");
        SetShown(false);
        EventManager.Instance.Publish(Event.Type.ShopRecentPurchaseUpsellOfferExpired);
        EventManager.Instance.Publish(Event.Type.LeftCornerWidgetExpired);
    }

    private void OnUpsellPopupClosed(bool purchased)
    {
        if (!purchased || _offer is not { } offer)
            return;

        SetShown(false);
        // Must come before the event: UpsellCorner rebuilds on it, and IsOfferLive would still
        // hold for an unconsumed offer whose time has not run out, bringing the tile back.
        offer.IsConsume = true;
        EventManager.Instance.Publish(Event.Type.LeftCornerWidgetExpired);
        EventManager.Instance.Publish(Event.Type.ShopUpsellItemPurchased, offer);
    }
}
