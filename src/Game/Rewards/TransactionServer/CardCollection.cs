/*
 * Keeps the resource and equipment cards of a reward in two lists and answers counts and duplicate
 * checks over them. All totals are computed from the lists on each call, so changing a list needs
 * no further bookkeeping.
 */
using Game.Heroes.Records;
using Game.Shop.Currencies;

namespace Game.Rewards.TransactionServer;

/// <summary>A tally of the cards of a reward that is being drawn.</summary>
public sealed class CardCollection
{
    public List<ResourceCard> ResourceCards { get; set; } = [];
    public List<EquipmentCard> EquipmentCards { get; set; } = [];

    /// <summary>
    /// Counts entries, not copies: two entries of one rarity with quantities 3 and 5 give 2 here
    /// and 8 from GetEquipmentCardCount.
    /// </summary>
    public int GetRarityCount(EquipmentRarity.Value rarity) => EquipmentCards.Count(card => card.Rarity == rarity);

    public int GetEquipmentCardCount(EquipmentRarity.Value rarity) =>
        EquipmentCards.Where(card => card.Rarity == rarity).Sum(card => card.Quantity);

    public int GetEquipmentCardCount() => EquipmentCards.Sum(card => card.Quantity);

    public int GetResourceCount(CurrencyType currency) =>
        ResourceCards.Where(card => card.Currency == currency).Sum(card => card.Quantity);

    public bool IsUnique(ResourceCard card) => !ResourceCards.Exists(card.IsSame);

    public bool IsUnique(EquipmentCard card) => !EquipmentCards.Exists(card.IsSame);

    public sealed record ResourceCard(CurrencyType Currency, int Quantity)
    {
        public bool IsSame(ResourceCard other) => Currency == other.Currency;
    }

    public sealed record EquipmentCard(
        EquipmentRarity.Value Rarity,
        EquipmentType.Value Type,
        EquipmentData? Equipment,
        CharacterData? Character,
        int Quantity
    )
    {
        /// <summary>
        /// Looser than the record's own equality: Equipment and Quantity are ignored, so two
        /// different items of the same rarity, type and hero count as the same.
        /// </summary>
        public bool IsSame(EquipmentCard other) =>
            Rarity == other.Rarity && Type == other.Type && Character == other.Character;
    }
}
