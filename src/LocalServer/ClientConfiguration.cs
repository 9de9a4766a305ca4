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

    internal static string Write(string serviceUrl, string pin, Secrets secrets) =>
        JsonSerializer.Serialize(
            new
            {
                Environment = "Local",
                GamePrefix = GameKey,
                GameKey,
                GameVersion,
                GameServerUrl = Host,
                ServiceUrl = serviceUrl,
                PinnedCertificate = pin,
                TermOfServiceUrl = serviceUrl + "/pages/terms",
                PrivacyUrl = serviceUrl + "/pages/privacy",
                CreditsUrl = serviceUrl + "/pages/credits",
                AndroidRatingUrl = serviceUrl + "/pages/rating",
                BanSupportUrl = serviceUrl + "/pages/support",
                FairPlayUrl = serviceUrl + "/pages/fair-play",
                secrets.PrivateKey,
                SigningSecret = secrets.Signing,
                WebSignatureConstant = secrets.WebSigning,
                secrets.VisitorKeyAlphabet,
                TokenMaskKey = Convert.ToHexString(secrets.MaskKey),
                TokenMaskFirst = Convert.ToHexString(secrets.MaskFirst),
                TokenMaskSecond = Convert.ToHexString(secrets.MaskSecond),
            },
            new JsonSerializerOptions { WriteIndented = true }
        );
}
