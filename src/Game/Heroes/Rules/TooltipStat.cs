/*
 * Pairs each statistic with its short code in one table that serves both directions.
 */
using Game.Content.Records;

namespace Game.Heroes.Rules;

/// <summary>The statistics that a description can name in braces.</summary>
public static class TooltipStat
{
    public enum Value
    {
        None,
        Dmg,
        Ac,
        Atk,
        CritChance,
        MissChance,
    }

    private static readonly KeyTable<Value> Codes = new(
        ("none", Value.None),
        ("dg", Value.Dmg),
        ("ac", Value.Ac),
        ("at", Value.Atk),
        ("cc", Value.CritChance),
        ("mc", Value.MissChance)
    );

    /// <summary>
    /// Lower-casing lets DG match dg. AbilityDescription reads percentages in its None case, so it
    /// relies on text such as 150% giving None.
    /// </summary>
    public static Value ConvertFromString(string value) => Codes.ValueOf(value.ToLowerInvariant());

    public static string ConvertToString(Value value) => Codes.KeyOf(value);

    public static List<string> GetKeys() => Codes.Keys;
}
