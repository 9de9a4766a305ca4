using Game.Content.Records;

namespace Game.Heroes.Records;

/// <summary>Where an item is worn.</summary>
public static class EquipmentType
{
    public enum Value
    {
        Undefined = -1,
        Head,
        Chest,
        Legs,
        WondrousItem,
        ClassItem,
        Weapon,
        OffWeapon,
    }

    private static readonly KeyTable<Value> Codes = new(
        ("HEAD", Value.Head),
        ("CHEST", Value.Chest),
        ("LEGS", Value.Legs),
        ("WONDROUS_ITEM", Value.WondrousItem),
        ("CLASS_ITEM", Value.ClassItem),
        ("WEAPON", Value.Weapon)
    );

    /// <summary>The six slots of a hero, in the order in which outfits are listed.</summary>
    public static IReadOnlyList<Value> Slots { get; } = Codes.Values;

    public static Value ConvertFromString(string? text) => Codes.ValueOf(text, Value.Head);

    public static string ConvertToString(Value value) => Codes.KeyOf(value);
}
