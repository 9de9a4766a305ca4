/*
 * Shows what a reward link gave and records it for analytics. The node hands the server's response
 * and the campaign id to the view as it opens; the view turns the first resource into a card and
 * reports it as a currency change. Accepting queues a fetch of the currencies and closes the
 * popup.
 */
using Game.Heroes.Cards;
using Game.Rewards.Previews;
using Game.Services.Analytics;
using Game.Shop.Currencies;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Commands;

namespace Game.Rewards.Notices;

public sealed class RedeemableLinkClaimedPopupNode(GameRewardCampaignResponse? value, string campaignId)
    : PopupNode<RedeemableLinkClaimedPopup>(MenuDataMap.Instance.RedeemableLinkClaimed)
{
    protected override void OnOpened(RedeemableLinkClaimedPopup view) => view.SetRewards(value, campaignId);
}

/// <summary>Shows the coins or gems that a reward link gave.</summary>
public sealed class RedeemableLinkClaimedPopup : PopupView
{
    public required EquipmentCardMenuController ClaimedItemInfo { get; init; }
    public float CardScale { get; init; } = 1.75f;

    public void SetRewards(GameRewardCampaignResponse? response, string campaignId)
    {
        // A null response, null resources and an empty list all fail this pattern, so the popup
        // closes with no card and no tracking. Resources after the first are ignored.
        if (response?.Resources is not [var first, ..])
        {
            Close();
            return;
        }

        // A resource id that maps to no currency is shown and tracked as coins.
        var currency = CurrencySaveFile.ResourceIdToCurrency(first.Type) ?? CurrencyType.Coin;
        // Clamps instead of wrapping: 3,000,000,000 becomes 2,147,483,647.
        var amount = int.CreateSaturating(first.Amount);
        ClaimedItemInfo.SetActive(true);
        ClaimedItemInfo.Transform.LocalScale = new(CardScale);
        ClaimedItemInfo.Show(RewardCards.Of(currency, amount), EquipmentCardState.ChestOpeningResource);
        Track(currency is CurrencyType.Gem, amount, campaignId);
    }

    public void OnAcceptPressed()
    {
        FetchCurrenciesTransaction.Queue();
        Close();
    }

    private static void Track(bool isHardCash, int amount, string campaignId)
    {
        var tracking = TrackingManager.Instance;
        // One side is always zero: 50 gems give (0, 50), 50 coins give (50, 0).
        var (soft, hard) = isHardCash ? (0, amount) : (amount, 0);
        tracking.UserProperties.SetResourceIncrements(soft, hard);
        // A zero amount still resets the increments above, but sends no event.
        if (amount == 0)
            return;

        tracking.TrackingEconomy.SetCurrencyDeltaCash(soft, hard);
        tracking.TrackingEconomy.SetCurrencyChange(
            "reward",
            "rewardable_link",
            "gift",
            isHardCash ? "hardcash" : "softcash",
            campaignId,
            vipBonusCardType: ""
        );
        tracking.SendEvent(Tracking.CurrencyChange);
    }
}
