using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using OrvaneNet.Support.Timing;
using OrvaneNet.Support.Utilities;
using static System.Globalization.CultureInfo;

namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    private static readonly ConcurrentDictionary<Type, (object Constant, string Name)[]> WireNamesPerEnum = new();

    /// <summary>Gives a received value the type of the member that it is meant for.</summary>
    public static object? ConvertValue(Type desiredType, object? rawValue)
    {
        if (desiredType.IsInstanceOfType(rawValue))
            return rawValue;

        var underlying = Nullable.GetUnderlyingType(desiredType);
        if (rawValue is null && (underlying is not null || !desiredType.IsValueType))
            return null;

        var type = underlying ?? desiredType;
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
    public static string GetEnumId(Type type, object value) =>
        Array.Find(WireNames(type), entry => entry.Constant.Equals(value)).Name ?? $"{value}";

    public static string? ConvertKeyToServer(object? rawKey) =>
        rawKey switch
        {
            null => null,
            IConvertible convertible => convertible.ToString(InvariantCulture),
            _ => TypeConverterCache.GetConverter(rawKey.GetType()).ConvertToInvariantString(rawKey),
        };

    private static object? ConvertKeyFromServer(string key, Type targetType)
    {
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
            throw new InvalidCastException();
        }
    }

    private static object? ConvertMap(Type type, GameServerMap map)
    {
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
        if (TypeArgumentCache.Dictionary.GetTypeArguments(dictionary.GetType()) is not [var keyType, var valueType])
            return;

        try
        {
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

    private static object ParseEnum(Type type, string? text) =>
        Array.Find(WireNames(type), entry => entry.Name == text).Constant ?? Enum.Parse(type, text ?? "");

    private static (object Constant, string Name)[] WireNames(Type enumType) =>
        WireNamesPerEnum.GetOrAdd(
            enumType,
            static type =>
                [
                    .. from constant in type.GetFields(BindingFlags.Public | BindingFlags.Static)
                    let name = constant.GetCustomAttribute<EnumMemberAttribute>()?.Value
                    where name is not null
                    select (constant.GetValue(null), name),
                ]
        );
}
