/*
 * Takes the player into the shop from the bar and decides which badge the shop's button wears. A
 * press must pass CanNavigate, then the badge chooses the section to pan to, and GoToMenuSection
 * does the move and calls ViewShopOffers. RefreshShopNotification works the badge out afresh from
 * the save, the session's section bitmask and the network time.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Content;
using Game.Framework;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.Shop.Vip;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Badge = Game.Shop.Widgets.ShopNotificationController;
using Section = Game.Shop.ShopController.Section;

namespace Game.UI.MainMenu;

public sealed partial class BottomBarNavigator
{
    private static long Now => NetworkManager.Instance.Time.Now;

    /// <summary>Opens the shop at whatever its badge announces.</summary>
    public void OnShopPressed()
    {
        if (!CanNavigate())
        {
            RefuseForNow(MenuSection.Shop);
            return;
        }

        // The badge has to be read before GoToMenuSection, because that makes the shop the current
        // menu and the refresh that follows hides the badge.
        var shop = ButtonOf(MenuSection.Shop);
        if (shop.GetCurrentShopNotificationState() is Badge.State.SpecialOffer or Badge.State.Collect)
            Bus.Publish(
                Event.Type.ShopPanToSection,
                shop.GetCurrentShopNotificationState() == Badge.State.Collect ? Section.Chests : Section.Offers
            );
        GoToMenuSection(MenuSection.Shop);
        shop.HideShopNotification();
    }

    public void RefreshShopNotification()
    {
        var shop = ButtonOf(MenuSection.Shop);
        // The first match wins: a sale outranks a free chest that is ready, which outranks the
        // chest timer.
        if (
            _currentMenu == MenuSection.Shop
            || _bottomBarCount > 1
            || Navigator.Instance.InBattle
            || (BackButtonVisible && _currentMenu == MenuSection.Roster)
        )
            shop.HideShopNotification();
        else if (HasSpecialOffer())
            shop.ShowSpecialOfferNotification();
        else if (!ShopShows(Section.Chests))
            shop.HideShopNotification();
        else if (VipChestUtil.IsFreeChestReady())
            shop.ShowCollectNotification();
        else
            shop.ShowMysteryChestTimer();
    }

    private static void ViewShopOffers()
    {
        if (Saves.ShopSave.HasNewOffers || Saves.ShopSave.CurrentOffer?.IsActive(Now) is true)
            NetworkManager.Instance.Transaction.QueuePiggyBack(new ViewShopOfferTransaction.Transaction());
    }

    /// <summary>
    /// The section's enum value is the index of its bit in the mask.
    /// </summary>
    private static bool ShopShows(Section section) =>
        BitmaskUtil.CheckBit(SessionStorageManager.Instance.ShopSectionBitmask, (int)section);

    private static bool HasSpecialOffer()
    {
        var shop = Saves.ShopSave;
        var reminderDelay = TimeModule.SecToMsec(
            DataManager.Instance.GetSingle<ShopData>().OfferBundleNotificationDelay
        );

        // Only the current offer waits until the delay since it was last seen is over. The other
        // offers and currency sales count at once.
        return (
                ShopShows(Section.Offers)
                && IsOnSale(shop.CurrentOffer)
                && Now - shop.CurrentOffer.LastSeenTimestamp >= reminderDelay
            )
            || IsOnSale(shop.CurrentUpsellOffer)
            || shop.FlintraOffers.Concat(shop.OldFlintraOffers).Concat(shop.ArenaBundleOffers).Any(IsOnSale)
            || FlintraManager
                .Instance.GetShopSetupEventsOfType<ShopCurrencySetupEvent>()
                .Exists(setup => setup.CurrencyObjects.Exists(each => each.IsSale()));

        // A null offer counts as not on sale, and the attribute lets the caller read
        // LastSeenTimestamp after a true answer.
        static bool IsOnSale([NotNullWhen(true)] ShopOffer? offer) =>
            offer is { IsConsume: false } && offer.IsActive(Now);
    }
}
