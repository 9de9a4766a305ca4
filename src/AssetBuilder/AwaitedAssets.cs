namespace AssetBuilder;

/// <summary>The beginnings of addresses that records may name although their art is not drawn yet, one a line.</summary>
internal sealed class AwaitedAssets(string listFile)
{
    public const string FileName = "awaited-assets.txt";

    private readonly string[] _prefixes = File.Exists(listFile)
        ? [.. File.ReadLines(listFile).Where(line => line.Length > 0)]
        : [];

    public bool Includes(string address) =>
        _prefixes.Any(prefix => address.StartsWith(prefix, StringComparison.Ordinal));
}
