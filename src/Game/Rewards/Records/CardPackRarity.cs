using Game.Heroes.Records;

namespace Game.Rewards.Records;

/// <summary>How rare a card pack is.</summary>
public static class CardPackRarity
{
    public enum Value
    {
        Common,
        Rare,
        Epic,
        Legendary,
    }

    // Packs and items number and name their rarities alike.
    public static string ConvertToLocId(Value value) => EquipmentRarity.ConverToLocId((EquipmentRarity.Value)value);
}
