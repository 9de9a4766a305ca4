/*
 * Turns decoded wire values into typed objects by recursion. Read settles null and Nullable types
 * and hands the rest to ReadPresent, which picks a conversion by the wanted type and the form of
 * the value. The helpers for dictionaries, lists and classes call Read again for what lies inside
 * them, with WireShape supplying members, keys and element types.
 */
using System.Collections;
using System.Globalization;

namespace LocalServer.Protocol;

/// <summary>Builds objects from trees of wire values. An absent member keeps what the constructor gave it.</summary>
public static class WireReader
{
    public static T Read<T>(object value) => (T)Read(value, typeof(T))!;

    /// <exception cref="InvalidDataException">The value does not fit the type.</exception>
    public static object? Read(object? value, Type type)
    {
        try
        {
            return value is null ? null : ReadPresent(value, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            // An InvalidDataException from a nested Read is not caught here, so its message names
            // the inner type that failed, not the outer one.
            throw new InvalidDataException($"The value is not a {type.Name}.", error);
        }
    }

    private static object ReadPresent(object value, Type type)
    {
        if (type == typeof(float) || type == typeof(double))
        {
            // Whole numbers are scaled back before the general conversions can take them: 1500
            // becomes 1.5, while a double stays as it is.
            var number = value is double exact
                ? exact
                : Convert.ToInt64(value, CultureInfo.InvariantCulture) / WireShape.Precision;
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        if (type.IsInstanceOfType(value))
            return value;
        if (type.IsEnum)
            return ReadEnum(value, type);
        if (type.IsPrimitive)
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);

        // A string is itself a sequence of char, so its element type is withheld; otherwise a list
        // sent for a string would be read as characters.
        return (value, type == typeof(string) ? null : WireShape.ElementOf(type)) switch
        {
            (WireMap map, { } pair) when WireShape.IsPair(pair) => ReadEntries(map, pair.GenericTypeArguments),
            (WireMap map, null) when type != typeof(string) => ReadMembers(map, type),
            (List<object?> list, { } element) when !WireShape.IsPair(element) => ReadList(list, type, element),
            // The query of a web command joins a list with commas.
            (string joined, { } element) when !WireShape.IsPair(element) => ReadList(
                joined.Split(',', StringSplitOptions.RemoveEmptyEntries),
                type,
                element
            ),
            _ => throw new InvalidCastException(),
        };
    }

    private static object ReadEnum(object value, Type type)
    {
        if (value is not string text)
            return Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture));

        // The wire text is matched first, by exact case, and then the member's own name in any
        // case.
        return WireShape.MembersByText(type).TryGetValue(text, out var member) ? member
            : Enum.TryParse(type, text, ignoreCase: true, out var named) ? named
            : throw new FormatException();
    }

    private static IDictionary ReadEntries(WireMap map, Type[] keyAndValue)
    {
        var entries = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyAndValue))!;
        // Keys are converted like values, so the text 12 becomes a number for an int key. If two
        // texts convert to one key, the later entry wins.
        foreach (var (key, value) in map)
            entries[ReadPresent(key, keyAndValue[0])] = Read(value, keyAndValue[1]);
        return entries;
    }

    private static object ReadList(IReadOnlyList<object?> values, Type type, Type element)
    {
        var array = Array.CreateInstance(element, values.Count);
        for (var index = 0; index < values.Count; index++)
            array.SetValue(Read(values[index], element), index);
        if (type.IsInstanceOfType(array))
            return array;
        // The array already serves for array types and interfaces such as IReadOnlyList. Other
        // collections, a HashSet for instance, need a constructor that accepts it.
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
            return Activator.CreateInstance(type, [array])!;

        // A list is filled as it is: made from the array, it would have its constructor sought among all of them.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in array)
            list.Add(item);
        return list;
    }

    private static object ReadMembers(WireMap map, Type type)
    {
        var shape = WireShape.Of(type);
        if (map.GetValueOrDefault(WireShape.TypeKey) is string typeName)
            shape = shape.Subclass(typeName);

        var result = shape.Create();
        var members = shape.Members;
        for (var index = 0; index < members.Count; index++)
        {
            var member = members[index];
            // Null is stored only in a member declared nullable. Elsewhere it counts as absent, so
            // the default from the constructor stays.
            if (
                member.CanWrite
                && map.TryGetValue(member.Key, out var value)
                && (value is not null || member.IsOptional)
            )
                member.Set(result, Read(value, member.Type));
        }
        return result;
    }
}
