using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.GameServer.Serialization;

public static partial class GameServerSerializer
{
    /// <summary>
    /// The signature of a request: the MD5 digest of its values, its key, the session's salt and the shared secret,
    /// written one after another in key order.
    /// </summary>
    public static string GenerateHash(Request request, string? salt)
    {
        var values = new GameServerMap
        {
            ["command"] = request.GetKey(),
            ["secret"] = request.Manager.SigningSecret,
            ["salt"] = salt,
        };
        foreach (var parameter in GetGameServerParameters(request.GetType()))
            values.Add(parameter.Key, parameter.Accessor.Get(request));
        values.Remove("h");

        // Each request is signed on the thread that sends it, so the thread keeps the text for the next.
        var signed = _signedText ??= new StringBuilder();
        signed.Clear();
        WriteHash(values, signed);
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(EncodingPolyfill.UTF8NoBom.GetBytes(signed.ToString()), digest);
        return Convert.ToHexStringLower(digest);
    }

    [ThreadStatic]
    private static StringBuilder? _signedText;

    private static void WriteHash(object? value, StringBuilder output)
    {
        switch (ToWirePrimitive(value))
        {
            case null:
                break;
            case bool flag:
                output.Append(flag ? "true" : "false");
                break;
            case string text:
                output.Append(text);
                break;
            case var scalar and (byte or short or int or long):
                output.Append(CultureInfo.InvariantCulture, $"{scalar}");
                break;
            case IDictionary dictionary:
                // In key order; two keys that come out the same on the wire keep their order.
                var signed = new List<(string Key, int Index, object? Value)>(dictionary.Count);
                foreach (var (key, entry) in EntriesOf(dictionary))
                {
                    if (IsSigned(key))
                        signed.Add((key, signed.Count, entry));
                }
                signed.Sort(InKeyOrder);
                foreach (var (_, _, entry) in signed)
                    WriteHash(entry, output);
                break;
            case IList list:
                foreach (var element in list)
                    WriteHash(element, output);
                break;
            case var instance when FindSerializer(instance.GetType()) is { } custom:
                WriteHash(custom.Serialize(instance), output);
                break;
            case var instance:
                foreach (var parameter in GetGameServerParameters(instance.GetType()).Where(p => IsSigned(p.Key)))
                    WriteHash(parameter.Accessor.Get(instance), output);
                break;
        }
    }

    private static bool IsSigned(string key) => !key.StartsWith('_');

    private static readonly Comparison<(string Key, int Index, object? Value)> InKeyOrder = static (one, other) =>
        string.CompareOrdinal(one.Key, other.Key) is var order and not 0 ? order : one.Index.CompareTo(other.Index);
}
