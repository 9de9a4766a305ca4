using Game.Content;
using Game.Shop.Currencies;
using Game.Shop.Records;
using Game.Shop.Transactions;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Game.Shop.Popups;

/// <summary>Chooses the popup for a balance that is short.</summary>
public static class NotEnoughtCurrency
{
    /// <param name="onGotoShopCallback">Runs when the player agrees to go to the shop.</param>
    /// <param name="onBuyProductCallback">Told whether the coins that were offered have been bought.</param>
    public static IPopupNode Create(
        CurrencyType currency,
        int missing,
        Action? onGotoShopCallback = null,
        Action<bool>? onBuyProductCallback = null
    )
    {
        if (currency == CurrencyType.Coin && SmallestAffordablePack(missing) is { } pack)
            return new NotEnoughtCurrencyUpSellingNode(pack, onBuyProductCallback);

        if (currency == CurrencyType.Gem && Navigator.Instance.InBattle)
            return new SystemGenericPopupNode("store_ingame_needgems_error")
            {
                OnConfirm = () => onBuyProductCallback?.Invoke(false),
            };

        return new NotEnoughtCurrencyNode(currency, onGotoShopCallback);
    }

    private static ProductData? SmallestAffordablePack(int coins) =>
        DataManager
            .Instance.GetSingle<ShopData>()
            .DefaultSoftCashItems.Select(item => item.ProductData)
            .OfType<ProductData>()
            .OrderBy(pack => pack.Gameplay.Amount)
            .FirstOrDefault(pack =>
                pack.Gameplay.Amount >= coins && Purchases.CanPay(CurrencyType.Gem, pack.Gameplay.Cost)
            );
}
