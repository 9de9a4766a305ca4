/*
 * Each Init overload turns its subject into one or two cards and hands them to Present with a
 * button text and an animator mode; Present starts the shared opening in SingleCard mode.
 * OnCollectPressed calls ShowBonusCard while a second card waits, and otherwise finishes.
 * Listeners to OnInfoEvent must be attached before Init, because Present looks for them only once.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Currencies;
using Game.Shop.Offers;
using Game.Shop.Records;
using Game.Shop.Saves;

namespace Game.Rewards.Opening;

// One card with one button: a reward to collect, or something to buy or sell.
public sealed partial class ChestOpeningAnimationPopup
{
    private const string CollectKey = "generic_collect";

    private ShopCurrencyObject? _shopCurrencyObject;

    public event Action? OnInfoEvent;

    public required SceneObject CloseButton { get; init; }
    public required SceneObject InfoButton { get; init; }
    public required Label ButtonLabel { get; init; }
    public required SceneObject SellCardRewardNode { get; init; }
    public required Label SellCardCostLabel { get; init; }

    public void Init(Card card, Card? vipCard, bool isChallengeReward)
    {
        // When false, LoadCardAndPortrait shows the saved count instead of running the bar up.
        _showBarIncrease = !isChallengeReward;
        CloseButton.SetActive(isChallengeReward);
        // A reward of a challenge is one of several to choose from, beside its close button: no one answer for Enter.
        if (isChallengeReward)
            DefaultButtons = [];
        Present(
            isChallengeReward ? RewardsAnimatorNames.CollectChallenge : RewardsAnimatorNames.CollectMode,
            Texts.Get(CollectKey),
            vipCard is null ? [card] : [card, vipCard]
        );
    }

    public void Init(TradeCardOfferSaveObject offer)
    {
        var card = new Card
        {
            Id = offer.Data.Id,
            Type = Card.CardType.Equipment,
            Quantity = offer.Quantity,
        };
        // A key never buys or sells: Enter is refused, as Back is.
        DefaultButtons = [];
        var price = offer.Currency.Format(offer.Cost);
        if (offer.IsBuyOffer)
        {
            Present(RewardsAnimatorNames.CollectMode, price, [card]);
            return;
        }

        SellCardCostLabel.Text = "+" + price;
        // In a sale the stage presents the card given away, while this extra card shows the
        // payment. SpawnItem does not make it the stage's current card, so Release never returns
        // it.
        Stage
            .SpawnItem(SellCardRewardNode)
            .Show(RewardCards.Of(offer.Currency, offer.Cost), EquipmentCardState.ChestOpeningResource);
        Present(RewardsAnimatorNames.SellMode, Texts.Get("cards_sell_button_title"), [card]);
    }

    public void Init(ShopCurrencyObject currency)
    {
        // Kept for LoadCardAndPortrait, which uses it to dress the loaded card as a shop product.
        _shopCurrencyObject = currency;
        DefaultButtons = [];
        // Product data decides the kind when there is any; the currency's own type is only the
        // fallback.
        var isCoins = currency.ProductData is { } product
            ? product.Gameplay.Type is ProductType.SoftCurrency
            : currency.CurrencyType is CurrencyTypeEnum.SoftCash;
        Present(
            RewardsAnimatorNames.CollectMode,
            currency.GetLocalizedCostString(currency.GetCost()),
            [RewardCards.Of(isCoins ? CurrencyType.Coin : CurrencyType.Gem, currency.GetFinalAmount())]
        );
    }

    public void OnInfoButtonPressed() => OnInfoEvent?.Invoke();

    private void Present(string mode, string buttonText, List<Card> cards)
    {
        Play(ShowCardPackSound);
        Begin(AnimMode.SingleCard, cards);
        Animator.SetBool(mode, true);
        ButtonLabel.Text = buttonText;
        // Coins, gems and heroes have no equipment, so they get no info button even with a
        // listener.
        InfoButton.SetActive(OnInfoEvent is not null && cards[0].Equipment is not null);
    }

    private void ShowBonusCard()
    {
        // No board collects cards in this mode, so the first one is destroyed. The index then
        // moves from 0 to 1, and the next press of Collect finds no further card and finishes.
        Stage.Release()?.Destroy();
        LoadCardAndPortrait(_cards[++_currentCardIndex], hasBonus: false);
        Animator.SetTrigger(RewardsAnimatorNames.GetVipCard);
        CloseButton.SetActive(false);
        InfoButton.SetActive(false);
    }
}
