using System.Security.Cryptography;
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

        using var md5 = MD5.Create();
        using (var output = new HashWriter(md5))
            WriteHash(values, output);
        return Convert.ToHexStringLower(md5.Hash!);
    }

    internal static void WriteHash(object? value, TextWriter output)
    {
        switch (ToWirePrimitive(value))
        {
            case null:
                break;
            case bool flag:
                output.Write(flag ? "true" : "false");
                break;
            case var scalar and (string or byte or short or int or long):
                output.Write(scalar);
                break;
            case IDictionary dictionary:
                var signed = EntriesOf(dictionary).Where(entry => IsSigned(entry.Key));
                foreach (var entry in signed.OrderBy(entry => entry.Key, StringComparer.Ordinal))
                    WriteHash(entry.Value, output);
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
}
