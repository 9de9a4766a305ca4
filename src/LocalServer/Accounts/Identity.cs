using System.Security.Cryptography;
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>The credential that a login or an add-credential request presents. Its kind is the wire key of its id.</summary>
internal sealed record Identity(string Kind, string Id, string Proof)
{
    private const string Visitor = "vn";
    private const int SaltLength = 16;

    /// <summary>Each kind with the key of its proof in a request and the key of its record in an account's list.</summary>
    public static readonly IReadOnlyList<(string Kind, string ProofKey, string ListKey)> Kinds =
    [
        (Visitor, "vs", "cv"),
        ("fi", "fa", "cf"),
        ("gi", "ga", "cg"),
        ("cp", "cs", "cc"),
    ];

    public static Identity? In(WireMap request) =>
        Kinds
            .Select(each =>
                (
                    each.Kind,
                    Id: request.GetValueOrDefault(each.Kind) as string,
                    Proof: request.GetValueOrDefault(each.ProofKey) as string
                )
            )
            .Select(each =>
                each is { Id: { Length: > 0 } id, Proof: { Length: > 0 } proof }
                    ? new Identity(each.Kind, id, proof)
                    : null
            )
            .FirstOrDefault(identity => identity is not null);

    public bool IsVisitor => Kind == Visitor;

    /// <summary>
    /// A visitor must know the secret of the stored credential, if there is one: <paramref name="derived"/> is its key,
    /// derived beforehand from the stored salt. No outside service can be asked from here, so an outside token only has
    /// to be readable text under the shared mask.
    /// </summary>
    public bool IsProven(Credential? stored, byte[]? derived, Secrets secrets)
    {
        if (!IsVisitor)
            return Unmask(Proof, secrets) is { } token && token.All(value => value is >= 0x20 and < 0x7F);
        if (derived is null)
            return false;
        return stored?.SecretHash is not { } hash || CryptographicOperations.FixedTimeEquals(hash, derived);
    }

    /// <summary>
    /// The key of a visitor's secret under the stored salt, or under a new one for a new credential. It takes a
    /// deliberate while, so it is derived on the socket's own thread before the login takes its turn.
    /// </summary>
    public byte[] Derive(byte[]? storedHash) =>
        Hash(storedHash is null ? RandomNumberGenerator.GetBytes(SaltLength) : storedHash[..SaltLength]);

    public Credential For(long account, byte[]? derived) => new(Kind, Id, account, IsVisitor ? derived : null);

    public override string ToString() => $"{Kind} {Id}";

    private static byte[]? Unmask(string masked, Secrets secrets)
    {
        if (masked.Length % 2 != 0 || !masked.All(char.IsAsciiHexDigit))
            return null;

        return
        [
            .. Convert
                .FromHexString(masked)
                .Select(
                    (value, index) =>
                        Reverse(
                            secrets.MaskFirst,
                            (byte)(Reverse(secrets.MaskSecond, value) ^ secrets.MaskKey[index % 8])
                        )
                ),
        ];

        static byte Reverse(byte[] table, byte value)
        {
            var (isOdd, half) = Math.DivRem(table.IndexOf(value), 128);
            return (byte)((half << 1) | isOdd);
        }
    }

    private byte[] Hash(byte[] salt) =>
        [.. salt, .. Rfc2898DeriveBytes.Pbkdf2(Proof, salt, 20_000, HashAlgorithmName.SHA256, 32)];
}
