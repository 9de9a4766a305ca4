using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Hides an outside service's token from a casual look at the wire. The server reverses it with the same tables.</summary>
public static class TokenMask
{
    /// <summary>Two lower-case hexadecimal digits for the low byte of each character.</summary>
    public static string ToMask(this string input)
    {
        var settings = Provider.Resolve<ServiceSettings>();
        var (key, first, second) = (settings.TokenMaskKey, settings.TokenMaskFirst, settings.TokenMaskSecond);
        return Convert.ToHexStringLower(
            input
                .Select(
                    (character, index) =>
                        Substitute(second, Substitute(first, (byte)character) ^ key[index % key.Length])
                )
                .ToArray()
        );
    }

    private static byte Substitute(byte[] table, int value) => table[(value & 1) * 128 + (value >> 1)];
}
