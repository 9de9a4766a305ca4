/*
 * Shows what a coin or gem reward card is for. The node carries the card until the popup opens,
 * then hands it to Initialize, which picks picture, title and description by currency and spawns
 * one card widget to show them with the quantity.
 */
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Rewards.Records;
using Game.Shop.Currencies;
using Game.UI.Navigation;

namespace Game.Shop.Popups;

public sealed class CurrencyInfoPopupNode(Card card) : PopupNode<CurrencyInfoPopup>(MenuDataMap.Instance.CurrencyInfo)
{
    protected override void OnOpened(CurrencyInfoPopup view) => view.Initialize(card);
}

/// <summary>Describes a reward card of coins or gems.</summary>
public sealed class CurrencyInfoPopup : PopupView
{
    public required Template<EquipmentCardMenuController> CardTemplate { get; init; }
    public required SceneObject Container { get; init; }
    public required Label TitleText { get; init; }
    public required Label DescriptionText { get; init; }

    public void Initialize(Card card)
    {
        var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
        // The choice is coin or not coin: a card whose id converts to anything other than Coin
        // gets the gem picture and texts, so a third currency needs its own case here.
        var (picture, title, description) =
            CurrencyTypeExtension.StringToCurrency(card.Id) == CurrencyType.Coin
                ? (visuals.CurrencyCardCoinSprite, "coins_title", "store_coins_use")
                : (visuals.CurrencyCardGemSprite, "gems_title", "store_gems_use");

        // A widget is spawned on each call, so Initialize is meant to run once for each opened
        // view.
        var widget = CardTemplate.Spawn(Container);
        widget.Init(null, EquipmentCardState.ChallengeReward);
        widget.Reference.View.SwapCard(isEquipment: false, picture.Load());
        widget.SetLowerPanelAmount(card.Quantity);
        TitleText.SetLocalizedText(title);
        DescriptionText.SetLocalizedText(description);
    }
}
