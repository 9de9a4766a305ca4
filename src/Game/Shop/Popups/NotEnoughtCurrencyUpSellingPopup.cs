/*
 * Offers one coin pack on the spot when the player is short of coins. NotEnoughtCurrency picks the
 * pack and creates the node, the node passes it to the popup on opening, and the popup shows it as
 * a shop item whose purchase result comes back through OnBuy.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Tiles;
using Game.UI.Navigation;

namespace Game.Shop.Popups;

public sealed class NotEnoughtCurrencyUpSellingNode(ProductData product, Action<bool>? onBuyProductCallback)
    : PopupNode<NotEnoughtCurrencyUpSellingPopup>(MenuDataMap.Instance.NotEnoughCurrencyUpSelling)
{
    protected override void OnOpened(NotEnoughtCurrencyUpSellingPopup view) =>
        view.Initialize(product, onBuyProductCallback);
}

/// <summary>Offers the pack of coins that makes up a shortfall.</summary>
public sealed class NotEnoughtCurrencyUpSellingPopup : PopupView
{
    private Action<bool>? _onBuyProduct;

    public required SceneObject Container { get; init; }
    public required Label Label { get; init; }
    public required Template<ShopCurrencyItem> ItemTemplate { get; init; }

    public void Initialize(ProductData product, Action<bool>? onBuyProductCallback)
    {
        _onBuyProduct = onBuyProductCallback;

        // The pack is wrapped by hand as it comes from no shop slot, hence the index of -1.
        var offered = new ShopCurrencyObject(product, slotIndex: -1, isTapjoy: false);
        var item = ItemTemplate.Spawn(Container);
        item.Initialize(offered);
        item.SetUpSelling(OnBuy);
        Label.SetLocalizedText("store_insuff_offer", offered.CurrencyType.ToCurrency().Sign);
    }

    /// <summary>
    /// Runs for a failed purchase as well: the caller hears the result first, then the popup closes
    /// either way.
    /// </summary>
    private void OnBuy(bool success)
    {
        _onBuyProduct?.Invoke(success);
        Close();
    }
}
