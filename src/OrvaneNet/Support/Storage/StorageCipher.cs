using System.Security.Cryptography;
using Engine.Host;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Support.Storage;

/// <summary>
/// AES-256-CBC behind a fresh 16-byte vector. Its key is a setting of the data folder: a file, made on first use,
/// that only the user can read.
/// </summary>
internal sealed class StorageCipher(string keyName)
{
    private const int KeySize = 32;
    private const int VectorSize = 16;

    public static StorageCipher Preferences { get; } = new("preferences");
    public static StorageCipher SparePreferences { get; } = new("preferences-spare");
    public static StorageCipher Cache { get; } = new("cache");

    public byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        using var aes = CreateAes();
        var vector = RandomNumberGenerator.GetBytes(VectorSize);
        return [.. vector, .. aes.EncryptCbc(plain, vector)];
    }

    public byte[] Decrypt(ReadOnlySpan<byte> stored)
    {
        if (stored.Length < VectorSize)
            throw new CryptographicException("The data is shorter than its vector.");
        using var aes = CreateAes();
        return aes.DecryptCbc(stored[VectorSize..], stored[..VectorSize]);
    }

    private Aes CreateAes()
    {
        var path = PathUtilities.Combine(PathFinder.PersistentData, "keys", $"{keyName}.key");
        if (!File.Exists(path) || File.ReadAllBytes(path) is not { Length: KeySize } key)
        {
            key = RandomNumberGenerator.GetBytes(KeySize);
            AtomicFile.Write(path, key);
        }

        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
