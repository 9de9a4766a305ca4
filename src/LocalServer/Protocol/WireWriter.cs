using System.Collections;
using System.Globalization;
using System.Reflection;

namespace LocalServer.Protocol;

/// <summary>Turns objects into trees of wire values. Zeros, false and empty lists are always written.</summary>
public static class WireWriter
{
    /// <summary>
    /// Null members are left out, as an answer needs, except inside a save file, where an absent member would keep
    /// its old value on the client.
    /// </summary>
    public static WireMap ToMap(object? value) => (WireMap?)Write(value, keepNulls: false) ?? [];

    /// <summary>The emptiest map that still has every required member of a class.</summary>
    public static WireMap Blank(Type type) => BlankValue(type) as WireMap ?? [];

    private static object? Write(object? value, bool keepNulls) =>
        value switch
        {
            null or bool or byte or short or int or long or string => value,
            float or double => (long)
                Math.Round(Convert.ToDouble(value, CultureInfo.InvariantCulture) * WireShape.Precision),
            Enum member => WireShape.TextOf(member),
            IDictionary entries => WriteEntries(entries, keepNulls),
            IEnumerable list => list.Cast<object?>().Select(element => Write(element, keepNulls)).ToList(),
            IConvertible => throw new ArgumentException($"The wire has no {value.GetType().Name}.", nameof(value)),
            _ => WriteMembers(value, keepNulls || value is SaveFile),
        };

    private static WireMap WriteEntries(IDictionary entries, bool keepNulls)
    {
        var map = new WireMap(entries.Count);
        for (var entry = entries.GetEnumerator(); entry.MoveNext(); )
            map[FormattableString.Invariant($"{Write(entry.Key, keepNulls)}")] = Write(entry.Value, keepNulls);
        return map;
    }

    private static WireMap WriteMembers(object value, bool keepNulls)
    {
        var shape = WireShape.Of(value.GetType());
        var map = new WireMap(shape.Members.Count + (shape.IsPolymorphic ? 1 : 0));
        if (shape.IsPolymorphic)
            map[WireShape.TypeKey] = value.GetType().Name;

        foreach (var member in shape.Members)
        {
            var written = Write(member.Get(value), keepNulls);
            if (written is not null || keepNulls)
                map[member.Key] = written;
        }
        return map;
    }

    private static object? BlankValue(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsPrimitive || type.IsEnum)
            return Write(Activator.CreateInstance(type), keepNulls: false);
        if (WireShape.ElementOf(type) is { } element)
            return WireShape.IsPair(element) ? new WireMap() : new List<object?>();

        var map = new WireMap();
        foreach (var member in WireShape.Of(type).Members.Where(member => !member.IsOptional))
        {
            var blank = map[member.Key] = BlankValue(member.Type);
            if (blank is WireMap inner && member.Property.GetCustomAttribute<BlankWithAttribute>() is { } demand)
                inner[demand.Key] = Write(demand.Value, keepNulls: false);
        }
        return map;
    }
}
