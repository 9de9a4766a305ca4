using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Cards;
using Game.Heroes.Rules;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Currencies;

namespace Game.Rewards.Previews;

/// <summary>Shows the card of a reward on the card widget.</summary>
public static class RewardCards
{
    public static Card Of(CurrencyType currency, int amount) => new() { Id = currency.Name(), Quantity = amount };

    extension(EquipmentCardMenuController item)
    {
        /// <param name="multiplier">That of a live event, which the card names beside its own amount.</param>
        /// <param name="laterCards">Cards of the same item that a later opening of the same grant shows.</param>
        public void Show(Card card, EquipmentCardState state, int multiplier = 1, int laterCards = 0)
        {
            item.SetIsVipCard(card.IsVip);
            if (card.Equipment is { } equipment)
            {
                var info = ItemInfo.For(equipment);
                (info.NewCardCount, info.LaterCardCount) = (card.Quantity * multiplier, laterCards);
                item.Init(info, state);
            }
            else
            {
                var visuals = DataManager.Instance.GetSingle<GlobalVisualData>();
                item.Init(null, state);
                item.Reference.View.SwapCard(
                    isEquipment: false,
                    (card.IsCoins ? visuals.CurrencyCardCoinSprite : visuals.CurrencyCardGemSprite).Load()
                );
            }

            item.SetLowerPanelAmount(card.Quantity);
            item.SetDiceValue(card.DiceValue);
            item.SetResourceRushMultiplier(multiplier);
        }
    }
}
