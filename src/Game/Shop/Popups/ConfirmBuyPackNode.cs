/*
 * Opens ConfirmBuyPackPopup for a product, a shop object, or a bare pack or chest. Each public
 * constructor of ConfirmBuyPackNode wraps its arguments in a callback, which OnOpened runs when it
 * is handed the view; CardPackInfoNode passes its own arguments straight to the popup.
 */
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.UI.Navigation;

namespace Game.Shop.Popups;

/// <summary>Shows what something holds before it is bought or picked. The callback runs on confirm, and never on close.</summary>
public sealed class ConfirmBuyPackNode : PopupNode<ConfirmBuyPackPopup>
{
    private readonly Action<ConfirmBuyPackPopup> _initialize;

    /// <summary>
    /// isOnlyInfo does not remove a price by itself: given a confirm callback, the popup's
    /// ShowPrice keeps a cost of 80 on the button and turns it into a plain OK only for a cost
    /// below 1.
    /// </summary>
    public ConfirmBuyPackNode(
        ProductData data,
        int level,
        Action? confirmEvent,
        bool isVip = false,
        bool isOnlyInfo = false
    )
        : this(isVip, view => view.Initialize(data, level, confirmEvent, isOnlyInfo)) { }

    public ConfirmBuyPackNode(
        ShopFlintraObject flintraObject,
        int level,
        Action? confirmEvent,
        bool isVip = false,
        bool isOnlyInfo = false,
        string name = ""
    )
        : this(isVip, view => view.Initialize(flintraObject, level, confirmEvent, isOnlyInfo, name)) { }

    public ConfirmBuyPackNode(
        CardPackData? cardpackData,
        ChestData? chestData,
        int level,
        CharacterData? characterData,
        Action? selectEvent,
        bool isVip = false
    )
        : this(isVip, view => view.Initialize(cardpackData, chestData, level, characterData, selectEvent)) { }

    /// <summary>
    /// isVip only picks the menu entry; it is not passed on to the popup's Initialize.
    /// </summary>
    private ConfirmBuyPackNode(bool isVip, Action<ConfirmBuyPackPopup> initialize)
        : base(isVip ? MenuDataMap.Instance.BuyVipPackConfirmation : MenuDataMap.Instance.BuyPackConfirmation) =>
        _initialize = initialize;

    protected override void OnOpened(ConfirmBuyPackPopup view) => _initialize(view);
}

/// <summary>Shows what a pack or a chest holds, and asks nothing.</summary>
public sealed class CardPackInfoNode(
    CardPackData? cardpackData,
    ChestData? chestData,
    int level,
    CharacterData? character
) : PopupNode<ConfirmBuyPackPopup>(MenuDataMap.Instance.CardPackInfoPopup)
{
    /// <summary>
    /// With no callback stored in a newly opened popup, a null selectEvent turns the button into an
    /// OK that only closes.
    /// </summary>
    protected override void OnOpened(ConfirmBuyPackPopup view) =>
        view.Initialize(cardpackData, chestData, level, character, selectEvent: null);
}
