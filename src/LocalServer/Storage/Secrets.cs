using System.Buffers;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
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
        DataFolder.Write(path, secrets.Write());
        return secrets;
    }

    private static Secrets? Load(string path)
    {
        try
        {
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception cause) when (cause is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"The file {path} is damaged. Delete it to have new keys made.", cause);
        }
    }

    /// <summary>
    /// Reads the file token by token as a serializer of the class would: learning the class as the server opens took it
    /// longer than the rest of reading its keys, and the game's window waits for that. Null for a file that holds only
    /// null; a key that the file lacks is drawn anew, but not the certificate.
    /// </summary>
    private static Secrets? Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        reader.Read();
        if (reader.TokenType is JsonTokenType.Null)
            return reader.Read() ? throw new JsonException("More follows the null.") : null;
        if (reader.TokenType is not JsonTokenType.StartObject)
            throw new JsonException("The keys are not an object.");

        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType is JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (name is nameof(Signing) or nameof(WebSigning) or nameof(PrivateKey) or nameof(VisitorKeyAlphabet))
                read[name] = reader.GetString() ?? throw new JsonException($"{name} is null.");
            else if (
                name
                is nameof(MaskKey)
                    or nameof(MaskFirst)
                    or nameof(MaskSecond)
                    or nameof(TokenKey)
                    or nameof(Certificate)
            )
                read[name] =
                    reader.TokenType is JsonTokenType.Null
                        ? throw new JsonException($"{name} is null.")
                        : reader.GetBytesFromBase64();
            else
                reader.Skip();
        }
        if (reader.TokenType is not JsonTokenType.EndObject || reader.Read())
            throw new JsonException("The keys do not end where they should.");

        var secrets = new Secrets
        {
            Certificate = (byte[])(
                read.GetValueOrDefault(nameof(Certificate)) ?? throw new JsonException("The certificate is missing.")
            ),
        };
        if (read.TryGetValue(nameof(Signing), out var signing))
            secrets.Signing = (string)signing;
        if (read.TryGetValue(nameof(WebSigning), out var webSigning))
            secrets.WebSigning = (string)webSigning;
        if (read.TryGetValue(nameof(PrivateKey), out var privateKey))
            secrets.PrivateKey = (string)privateKey;
        if (read.TryGetValue(nameof(VisitorKeyAlphabet), out var alphabet))
            secrets.VisitorKeyAlphabet = (string)alphabet;
        if (read.TryGetValue(nameof(MaskKey), out var maskKey))
            secrets.MaskKey = (byte[])maskKey;
        if (read.TryGetValue(nameof(MaskFirst), out var maskFirst))
            secrets.MaskFirst = (byte[])maskFirst;
        if (read.TryGetValue(nameof(MaskSecond), out var maskSecond))
            secrets.MaskSecond = (byte[])maskSecond;
        if (read.TryGetValue(nameof(TokenKey), out var tokenKey))
            secrets.TokenKey = (byte[])tokenKey;
        return secrets;
    }

    /// <summary>In the order of the members, as a serializer writes them.</summary>
    private string Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(nameof(Signing), Signing);
            writer.WriteString(nameof(WebSigning), WebSigning);
            writer.WriteString(nameof(PrivateKey), PrivateKey);
            writer.WriteString(nameof(VisitorKeyAlphabet), VisitorKeyAlphabet);
            writer.WriteBase64String(nameof(MaskKey), MaskKey);
            writer.WriteBase64String(nameof(MaskFirst), MaskFirst);
            writer.WriteBase64String(nameof(MaskSecond), MaskSecond);
            writer.WriteBase64String(nameof(TokenKey), TokenKey);
            writer.WriteBase64String(nameof(Certificate), Certificate);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
