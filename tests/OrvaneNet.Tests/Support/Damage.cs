namespace OrvaneNet.Tests.Support;

internal static class Damage
{
    /// <summary>The file cut short at every length, and with noise after its first four bytes.</summary>
    public static IEnumerable<byte[]> Variants(byte[] file)
    {
        var random = new Random(1);
        for (var length = 0; length < file.Length; length++)
        {
            yield return file[..length];

            var noise = new byte[length];
            random.NextBytes(noise);
            yield return [.. file[..4], .. noise];
        }
    }
}
