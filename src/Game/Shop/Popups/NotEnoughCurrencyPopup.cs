using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Shop.Currencies;
using Game.UI.MainMenu;
using Game.UI.Navigation;

namespace Game.Shop.Popups;

public sealed class NotEnoughtCurrencyNode(CurrencyType currency, Action? onGotoShopCallback)
    : PopupNode<NotEnoughCurrencyPopup>(MenuDataMap.Instance.NotEnoughCurrency)
{
    protected override void OnOpened(NotEnoughCurrencyPopup view) => view.Initialize(currency, onGotoShopCallback);
}

/// <summary>Says which currency is short, and leads to the shop.</summary>
public sealed class NotEnoughCurrencyPopup : PopupView
{
    private Action? _onGotoShop;

    public required Label Label { get; init; }

    /// <summary>One picture for each currency, in their order.</summary>
    public required IReadOnlyList<SceneObject> Pictures { get; init; }

    public void Initialize(CurrencyType currency, Action? onGotoShopCallback)
    {
        _onGotoShop = onGotoShopCallback;
        Label.SetLocalizedText("store_insuff_message", currency.Sign);
        Pictures[(int)currency].Active = true;
    }

    /// <summary>Coins are bought with gems, so either shortfall ends at the gems.</summary>
    public void OnConfirm()
    {
        _onGotoShop?.Invoke();
        EventManager.Instance.Publish(Event.Type.GoToMenuSection, MenuSection.Shop);
        EventManager.Instance.Publish(Event.Type.ShopPanToSection, ShopController.Section.HardCurrency);
        Close();
    }
}
