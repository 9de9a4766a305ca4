/*
 * Names the monster races and converts them to and from text keys and title ids. LocIds is the
 * source table: Keys is built from its values, so a race takes part in either conversion only if
 * it has a row there. Lookups that find nothing return None or an empty string instead of failing.
 */
namespace Game.Content.Records.Monsters;

/// <summary>The peoples and species of the mire, grouped by creature type, and the five bosses.</summary>
public static class MonsterRace
{
    public enum Value
    {
        /// <summary>
        /// Must stay zero, because it is the default that a failed lookup returns. GetRandom casts
        /// a plain number to this enum, with a bound taken from the row count of LocIds, so the
        /// order and the unbroken numbering of the members matter.
        /// </summary>
        None,
        Gloomeye,
        Mindleech,
        Warpling,
        Fenwolf,
        Scarecrow,
        ClaySentinel,
        HollowArmor,
        Gravewarden,
        Ogre,
        Troll,
        Marshhulk,
        Cragborn,
        Bandit,
        Cultist,
        Goblin,
        Reedfolk,
        Kobold,
        Boarkin,
        Bogspider,
        Harpy,
        Mirelurker,
        Thornback,
        Snapjaw,
        Dreadmoth,
        Sludge,
        Skeleton,
        Drowned,
        Ghoul,
        Wisp,
        Wraith,
        Barrowlord,
        RedDragonBoss,
        IronGolemBoss,
        FireGiantBoss,
        SkarlithBoss,
        EarthElementalBoss,
    }

    private static readonly KeyTable<Value> LocIds = new(
        ("abe02_title", Value.Gloomeye),
        ("abe03_title", Value.Mindleech),
        ("abe04_title", Value.Warpling),
        ("bea01_title", Value.Fenwolf),
        ("cst01_title", Value.Scarecrow),
        ("cst02_title", Value.ClaySentinel),
        ("cst03_title", Value.HollowArmor),
        ("cst05_title", Value.Gravewarden),
        ("gia01_title", Value.Ogre),
        ("gia03_title", Value.Troll),
        ("gia04_title", Value.Marshhulk),
        ("gia05_title", Value.Cragborn),
        ("hum01_title", Value.Bandit),
        ("hum02_title", Value.Cultist),
        ("hum03_title", Value.Goblin),
        ("hum04_title", Value.Reedfolk),
        ("hum05_title", Value.Kobold),
        ("hum06_title", Value.Boarkin),
        ("mon01_title", Value.Bogspider),
        ("mon02_title", Value.Harpy),
        ("mon03_title", Value.Mirelurker),
        ("mon04_title", Value.Thornback),
        ("mon05_title", Value.Snapjaw),
        ("mon06_title", Value.Dreadmoth),
        ("ooz01_title", Value.Sludge),
        ("und01_title", Value.Skeleton),
        ("und02_title", Value.Drowned),
        ("und03_title", Value.Ghoul),
        ("und04_title", Value.Wisp),
        ("und05_title", Value.Wraith),
        ("und06_title", Value.Barrowlord),
        ("dra01_title", Value.RedDragonBoss),
        ("cst04_title", Value.IronGolemBoss),
        ("gia02_title", Value.FireGiantBoss),
        ("abe05_title", Value.SkarlithBoss)
    );

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table must stay below
    /// LocIds, which it reads. None is put in front because it has no title row. Each key is the
    /// member name without "Boss", in lower case: RedDragonBoss gives "reddragon" and None gives
    /// "none".
    /// </summary>
    private static readonly KeyTable<Value> Keys = new([
        .. LocIds
            .Values.Prepend(Value.None)
            .Select(value => (value.ToString().Replace("Boss", "").ToLowerInvariant(), value)),
    ]);

    /// <summary>
    /// The match is exact and case-sensitive: "troll" gives Troll, while "Troll", null or an
    /// unknown key gives None.
    /// </summary>
    public static Value ConvertFromString(string? key) => Keys.ValueOf(key);

    public static string ConvertToString(Value value) => Keys.KeyOf(value);

    /// <summary>
    /// None has no row, so it gives an empty string.
    /// </summary>
    public static string ConverToLocId(Value value) => LocIds.KeyOf(value);

    public static List<string> GetKeys() => Keys.Keys;

    /// <summary>Any named race but the last.</summary>
    public static Value GetRandom() => (Value)Chance.Range(1, LocIds.Values.Count);
}
