/*
 * Names the broad creature kinds and converts them to text keys and title ids. Keys comes from the
 * enum itself and so includes None, while LocIds is written by hand and leaves None out.
 */
namespace Game.Content.Records.Monsters;

/// <summary>The broad kinds of creature.</summary>
public static class MonsterType
{
    /// <summary>
    /// GetRandom casts a number to this enum and takes its bound from the size of LocIds, so keep
    /// None at zero and the members numbered without gaps.
    /// </summary>
    public enum Value
    {
        None,
        Aberration,
        Beast,
        Construct,
        Giant,
        Humanoid,
        Monstrosity,
        Ooze,
        Undead,
        Dragon,
        Elemental,
    }

    private static readonly KeyTable<Value> Keys = new([
        .. Enum.GetValues<Value>().Select(value => (value.ToString().ToLowerInvariant(), value)),
    ]);

    private static readonly KeyTable<Value> LocIds = new(
        ("abe_title", Value.Aberration),
        ("bea_title", Value.Beast),
        ("cst_title", Value.Construct),
        ("gia_title", Value.Giant),
        ("hum_title", Value.Humanoid),
        ("mon_title", Value.Monstrosity),
        ("ooz_title", Value.Ooze),
        ("und_title", Value.Undead),
        ("dra_title", Value.Dragon),
        ("ele_title", Value.Elemental)
    );

    /// <summary>
    /// Keys are lower case and matched exactly, so "Beast" or null gives None.
    /// </summary>
    public static Value ConvertFromString(string? key) => Keys.ValueOf(key);

    public static string ConvertToString(Value value) => Keys.KeyOf(value);

    public static string ConverToLocId(Value value) => LocIds.KeyOf(value);

    public static List<string> GetKeys() => Keys.Keys;

    /// <summary>
    /// Builds a new list on each call, without None, so callers may change it freely.
    /// </summary>
    public static List<Value> GetList() => LocIds.Values;

    /// <summary>Any named type but the last.</summary>
    public static Value GetRandom() => (Value)Chance.Range(1, LocIds.Values.Count);
}
