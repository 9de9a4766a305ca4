/*
 * Runs the offers and reward links that the main menu brings up on its own. SubscribeToShop hands
 * its connections to OnEnabled, which keeps them with the menu's others until OnDisabled drops
 * them. Entering the adventure screen calls CheckUpsellOffer, which shows the corner widget for a
 * live offer or else may request a new one. A new offer opens a popup, and that popup's callback
 * shows the widget.
 */
using Game.Adventure.Menu;
using Game.Content;
using Game.Framework;
using Game.LiveEvents;
using Game.Services.Analytics;
using Game.Shop;
using Game.Shop.Popups;
using Game.Shop.Records;
using Game.Shop.Saves;
using Game.Shop.Transactions;
using Game.Shop.Upsell;
using Game.State;
using Game.State.Network;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.UI.MainMenu;

public sealed partial class MainMenuController
{
    /// <summary>
    /// Set while AskForUpsellOffer waits for its answer. Entering the adventure screen again in
    /// that time would otherwise send a second request.
    /// </summary>
    private bool _isAskingForUpsell;

    private static IEnumerator ShowRewardableLinkIfNeeded()
    {
        if (!TutorialManager.IsTutorialActive())
            yield return DeepLinkOperation.ShowClaimResultIfNeeded();
    }

    /// <summary>
    /// The popup depends on the transaction's success; a failed one ends the routine with nothing
    /// shown. Otherwise the routine lasts until the popup closes, so a caller that yields on it
    /// waits too.
    /// </summary>
    private static IEnumerator ShowArenaBundleOfferPopupIfNeeded()
    {
        if (TutorialManager.IsTutorialActive())
            yield break;

        var request = new AsyncOperation<AddArenaBundleTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new AddArenaBundleTransaction.Transaction())
        );
        yield return request;
        if (request.Success)
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(new ArenaBundleOfferPopupNode());
    }

    private static void ReportUnsoldUpsell()
    {
        TrackingManager.Instance.TrackingEconomy.SetUpsellSuccess(false);
        TrackingManager.Instance.SendEvent(Tracking.Upsell);
    }

    private IEnumerable<EventConnection> SubscribeToShop() =>
        [
            Bus.Subscribe(Event.Type.ShopRecentPurchaseUpsellOfferExpired, ReportUnsoldUpsell),
            Bus.Subscribe(Event.Type.ApplicationReconnected, CheckForLink),
            Bus.Subscribe<bool>(Event.Type.ApplicationResume, _ => CheckForLink()),
        ];

    /// <summary>
    /// Nothing starts if the connection is still down on resume; ApplicationReconnected then brings
    /// another check.
    /// </summary>
    private void CheckForLink()
    {
        if (NetworkManager.Instance.Connected)
            StartRoutine(ShowRewardableLinkIfNeeded());
    }

    /// <summary>
    /// A live offer is shown even when the cohort or the cooldown would refuse a new one. The
    /// cooldown is held against network time, and strictly: one ending at 500 still blocks at 500
    /// and lets go just after.
    /// </summary>
    private void CheckUpsellOffer()
    {
        var (shop, now) = (SaveManager.Instance.ShopSave, NetworkManager.Instance.Time.Now);
        var isOffered =
            DataManager.Instance.GetSingle<UpsellData>().UpsellSystemAvailable
            || FlintraManager.Instance.GetUpsellCohortActive();

        if (UpsellCornerWidget.IsOfferLive)
        {
            Log.Info("Upsell Offer currently available");
            ShowUpsellWidget();
        }
        else if (
            isOffered
            && !_isAskingForUpsell
            && shop.UpsellCooldownTimestamp < now
            && shop.LastPurchasedInformation is not null
        )
            StartRoutine(AskForUpsellOffer(shop));
        else
            Log.Info("No Upsell Offer needed");
    }

    private IEnumerator AskForUpsellOffer(ShopSaveFile shop)
    {
        var request = new AsyncOperation<InitializeUspellOfferTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new InitializeUspellOfferTransaction.Transaction())
        );
        _isAskingForUpsell = true;
        yield return request;
        _isAskingForUpsell = false;

        if (!request.Success)
        {
            Log.Info($"Initialize Usell Offer Failed.... {request.Error?.Message}");
            yield break;
        }

        Log.Info($"Initialize Usell Offer Success!! {shop.CurrentUpsellOffer?.Product?.Gameplay.Id}");
        shop.UpsellOfferPopupSeen = true;
        Bus.Publish(Event.Type.ShopNotificationsRefresh);
        Navigator.Instance.OpenPopup(new RecentPurchaseUpsellInfoNode(_ => ShowUpsellWidget()));
    }

    private void ShowUpsellWidget() => ControllerOf<AdventureMenuController>(MenuState.Adventure).ShowUpsellWidget();
}
