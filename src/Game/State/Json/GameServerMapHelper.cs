using System.Globalization;
using OrvaneNet.GameServer;

namespace Game.State.Json;

/// <summary>Compares server maps by content.</summary>
public static class GameServerMapHelper
{
    private static readonly Type[] IntegralTypes =
    [
        typeof(byte),
        typeof(char),
        typeof(short),
        typeof(int),
        typeof(long),
    ];
    private static readonly Type[] FloatingTypes = [typeof(float), typeof(double)];

    /// <summary>An ignored field must be in both maps all the same, and is ignored at the top level only.</summary>
    public static bool ContentEquals(
        GameServerMap? map1,
        GameServerMap? map2,
        IReadOnlyList<string>? ignoredFields = null
    )
    {
        if (map1 is null || map2 is null)
            return map1 == map2;

        return map1.Count == map2.Count
            && map1.All(entry =>
                map2.TryGetValue(entry.Key, out var other)
                && (IsIgnoredField(ignoredFields, entry.Key) || ValueEquals(entry.Value, other))
            );
    }

    /// <summary>Numbers are equal whatever their width, but a whole number never equals one with a fraction.</summary>
    public static bool ValueEquals(object? value1, object? value2)
    {
        if (value1 is null || value2 is null)
            return value1 == value2;

        var (type1, type2) = (value1.GetType(), value2.GetType());
        if (IsIntegral(type1) && IsIntegral(type2))
            return ToInt64(value1) == ToInt64(value2);
        if (IsFloating(type1) && IsFloating(type2))
            return ToDouble(value1) == ToDouble(value2);
        if (type1 != type2)
            return false;

        return value1 switch
        {
            bool or string => value1.Equals(value2),
            GameServerMap map => ContentEquals(map, (GameServerMap)value2),
            IList list and not Array => list.Count == ((IList)value2).Count
                && list.Cast<object?>().Zip(((IList)value2).Cast<object?>(), ValueEquals).All(same => same),
            // Two blobs of different bytes are different values, whatever their type says.
            byte[] bytes => bytes.AsSpan().SequenceEqual((byte[])value2),
            // A map tree holds no other kinds; any two of one type count as equal.
            _ => true,
        };
    }

    public static bool IsIntegral(Type type) => IntegralTypes.Contains(type);

    public static bool IsFloating(Type type) => FloatingTypes.Contains(type);

    private static long ToInt64(object value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    private static double ToDouble(object value) => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    public static bool IsIgnoredField(IReadOnlyList<string>? ignoredFields, string fieldName) =>
        ignoredFields?.Contains(fieldName) == true;
}
