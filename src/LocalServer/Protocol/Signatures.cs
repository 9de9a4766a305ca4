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
        var signed = new WireMap
        {
            ["command"] = key,
            ["salt"] = salt,
            ["secret"] = secret,
        };
        foreach (var (name, value) in parameters.Where(entry => entry.Key != "h"))
            signed.TryAdd(name, value);
        return Digest(Flatten(signed, name => !name.StartsWith('_')));
    }

    /// <summary>The first piece of a web command's Authorization header.</summary>
    public static string OfWebCommand(string key, string verb, WireMap parameters, string secret, string time)
    {
        var values = Flatten(parameters, _ => true);
        return Digest((verb == "GET" ? key + values : values + key) + verb + secret + time);
    }

    /// <summary>Compares two secrets in a time that does not tell where they differ.</summary>
    public static bool Match(string expected, string? given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given ?? ""));

    private static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Flatten(object? value, Func<string, bool> isSigned) =>
        value switch
        {
            bool truth => truth ? "true" : "false",
            WireMap map => string.Concat(
                map.Keys.Where(isSigned).Order(StringComparer.Ordinal).Select(key => Flatten(map[key], isSigned))
            ),
            IList list => string.Concat(list.Cast<object?>().Select(element => Flatten(element, isSigned))),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };
}
