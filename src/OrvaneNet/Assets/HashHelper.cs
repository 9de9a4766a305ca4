namespace OrvaneNet.Assets;

/// <summary>The checksum of a manifest entry as hexadecimal text.</summary>
public static class HashHelper
{
    public static byte[] EmptyHash => [];

    public static byte[] ConvertFromString(string? input)
    {
        try
        {
            return Convert.FromHexString(input ?? "");
        }
        catch (FormatException error)
        {
            throw new FormatException($"Failed to parse hash \"{input}\".", error);
        }
    }

    public static string ConvertToString(byte[]? input) => Convert.ToHexString(input ?? EmptyHash);

    public static bool Equals(byte[]? left, byte[]? right) => left.AsSpan().SequenceEqual(right);
}
