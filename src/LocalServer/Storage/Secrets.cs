using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LocalServer.Storage;

/// <summary>The keys of one data folder, drawn on its first start.</summary>
public sealed class Secrets
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Signs socket requests.</summary>
    [JsonInclude]
    public string Signing { get; internal set; } = RandomNumberGenerator.GetString(Letters, 5);

    /// <summary>Signs web commands.</summary>
    [JsonInclude]
    public string WebSigning { get; internal set; } = RandomNumberGenerator.GetString(Letters, 5);

    /// <summary>Signs the request for the bundle manifest.</summary>
    [JsonInclude]
    public string PrivateKey { get; internal set; } = RandomNumberGenerator.GetString(Letters, 32);

    /// <summary>The digits and padding in which a visitor's key is written.</summary>
    [JsonInclude]
    public string VisitorKeyAlphabet { get; internal set; } = new(Shuffled((Letters + "+/=").ToCharArray()));

    [JsonInclude]
    public byte[] MaskKey { get; internal set; } = RandomNumberGenerator.GetBytes(8);

    /// <summary>The first substitution of the token mask: 128 entries for even bytes, then 128 for odd ones.</summary>
    [JsonInclude]
    public byte[] MaskFirst { get; internal set; } = Permutation();

    /// <summary>The second substitution, laid out like the first.</summary>
    [JsonInclude]
    public byte[] MaskSecond { get; internal set; } = Permutation();

    /// <summary>Seals web tokens. Never leaves the server.</summary>
    [JsonInclude]
    public byte[] TokenKey { get; internal set; } = RandomNumberGenerator.GetBytes(32);

    /// <summary>The HTTPS certificate with its private key, in PKCS #12 form. Never leaves the server.</summary>
    public required byte[] Certificate { get; init; }

    internal static Secrets LoadOrCreate(string path)
    {
        var secrets = (File.Exists(path) ? Load(path) : null) ?? new Secrets { Certificate = CreateCertificate() };
        DataFolder.Write(path, JsonSerializer.Serialize(secrets, SecretsJson.Default.Secrets));
        return secrets;
    }

    private static Secrets? Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), SecretsJson.Default.Secrets);
        }
        catch (JsonException cause)
        {
            throw new InvalidDataException($"The file {path} is damaged. Delete it to have new keys made.", cause);
        }
    }

    private static byte[] CreateCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Mirefold local server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());

        // The client trusts the pin, not the dates, and a data folder must not stop working with age.
        using var certificate = request.CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(200)
        );
        return certificate.Export(X509ContentType.Pkcs12);
    }

    private static byte[] Permutation() => Shuffled(Enumerable.Range(0, 256).Select(value => (byte)value).ToArray());

    private static T[] Shuffled<T>(T[] values)
    {
        RandomNumberGenerator.Shuffle<T>(values);
        return values;
    }
}

/// <summary>How the keys are written, worked out when the server is compiled rather than when it starts.</summary>
[JsonSerializable(typeof(Secrets))]
internal sealed partial class SecretsJson : JsonSerializerContext;
