/*
 * Ties each item rarity to three sets of strings: Codes turns text from data into a rarity, while
 * LocIds and GuaranteedLocIds turn a rarity into the key of a display text. A new rarity needs a
 * row in each table.
 */
using Game.Content.Records;

namespace Game.Heroes.Records;

/// <summary>How rare an item is.</summary>
public static class EquipmentRarity
{
    public enum Value
    {
        /// <summary>
        /// Being -1, this leaves 0 to Common, which is therefore what an unset Value holds. No
        /// table has a row for Undefined.
        /// </summary>
        Undefined = -1,
        Common,
        Rare,
        Epic,
        Legendary,
    }

    /// <summary>
    /// Must stay above All, which reads it while initializing; static initializers run in textual
    /// order.
    /// </summary>
    private static readonly KeyTable<Value> Codes = new(
        ("common", Value.Common),
        ("rare", Value.Rare),
        ("epic", Value.Epic),
        ("legendary", Value.Legendary)
    );

    private static readonly KeyTable<Value> LocIds = new(
        ("rarity_common", Value.Common),
        ("rarity_rare", Value.Rare),
        ("rarity_epic", Value.Epic),
        ("rarity_legendary", Value.Legendary)
    );

    private static readonly KeyTable<Value> GuaranteedLocIds = new(
        ("guaranteed_common", Value.Common),
        ("guaranteed_rare", Value.Rare),
        ("guaranteed_epic", Value.Epic),
        ("guaranteed_legendary", Value.Legendary)
    );

    /// <summary>The four real rarities, commonest first.</summary>
    public static IReadOnlyList<Value> All { get; } = Codes.Values;

    public static Value ConvertFromString(string? text) => Codes.ValueOf(text, Value.Common);

    public static string ConverToLocId(Value value) => LocIds.KeyOf(value);

    public static string ConvertToGuaranteedLocId(Value value) => GuaranteedLocIds.KeyOf(value);
}
