using System.Text;
using Newtonsoft.Json.Converters;

namespace OrvaneNet.Support.Utilities;

public static class EncodingPolyfill
{
    /// <summary>UTF-8 without a byte-order mark; invalid input is replaced.</summary>
    public static readonly Encoding UTF8NoBom = new UTF8Encoding(false, throwOnInvalidBytes: false);

    /// <summary>UTF-8 without a byte-order mark; invalid input throws.</summary>
    public static readonly Encoding UTF8NoBomThrow = new UTF8Encoding(false, throwOnInvalidBytes: true);
}

public static class ArrayPolyfill
{
    public static T[] Empty<T>() => [];
}

/// <summary>Writes and reads enumeration values as their names.</summary>
public sealed class StringEnumConverterHack : StringEnumConverter;
