using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace LocalServer.Protocol;

/// <summary>Turns objects into trees of wire values. Zeros, false and empty lists are always written.</summary>
public static class WireWriter
{
    // Each thread's bytes in the making, kept for the next encoding.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _output;

    /// <summary>
    /// Null members are left out, as an answer needs, except inside a save file, where an absent member would keep
    /// its old value on the client.
    /// </summary>
    public static WireMap ToMap(object? value) => (WireMap?)Write(value, keepNulls: false) ?? [];

    /// <summary>
    /// The bytes of <see cref="ToMap"/>'s map, written straight from the object without building the map: a save file
    /// is encoded at every look for changes.
    /// </summary>
    public static byte[] Encode(object? value)
    {
        var output = _output ??= new ArrayBufferWriter<byte>();
        output.ResetWrittenCount();
        EncodeInto(output, value);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Adds the bytes of <see cref="Encode(object)"/> to what <paramref name="output"/> holds.</summary>
    internal static void EncodeInto(ArrayBufferWriter<byte> output, object? value)
    {
        if (value is IDictionary or not (null or IEnumerable or IConvertible))
            Encode(output, value, keepNulls: false);
        else
            WireCodec.Write(output, ToMap(value));
    }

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

    // As Write and then the codec would, value by value; what is rare goes through the tree.
    private static void Encode(ArrayBufferWriter<byte> output, object? value, bool keepNulls)
    {
        switch (value)
        {
            case null or bool or byte or short or int or long or string or float or double or Enum:
                WireCodec.Write(output, Write(value, keepNulls));
                break;
            case IDictionary entries:
                WireCodec.Write(output, WriteEntries(entries, keepNulls));
                break;
            case ICollection list:
                WireCodec.WriteListHead(output, list.Count);
                foreach (var element in list)
                    Encode(output, element, keepNulls);
                break;
            case IEnumerable or IConvertible:
                WireCodec.Write(output, Write(value, keepNulls));
                break;
            default:
                EncodeMembers(output, value, keepNulls || value is SaveFile);
                break;
        }
    }

    private static void EncodeMembers(ArrayBufferWriter<byte> output, object value, bool keepNulls)
    {
        var shape = WireShape.Of(value.GetType());
        if (!shape.HasDistinctKeys)
        {
            WireCodec.Write(output, WriteMembers(value, keepNulls));
            return;
        }

        var members = shape.Members;
        var values = ArrayPool<object?>.Shared.Rent(members.Count);
        var count = shape.IsPolymorphic ? 1 : 0;
        for (var index = 0; index < members.Count; index++)
        {
            values[index] = members[index].Get(value);
            if (values[index] is not null || keepNulls)
                count++;
        }

        WireCodec.WriteMapHead(output, count);
        if (shape.IsPolymorphic)
        {
            WireCodec.WriteKey(output, WireShape.TypeKey);
            WireCodec.Write(output, value.GetType().Name);
        }
        for (var index = 0; index < members.Count; index++)
        {
            if (values[index] is null && !keepNulls)
                continue;
            output.Write(members[index].KeyBytes);
            Encode(output, values[index], keepNulls);
        }
        Array.Clear(values, 0, members.Count);
        ArrayPool<object?>.Shared.Return(values);
    }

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
