using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Protocol;

/// <summary>The digests that a client puts on its socket requests and web commands.</summary>
public static class Signatures
{
    /// <summary>The "h" of a socket request. Keys that begin with an underscore are not signed.</summary>
    public static string OfRequest(string key, WireMap parameters, string salt, string secret)
    {
        var signed = new WireMap(parameters.Count + 3)
        {
            ["command"] = key,
            ["salt"] = salt,
            ["secret"] = secret,
        };
        foreach (var (name, value) in parameters)
        {
            if (name != "h")
                signed.TryAdd(name, value);
        }
        var text = Text();
        Flatten(text, signed, IsSigned);
        return Digest(Taken(text));
    }

    /// <summary>The first piece of a web command's Authorization header.</summary>
    public static string OfWebCommand(string key, string verb, WireMap parameters, string secret, string time)
    {
        var text = Text();
        Flatten(text, parameters, static _ => true);
        var values = Taken(text);
        return Digest((verb == "GET" ? key + values : values + key) + verb + secret + time);
    }

    /// <summary>Compares two secrets in a time that does not tell where they differ.</summary>
    public static bool Match(string expected, string? given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given ?? ""));

    // Each thread that checks signatures keeps the text it flattened for the next, unless it grew long.
    [ThreadStatic]
    private static StringBuilder? _text;

    private static readonly Func<string, bool> IsSigned = static name => !name.StartsWith('_');

    // A peer's request may be as long as a frame: a text that grew past this is let go rather than kept for good.
    private const int LongestKept = 64 * 1024;

    private static StringBuilder Text() => (_text ??= new StringBuilder()).Clear();

    private static string Taken(StringBuilder text)
    {
        var taken = text.ToString();
        if (text.Capacity > LongestKept)
            _text = null;
        return taken;
    }

    private static string Digest(string text)
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(Encoding.UTF8.GetBytes(text), digest);
        return Convert.ToHexStringLower(digest);
    }

    private static void Flatten(StringBuilder text, object? value, Func<string, bool> isSigned)
    {
        switch (value)
        {
            case bool truth:
                text.Append(truth ? "true" : "false");
                break;
            case WireMap map:
                // A map's keys are unique, so the order of its signed keys is the same however they are sorted.
                var keys = new List<string>(map.Count);
                foreach (var key in map.Keys)
                {
                    if (isSigned(key))
                        keys.Add(key);
                }
                keys.Sort(StringComparer.Ordinal);
                foreach (var key in keys)
                    Flatten(text, map[key], isSigned);
                break;
            case IList list:
                foreach (var element in list)
                    Flatten(text, element, isSigned);
                break;
            default:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
