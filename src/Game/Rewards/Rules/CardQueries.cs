using Game.Content;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Currencies;

namespace Game.Rewards.Rules;

/// <summary>What a card stands for.</summary>
public static class CardQueries
{
    extension(Card card)
    {
        public bool IsCoins => CurrencyTypeExtension.StringToCurrency(card.Id) is CurrencyType.Coin;

        /// <summary>None for a currency or a hero.</summary>
        public EquipmentData? Equipment =>
            card.Type is Card.CardType.Equipment ? DataManager.Instance.GetById<EquipmentData>(card.Id) : null;

        public EquipmentRarity.Value Rarity => card.Equipment?.Gameplay.Rarity ?? EquipmentRarity.Value.Common;
    }

    /// <summary>Heroes, coins, gems, items by rising rarity, and the bonus card last.</summary>
    public static List<Card> SortCards(IEnumerable<Card> cards) =>
        [
            .. cards
                .OrderBy(card => card.IsVip)
                .ThenByDescending(card => card.Type is Card.CardType.Character)
                .ThenByDescending(card => card.Type is Card.CardType.Resource)
                .ThenByDescending(card => card.IsCoins)
                .ThenBy(card => card.Rarity),
        ];
}
