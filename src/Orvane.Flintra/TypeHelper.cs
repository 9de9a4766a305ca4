using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Timing;

namespace Orvane.Flintra;

/// <summary>A colour of four bytes.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A);

/// <summary>The families of plain values that event data knows, and their JSON forms.</summary>
public static class TypeHelper
{
    private static readonly Type[] PrimitiveTypes =
    [
        typeof(bool),
        typeof(sbyte),
        typeof(short),
        typeof(int),
        typeof(long),
        typeof(string),
    ];
    private static readonly Type[] CommonTypes =
    [
        typeof(DateTime),
        typeof(DateTimeOffset),
        typeof(TimeSpan),
        typeof(Uri),
        typeof(Guid),
    ];
    private static readonly Type[] EngineTypes =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Color),
        typeof(ByteColor),
    ];

    public static bool IsPrimitiveType(Type type) => PrimitiveTypes.Contains(type);

    public static bool IsPrimitiveType<T>() => IsPrimitiveType(typeof(T));

    public static bool IsCommonType(Type type) => CommonTypes.Contains(type);

    public static bool IsCommonType<T>() => IsCommonType(typeof(T));

    public static bool IsEngineBasicType(Type type) => EngineTypes.Contains(type);

    public static bool IsEngineBasicType<T>() => IsEngineBasicType(typeof(T));

    public static JValue PrimitiveTo(object value) => new(value);

    public static object? PrimitiveFrom(JValue node, Type type) =>
        Convert.ChangeType(node.Value, type, CultureInfo.InvariantCulture);

    /// <summary>Times and durations become whole milliseconds; addresses and GUIDs become text.</summary>
    public static JValue CommonTo(object value) =>
        value switch
        {
            DateTime time => new(ToJavaDate(time)),
            DateTimeOffset time => new(time.ToUnixTimestamp()),
            TimeSpan duration => new(duration.Ticks / TimeSpan.TicksPerMillisecond),
            Uri address => new(address.AbsoluteUri),
            Guid guid => new(guid.ToString()),
            _ => throw NotSupported(value.GetType()),
        };

    public static object CommonFrom(JValue node, Type type) =>
        type switch
        {
            _ when type == typeof(DateTime) => FromJavaDate(ToInteger(node)),
            _ when type == typeof(DateTimeOffset) => UnixTime.FromUnixTimestamp(ToInteger(node)),
            _ when type == typeof(TimeSpan) => TimeSpan.FromMilliseconds(ToInteger(node)),
            _ when type == typeof(Uri) => new Uri(ToText(node)),
            _ when type == typeof(Guid) => Guid.Parse(ToText(node)),
            _ => throw NotSupported(type),
        };

    /// <summary>Unix milliseconds. A time of unspecified kind counts as local.</summary>
    public static long ToJavaDate(DateTime dateTime) =>
        new DateTimeOffset(dateTime.ToUniversalTime()).ToUnixTimestamp();

    public static DateTime FromJavaDate(long milliseconds) => UnixTime.FromUnixTimestamp(milliseconds).LocalDateTime;

    internal static long ToInteger(JValue node) => Convert.ToInt64(node.Value, CultureInfo.InvariantCulture);

    internal static string ToText(JValue node) => node.ToString(CultureInfo.InvariantCulture);

    /// <summary>The GUID that the type itself declares; that of a base type does not count.</summary>
    internal static Guid? FindGuid(Type type) =>
        type.GetCustomAttribute<GuidAttribute>(inherit: false) is { } declared ? Guid.Parse(declared.Value) : null;

    /// <summary>The type, then its base types.</summary>
    internal static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    internal static SerializationException NotSupported(Type type) => new($"Type '{type.FullName}' is not supported.");
}
