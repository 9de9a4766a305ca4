/*
 * Translates the hero classes to and from text codes and to the ids of their titles. The codes are
 * derived from the enum, while the title ids are listed by hand.
 */
using Game.Content.Records;

namespace Game.Heroes.Records;

/// <summary>The callings of heroes.</summary>
public static class CharacterClass
{
    public enum Value
    {
        Barbarian,
        Bard,
        Cleric,
        Druid,
        Fighter,
        Monk,
        Paladin,
        Ranger,
        Rogue,
        Sorcerer,
        Warlock,
        Wizard,
    }

    /// <summary>
    /// Barbarian becomes "barbarian", so renaming a member also changes its code. A new member gets
    /// its code here but still needs a line in LocIds.
    /// </summary>
    private static readonly KeyTable<Value> Codes = new([
        .. Enum.GetValues<Value>().Select(value => (value.ToString().ToLowerInvariant(), value)),
    ]);

    private static readonly KeyTable<Value> LocIds = new(
        ("ba_title", Value.Barbarian),
        ("bd_title", Value.Bard),
        ("cl_title", Value.Cleric),
        ("dr_title", Value.Druid),
        ("ft_title", Value.Fighter),
        ("mk_title", Value.Monk),
        ("pa_title", Value.Paladin),
        ("ra_title", Value.Ranger),
        ("ro_title", Value.Rogue),
        ("so_title", Value.Sorcerer),
        ("wa_title", Value.Warlock),
        ("wz_title", Value.Wizard)
    );

    /// <summary>
    /// The enum has no neutral member, its zero value being Barbarian, so Fighter is passed
    /// explicitly.
    /// </summary>
    public static Value ConvertFromString(string? text) => Codes.ValueOf(text, Value.Fighter);

    public static string ConvertToString(Value value) => Codes.KeyOf(value);

    public static string ConvertToLocId(Value value) => LocIds.KeyOf(value);
}
