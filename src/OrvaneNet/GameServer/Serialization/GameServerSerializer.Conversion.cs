/*
 * Turns received values and keys into the types that await them, and constants and keys into wire
 * text. ConvertValue picks a conversion by the desired type; a GameServerMap goes on to
 * ConvertMap, which hands it to a custom serializer or fills a new instance, and a dictionary's
 * values come back through ConvertValue. Enumeration texts come from one EnumTexts per type, kept
 * in a static table that all threads share.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using OrvaneNet.Support.Timing;
using OrvaneNet.Support.Utilities;
using static System.Globalization.CultureInfo;

namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    private static readonly ConcurrentDictionary<Type, EnumTexts> TextsPerEnum = new();

    /// <summary>Gives a received value the type of the member that it is meant for.</summary>
    public static object? ConvertValue(Type desiredType, object? rawValue)
    {
        // Null is an instance of nothing, so it falls through to the null check below.
        if (desiredType.IsInstanceOfType(rawValue))
            return rawValue;

        var underlying = Nullable.GetUnderlyingType(desiredType);
        if (rawValue is null && (underlying is not null || !desiredType.IsValueType))
            return null;

        // From here null can only be meant for a plain value type: a DateTimeOffset becomes the
        // epoch, since Convert.ToInt64 gives 0, while an int or an enumeration throws.
        var type = underlying ?? desiredType;
        // Must precede the IConvertible test, which enumerations also pass: Convert.ChangeType
        // cannot turn text into a constant.
        if (type.IsEnum)
            return ParseEnum(type, rawValue as string);
        if (type == typeof(Guid))
            return Guid.Parse(rawValue?.ToString() ?? "");
        if (type == typeof(DateTimeOffset))
            return UnixTime.FromUnixTimestamp(Convert.ToInt64(rawValue, InvariantCulture));
        if (type.IsAssignableTo(typeof(IConvertible)))
            return ChangeType(type, rawValue);
        return rawValue is GameServerMap map ? ConvertMap(type, map) : throw new InvalidCastException();
    }

    /// <summary>The wire name of a constant: the value of its <see cref="EnumMemberAttribute"/>, else its own name.</summary>
    public static string GetEnumId(Type type, object value) => TextsOf(type).IdOf(value);

    public static string? ConvertKeyToServer(object? rawKey) =>
        rawKey switch
        {
            null => null,
            IConvertible convertible => convertible.ToString(InvariantCulture),
            _ => TypeConverterCache.GetConverter(rawKey.GetType()).ConvertToInvariantString(rawKey),
        };

    private static object? ConvertKeyFromServer(string key, Type targetType)
    {
        // Tested before the string case, so an empty key counts as null even where keys are
        // strings, and InitializeDictionary rejects it.
        if (key.Length == 0)
            return null;
        if (targetType.IsInstanceOfType(key))
            return key;
        if (targetType.IsEnum)
            return ParseEnum(targetType, key);
        return targetType.IsAssignableTo(typeof(IConvertible))
            ? ChangeType(targetType, key)
            : TypeConverterCache.GetConverter(targetType).ConvertFromInvariantString(key);
    }

    private static object? ChangeType(Type type, object? value)
    {
        try
        {
            return Convert.ChangeType(value, type, InvariantCulture);
        }
        catch (OverflowException)
        {
            // A number out of range, such as 300 for a byte, fails with the same exception as a
            // value of the wrong kind.
            throw new InvalidCastException();
        }
    }

    private static object? ConvertMap(Type type, GameServerMap map)
    {
        // Asked before the abstract check, because a serializer registered for a base type can
        // choose the concrete class itself.
        if (FindSerializer(type) is { } custom)
            return custom.Deserialize(map);
        if (type.IsAbstract)
            throw new InvalidCastException();

        var instance = Create(type);
        if (instance is IDictionary dictionary)
            InitializeDictionary(dictionary, map);
        else
            InitializeObject(instance, map);
        return instance;
    }

    private static void InitializeDictionary(IDictionary dictionary, GameServerMap map)
    {
        // Without a key type and a value type there is nothing to convert to, so the dictionary
        // stays as it was created.
        if (TypeArgumentCache.Dictionary.GetTypeArguments(dictionary.GetType()) is not [var keyType, var valueType])
            return;

        try
        {
            // The indexer lets a later entry replace an earlier one whose key converts alike: "1"
            // and "01" are both the int key 1.
            foreach (var (key, value) in map)
                dictionary[ConvertKeyFromServer(key, keyType) ?? throw CannotAssign(null)] = ConvertValue(
                    valueType,
                    value
                );
        }
        catch (ArgumentException error)
        {
            throw CannotAssign(error);
        }
    }

    private static object ParseEnum(Type type, string? text) => TextsOf(type).Parse(type, text);

    private static EnumTexts TextsOf(Type enumType) => TextsPerEnum.GetOrAdd(enumType, static type => new(type));

    /// <summary>An enumeration's texts on the wire, found once: each is read or written many times a frame.</summary>
    private sealed class EnumTexts
    {
        private readonly (object Constant, string Name)[] _named;

        // Each text by which a constant is read: the names that the attribute gives first, then the constants' own.
        private readonly Dictionary<string, object> _constants = new(StringComparer.Ordinal);
        private readonly ConcurrentDictionary<object, string> _ids = new();

        public EnumTexts(Type type)
        {
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
            _named =
            [
                .. from field in fields
                let name = field.GetCustomAttribute<EnumMemberAttribute>()?.Value
                where name is not null
                select (field.GetValue(null)!, name),
            ];
            // TryAdd keeps the first entry, so the order of the two loops matters: if A carries
            // the attribute name "B" and a constant B exists too, the text "B" reads as A.
            foreach (var (constant, name) in _named)
                _constants.TryAdd(name, constant);
            foreach (var field in fields)
                _constants.TryAdd(field.Name, field.GetValue(null)!);
        }

        /// <summary>
        /// When no entry matches, Find returns a default tuple whose Name is null, and the value's
        /// own text is used: the constant's name, or digits for an undeclared number.
        /// </summary>
        public string IdOf(object value) =>
            _ids.GetOrAdd(
                value,
                static (each, named) => Array.Find(named, entry => entry.Constant.Equals(each)).Name ?? $"{each}",
                _named
            );

        /// <summary>Other texts, such as numbers, are left to the enumeration's own parsing.</summary>
        public object Parse(Type type, string? text) =>
            text is not null && _constants.TryGetValue(text, out var constant)
                ? constant
                : Enum.Parse(type, text ?? "");
    }
}
