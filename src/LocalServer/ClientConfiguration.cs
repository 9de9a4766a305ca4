using System.Buffers;
using System.Text;
using System.Text.Json;
using LocalServer.Storage;

namespace LocalServer;

/// <summary>The configuration document that points a client at this server.</summary>
public static class ClientConfiguration
{
    public const string GameKey = "mirefold";
    public const string GameVersion = "1.0.0";

    /// <summary>A literal address, because a client that resolves a name prefers IPv6.</summary>
    public const string Host = "127.0.0.1";

    /// <summary>
    /// The port of the web service that the file at <paramref name="path"/> names, if it names one of this machine: a
    /// server that starts again listens there when it can, so that a game that read the file before finds it again.
    /// </summary>
    internal static int? ServicePortIn(string path)
    {
        try
        {
            var reader = new Utf8JsonReader(File.ReadAllBytes(path));
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName && reader.ValueTextEquals("ServiceUrl"))
                    return
                        reader.Read()
                        && reader.TokenType is JsonTokenType.String
                        && Uri.TryCreate(reader.GetString(), UriKind.Absolute, out var url)
                        && url.Host == Host
                        ? url.Port
                        : null;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // No file, or one that no game could have read: any free port will do.
        }
        return null;
    }

    internal static string Write(string serviceUrl, string pin, Secrets secrets)
    {
        // Written member by member: a serializer's first look at a type costs the launch tens of milliseconds, and the
        // client waits for this file before its first frame.
        (string Name, string Value)[] members =
        [
            ("Environment", "Local"),
            ("GamePrefix", GameKey),
            ("GameKey", GameKey),
            ("GameVersion", GameVersion),
            ("GameServerUrl", Host),
            ("ServiceUrl", serviceUrl),
            ("PinnedCertificate", pin),
            ("TermOfServiceUrl", serviceUrl + "/pages/terms"),
            ("PrivacyUrl", serviceUrl + "/pages/privacy"),
            ("CreditsUrl", serviceUrl + "/pages/credits"),
            ("AndroidRatingUrl", serviceUrl + "/pages/rating"),
            ("BanSupportUrl", serviceUrl + "/pages/support"),
            ("FairPlayUrl", serviceUrl + "/pages/fair-play"),
            ("PrivateKey", secrets.PrivateKey),
            ("SigningSecret", secrets.Signing),
            ("WebSignatureConstant", secrets.WebSigning),
            ("VisitorKeyAlphabet", secrets.VisitorKeyAlphabet),
            ("TokenMaskKey", Convert.ToHexString(secrets.MaskKey)),
            ("TokenMaskFirst", Convert.ToHexString(secrets.MaskFirst)),
            ("TokenMaskSecond", Convert.ToHexString(secrets.MaskSecond)),
        ];
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in members)
                writer.WriteString(name, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
