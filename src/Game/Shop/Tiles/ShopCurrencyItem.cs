/*
 * Draws a tile for a ShopCurrencyObject and runs its purchase. A press first records the sale for
 * analytics. With an upselling callback set it then buys at once through ProcessBuy; otherwise it
 * opens a card animation and buys if that is confirmed. Both ways end in ProcessPurchase, which
 * hands its outcome to the wrapping AsyncOperation by yielding an AsyncOperationResult.
 */
using Engine.UI;
using Game.Framework;
using Game.Rewards.Opening;
using Game.Services.Analytics;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Transactions;
using Game.Shop.Widgets;

namespace Game.Shop.Tiles;

/// <summary>An amount of one currency for the other. Inside a bundle it only shows the amount.</summary>
public sealed class ShopCurrencyItem : ShopItem
{
    private ShopCurrencyObject? _currencyObject;
    private Action<bool>? _upSellingCallback;
    /// <summary>
    /// Lets Initialize come before or after the start: an early call leaves the drawing to OnStart,
    /// a later one redraws at once.
    /// </summary>
    private bool _isStarted;
    private bool _isBundleSubItem;

    public required Image IconImage { get; init; }
    public required Label AmountLabel { get; init; }
    public required Button ClickableZone { get; init; }
    public ShopSaleView? SaleView { get; init; }

    public void Initialize(ShopCurrencyObject currencyObject)
    {
        FlintraObject = _currencyObject = currencyObject;
        Product = currencyObject.ProductData;
        if (_isStarted)
            SetVisual();
    }

    /// <summary>
    /// The click zone goes off at once, but the flag is read only in SetVisual and nothing is
    /// redrawn here, so call this before the tile is drawn to keep the sale visuals off.
    /// </summary>
    public void SetAsSubBundleItem()
    {
        _isBundleSubItem = true;
        ClickableZone.SetActive(false);
    }

    /// <summary>Makes a press buy at once, and report whether it did.</summary>
    public void SetUpSelling(Action<bool> callback) => _upSellingCallback = callback;

    protected override void OnStart()
    {
        _isStarted = true;
        SetVisual();
    }

    protected override void SetVisual()
    {
        if (_currencyObject is not { } sold)
            return;

        IconImage.Sprite = Product is null ? sold.GetShopIcon() : Product.Visual.Icon.Load();
        AmountLabel.Text = sold.GetLocalizedAmountString();
        Price.Text = sold.GetLocalizedCostString(sold.GetCost());
        if (!_isBundleSubItem && sold.IsSale())
            SaleView?.ApplySaleVisuals(sold, Product?.Gameplay.HasCostSizeOverride() ?? false);
        BaseAnimator.SetBool(ShopAnimatorNames.IsVip, sold.VipOnly);
    }

    protected override IEnumerator ProcessClick()
    {
        if (_currencyObject is not { } sold)
            yield break;

        // Comes ahead of both ways of buying, so a press is recorded even if no purchase follows.
        RecordSale(sold);
        if (_upSellingCallback is not null)
        {
            yield return ProcessBuy(_upSellingCallback);
            yield break;
        }

        var isConfirmed = false;
        yield return Open(new SingleCardOpeningAnimationNode(sold, () => isConfirmed = true));
        if (isConfirmed)
            yield return new AsyncOperation(ProcessPurchase(sold));
    }

    /// <summary>Buys at once, and tells the callback whether the purchase went through.</summary>
    public IEnumerator ProcessBuy(Action<bool>? callback)
    {
        // A tile without data still answers the callback, so a caller waiting for it hears of the
        // failure.
        if (_currencyObject is not { } sold)
        {
            callback?.Invoke(false);
            yield break;
        }

        var purchase = new AsyncOperation(ProcessPurchase(sold));
        yield return purchase;
        callback?.Invoke(purchase.Success);
    }

    private static IEnumerator ProcessPurchase(ShopCurrencyObject sold)
    {
        if (sold.CurrencyType == sold.CostCurrencyType)
        {
            yield return new AsyncOperationResult(
                new PurchaseError("Error. The currency to buy is the same as the cost currency.")
            );
            yield break;
        }

        // The price on the label is none for a currency that is neither coins nor gems; the one paid is still the base cost.
        var (currency, cost) = (
            sold.CostCurrencyType.ToCurrency(),
            sold.SaleCost >= 1 ? sold.SaleCost : sold.ProductData?.Gameplay.Cost ?? sold.BaseCost
        );
        // The cost is the sale cost if that is at least 1, then the product's cost, then the base
        // cost: a sale cost of 0 with a product cost of 50 gives 50. The check, the shortfall and
        // the deal all use this one figure.
        if (!Purchases.CanPay(currency, cost))
        {
            yield return Purchases.ShowShortfall(currency, cost);
            yield return new AsyncOperationResult(new PurchaseError("Not enough currency"));
            yield break;
        }

        // Paying is stored as a negative amount: 50 gems for 1000 coins gives Gems -50 and Coins
        // 1000, which Deal.Track reports as a "purchase" because one of them is below zero.
        var deal = new Deal("currency", sold.ProductData?.Id ?? sold.UniqueId)
            .Paying(currency, cost)
            .Receiving(sold.CurrencyType.ToCurrency(), sold.GetFinalAmount());
        var purchase = Purchases.Send(new BuyProductTransaction.Transaction(sold), deal);
        yield return purchase;
        if (purchase.Success)
            Purchases.SyncBalances();
        // Passes the error of the sent purchase on, so ProcessBuy's callback reports that result.
        yield return new AsyncOperationResult(purchase.Error);
    }

    private void RecordSale(ShopCurrencyObject sold)
    {
        var isUpSelling = _upSellingCallback is not null;
        // The first match wins: a VIP object on sale, bought through upselling, gets the subtype
        // "vip", while its type below is still "special".
        var subType =
            isUpSelling && sold.VipOnly ? "vip"
            : sold.IsSale() ? "live_ops"
            : isUpSelling ? "lack_of_resource"
            : "normal";

        var economy = TrackingManager.Instance.TrackingEconomy;
        economy.SetVerifiedTransactionType(sold.IsSale() ? "special" : "regular", subType);
        economy.SetVerifiedTransaction(Product?.Gameplay.Id ?? sold.UniqueId, offerMinutes: -1, minutesLeft: -1);
    }
}
