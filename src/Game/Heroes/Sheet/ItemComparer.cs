using Game.Heroes.Records;
using Game.Heroes.Rules;

namespace Game.Heroes.Sheet;

/// <summary>Orders a hero's items: the worn one, then by being owned, wearable, ready to upgrade and rare.</summary>
public sealed class ItemComparer : IComparer<ItemInfo>
{
    public int Compare(ItemInfo? x, ItemInfo? y) =>
        Rank(y).CompareTo(Rank(x)) is not 0 and var order
            ? order
            : string.CompareOrdinal(x?.EquipmentData.Id, y?.EquipmentData.Id);

    private static (bool, bool, bool, bool, EquipmentRarity.Value) Rank(ItemInfo? item) =>
        item is null
            ? default
            : (
                item.IsWorn,
                item.EquipmentSaveObject is not null,
                item.IsWearable,
                item.IsReadyToUpgrade,
                item.EquipmentData.Gameplay.Rarity
            );
}
