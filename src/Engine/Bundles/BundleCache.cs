using Engine.Host;

namespace Engine.Bundles;

/// <summary>Downloaded bundles on disk: one folder for each name, one file for each version.</summary>
public sealed class BundleCache
{
    public static BundleCache Current => World.Current.Get<BundleCache>();

    public string Folder { get; } =
        Directory.CreateDirectory(Path.Combine(Device.Current.CacheFolder, "bundles")).FullName;

    /// <summary>The cache needs no warming up; a host that must hold downloads back clears this.</summary>
    public bool IsReady { get; set; } = true;

    /// <summary>Tells whether a name is one plain path segment, and so can never lead out of the cache.</summary>
    public static bool IsPlainName(string? name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.');

    public bool Holds(string name, uint version) => IsPlainName(name) && File.Exists(PathOf(name, version));

    public void RemoveOtherVersions(string name, uint version)
    {
        if (!Directory.Exists(FolderOf(name)))
            return;
        foreach (var file in Directory.GetFiles(FolderOf(name)).Where(file => file != PathOf(name, version)))
            File.Delete(file);
    }

    public void RemoveAllVersions(string name)
    {
        if (Directory.Exists(FolderOf(name)))
            Directory.Delete(FolderOf(name), recursive: true);
    }

    internal string PathOf(string name, uint version) => Path.Combine(FolderOf(name), $"{version:x8}.bundle");

    private string FolderOf(string name) =>
        IsPlainName(name)
            ? Path.Combine(Folder, name)
            : throw new ArgumentException($"\"{name}\" is not a bundle name.");
}
