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
    public static bool ValueEquals(object? value1, object? value2) =>
        (value1, value2) switch
        {
            (null, _) or (_, null) => value1 == value2,
            (IConvertible a, IConvertible b) when IsIntegral(a.GetType()) && IsIntegral(b.GetType()) => a.ToInt64(
                CultureInfo.InvariantCulture
            ) == b.ToInt64(CultureInfo.InvariantCulture),
            (IConvertible a, IConvertible b) when IsFloating(a.GetType()) && IsFloating(b.GetType()) => a.ToDouble(
                CultureInfo.InvariantCulture
            ) == b.ToDouble(CultureInfo.InvariantCulture),
            (GameServerMap a, GameServerMap b) => ContentEquals(a, b),
            (IList a, IList b) => a.Count == b.Count
                && a.Cast<object?>().Zip(b.Cast<object?>(), ValueEquals).All(same => same),
            _ => value1.Equals(value2),
        };

    public static bool IsIntegral(Type type) => IntegralTypes.Contains(type);

    public static bool IsFloating(Type type) => FloatingTypes.Contains(type);

    public static bool IsIgnoredField(IReadOnlyList<string>? ignoredFields, string fieldName) =>
        ignoredFields?.Contains(fieldName) == true;
}
