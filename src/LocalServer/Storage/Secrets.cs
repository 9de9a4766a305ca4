using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace LocalServer.Storage;

/// <summary>The keys of one data folder, drawn on its first start.</summary>
public sealed class Secrets
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Signs socket requests.</summary>
    public string Signing { get; init; } = RandomNumberGenerator.GetString(Letters, 5);

    /// <summary>Signs web commands.</summary>
    public string WebSigning { get; init; } = RandomNumberGenerator.GetString(Letters, 5);

    /// <summary>Signs the request for the bundle manifest.</summary>
    public string PrivateKey { get; init; } = RandomNumberGenerator.GetString(Letters, 32);

    /// <summary>The digits and padding in which a visitor's key is written.</summary>
    public string VisitorKeyAlphabet { get; init; } = new(Shuffled((Letters + "+/=").ToCharArray()));

    public byte[] MaskKey { get; init; } = RandomNumberGenerator.GetBytes(8);

    /// <summary>The first substitution of the token mask: 128 entries for even bytes, then 128 for odd ones.</summary>
    public byte[] MaskFirst { get; init; } = Permutation();

    /// <summary>The second substitution, laid out like the first.</summary>
    public byte[] MaskSecond { get; init; } = Permutation();

    /// <summary>Seals web tokens. Never leaves the server.</summary>
    public byte[] TokenKey { get; init; } = RandomNumberGenerator.GetBytes(32);

    /// <summary>The HTTPS certificate with its private key, in PKCS #12 form. Never leaves the server.</summary>
    public required byte[] Certificate { get; init; }

    internal static Secrets LoadOrCreate(string path)
    {
        var secrets = (File.Exists(path) ? Load(path) : null) ?? new Secrets { Certificate = CreateCertificate() };
        DataFolder.Write(path, JsonSerializer.Serialize(secrets));
        return secrets;
    }

    private static Secrets? Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Secrets>(File.ReadAllText(path));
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
