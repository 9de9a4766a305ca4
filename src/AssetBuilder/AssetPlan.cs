/*
 * Holds in memory what a build will ship, until BundleWriter and AssetBuild write it out. The
 * typed Add methods all end in one private Add, which checks the address and reports to the shared
 * Mistakes instead of throwing.
 */
using Engine.Audio;
using Engine.Bundles;
using Engine.Rendering;

namespace AssetBuilder;

/// <summary>A maker of generated assets, such as sounds. Every one in this project is found and run.</summary>
public interface IAssetGenerator
{
    void AddTo(AssetPlan assets, string sourceRoot, OutputFolder cache);
}

public sealed record PlannedAsset(string Bundle, BundleEntry Entry, Type Type, byte[] Bytes)
{
    /// <summary>
    /// A picture is planned as a Texture, yet a record may ask for it as a Sprite too.
    /// </summary>
    public bool LoadsAs(Type wanted) =>
        Type.IsAssignableTo(wanted) || (Entry.Kind == AssetKind.Picture && wanted == typeof(Sprite));
}

/// <summary>Everything that will be written, by address: "bundle/path".</summary>
public sealed class AssetPlan(Mistakes mistakes)
{
    /// <summary>
    /// Sorted by ordinal address, so the order of assets depends neither on the order of adding nor
    /// on the machine's culture.
    /// </summary>
    private readonly SortedDictionary<string, PlannedAsset> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _looseFiles = [];

    public IEnumerable<PlannedAsset> Assets => _assets.Values;

    /// <summary>The files that are shipped outside any bundle, by their path in the shipped folder.</summary>
    public IReadOnlyDictionary<string, byte[]> LooseFiles => _looseFiles;

    public PlannedAsset? Find(string address) => _assets.GetValueOrDefault(address);

    /// <summary>
    /// A path added twice throws, whereas a repeated bundle address is noted as a mistake.
    /// </summary>
    public void AddLooseFile(string path, byte[] bytes) => _looseFiles.Add(path, bytes);

    public void AddText(string address, byte[] utf8) =>
        Add(address, AssetKind.Text, typeof(TextAsset), utf8, new(address));

    public void AddSound(string address, byte[] wave) =>
        Add(address, AssetKind.Sound, typeof(AudioClip), wave, new(address));

    public void AddPicture(string address, byte[] png, Origin origin) =>
        Add(address, AssetKind.Picture, typeof(Texture), png, origin);

    public void AddBuiltIn(BuiltInAsset asset) =>
        Add($"{asset.Bundle}/{asset.Path}", AssetKind.BuiltIn, asset.Type, [], new(asset.Path));

    private void Add(string address, AssetKind kind, Type type, byte[] bytes, Origin origin)
    {
        // Splits at the first slash only: "icons/a/b" is path "a/b" in bundle "icons". An address
        // without a slash fails the pattern. When an address is repeated, the first asset stays.
        if (address.Split('/', 2) is not [var bundle, var path] || !BundleCache.IsPlainName(bundle))
            mistakes.Add(origin, $"'{address}' does not start with the name of a bundle.");
        else if (!_assets.TryAdd(address, new(bundle, new(path, kind), type, bytes)))
            mistakes.Add(origin, $"There is already an asset at '{address}'.");
    }
}
