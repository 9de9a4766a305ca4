using OrvaneNet.Support.Injection;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>The form in which a visitor's key is stored and sent: a checksum byte and the key, in base64 with our own digits.</summary>
internal static class SecretKeyEncoding
{
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    public static string Encode(string key)
    {
        var alphabet = Provider.Resolve<ServiceSettings>().VisitorKeyAlphabet;
        var bytes = EncodingPolyfill.UTF8NoBom.GetBytes(key);
        var base64 = Convert.ToBase64String([(byte)bytes.Sum(value => value), .. bytes]);
        return string.Concat(base64.Select(digit => alphabet[Base64Alphabet.IndexOf(digit)]));
    }
}
