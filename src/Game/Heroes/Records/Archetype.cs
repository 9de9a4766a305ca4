/*
 * Translates the roles between the enum, their codes in text and two sets of localization ids.
 * Each direction is a lookup in one of three fixed tables, so a new role needs an entry in all of
 * them.
 */
using Game.Content.Records;

namespace Game.Heroes.Records;

/// <summary>The four roles. Each is strong against one other and weak against another.</summary>
public static class Archetype
{
    public enum Value
    {
        /// <summary>
        /// Has to stay at zero: GetRandom casts numbers from 1 upwards, so that None is not drawn.
        /// </summary>
        None,
        Damage,
        Hp,
        Attack,
        ArmorClass,
    }

    private static readonly KeyTable<Value> Codes = new(
        ("none", Value.None),
        ("damage", Value.Damage),
        ("hp", Value.Hp),
        ("attack", Value.Attack),
        ("armorClass", Value.ArmorClass)
    );

    /// <summary>
    /// None has a code but no id here, so this table counts four values where Codes has five.
    /// </summary>
    private static readonly KeyTable<Value> LocIds = new(
        ("archetype_dmg", Value.Damage),
        ("archetype_hp", Value.Hp),
        ("archetype_atk", Value.Attack),
        ("archetype_ac", Value.ArmorClass)
    );

    private static readonly KeyTable<Value> WhiteLocIds = new(
        ("archetype_dmg_title_blank", Value.Damage),
        ("archetype_hp_title_blank", Value.Hp),
        ("archetype_atk_title_blank", Value.Attack),
        ("archetype_ac_title_blank", Value.ArmorClass)
    );

    public static Value ConvertFromString(string? text) => Codes.ValueOf(text);

    public static string ConvertToString(Value value) => Codes.KeyOf(value);

    public static string ConvertToLocId(Value value) => LocIds.KeyOf(value);

    public static string ConvertToWhiteColorLocId(Value value) => WhiteLocIds.KeyOf(value);

    public static List<string> GetKeys() => Codes.Keys;

    /// <summary>Any role but the last.</summary>
    public static Value GetRandom() => (Value)Chance.Range(1, LocIds.Values.Count);
}
