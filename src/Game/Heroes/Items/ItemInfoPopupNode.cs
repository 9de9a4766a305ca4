/*
 * Opens the item popup and, once its view is open, hands it the item, the card's state, an
 * optional trader's offer and the callback that goes with buying or collecting.
 */
using Game.Heroes.Cards;
using Game.Heroes.Rules;
using Game.Shop.Saves;
using Game.UI.Navigation;

namespace Game.Heroes.Items;

public sealed class ItemInfoPopupNode(
    ItemInfo itemInfo,
    EquipmentCardState cardState,
    TradeCardOfferSaveObject? tradeCard = null,
    Action? buyCallback = null
) : PopupNode<ItemInfoPopupController>(MenuDataMap.Instance.ItemInfo)
{
    /// <summary>
    /// Stays false through the primary constructor; the challenge-reward constructor sets it after
    /// chaining to that one without a trade card.
    /// </summary>
    private readonly bool _hasBottomButton;

    /// <summary>For a challenge reward, whose bottom button collects it.</summary>
    public ItemInfoPopupNode(ItemInfo itemInfo, EquipmentCardState cardState, bool hasBottomButton, Action? buyCallback)
        : this(itemInfo, cardState, tradeCard: null, buyCallback) => _hasBottomButton = hasBottomButton;

    protected override void OnOpened(ItemInfoPopupController view) =>
        view.InitializeItem(itemInfo, cardState, tradeCard, buyCallback, _hasBottomButton);
}
