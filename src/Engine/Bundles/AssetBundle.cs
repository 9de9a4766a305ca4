using System.IO.Compression;
using System.Text;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Win32.SafeHandles;

namespace Engine.Bundles;

/// <summary>
/// An open bundle. Its scenes can be loaded while it is open, and each of its assets is made once, so loading twice
/// gives the same object. Opening one file twice gives two handles that know nothing of each other.
/// </summary>
public sealed class AssetBundle : IDestructible
{
    /// <summary>A sound of more bytes is read from the file as it plays: about six seconds, so music but not effects.</summary>
    public const int StreamedSoundBytes = 256 * 1024;

    private readonly ZipArchive _zip;
    private readonly OrderedDictionary<string, BundleEntry> _entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object?> _loaded = [];
    private readonly Dictionary<Texture, Sprite> _sprites = [];

    // Read at will by the assets that keep no copy of their bytes, music and pictures, which may outlive the bundle.
    private readonly SafeFileHandle? _file;
    private Dictionary<string, StoredMember>? _stored;
    private bool _isFileLent;

    private AssetBundle(ZipArchive zip, SafeFileHandle? file)
    {
        (_zip, _file) = (zip, file);
        var index = BundleFile.ReadIndex(zip);
        BundleFile.Check(zip, index);
        Name = index.Name;
        foreach (var entry in index.Entries)
            _entries[entry.Path] = entry;
        foreach (var scene in LoadAll<SceneSource>())
            World.Current.Scenes.Offer(scene);
        OpenBundles.Add(this);
    }

    public string Name { get; }
    public IReadOnlyCollection<BundleEntry> Entries => _entries.Values;

    /// <summary>True once it is closed.</summary>
    public bool IsDestroyed { get; private set; }

    private static List<AssetBundle> OpenBundles => World.Current.Get<List<AssetBundle>>();

    /// <exception cref="InvalidDataException">The bytes are not a bundle.</exception>
    public static AssetBundle Open(byte[] file) => Open(new MemoryStream(file), handle: null);

    /// <summary>
    /// Reads the file's members as they are loaded, so that the bundle's bytes are not all held in memory; a long sound
    /// reads its samples from the file as it plays, even once the bundle is closed or the file deleted.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a bundle.</exception>
    public static AssetBundle OpenFile(string path)
    {
        const FileShare Share = FileShare.Read | FileShare.Delete;
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, Share);
        try
        {
            return Open(new FileStream(path, FileMode.Open, FileAccess.Read, Share), handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static AssetBundle Open(Stream file, SafeFileHandle? handle)
    {
        ZipArchive? zip = null;
        try
        {
            zip = new ZipArchive(file);
            return new(zip, handle);
        }
        catch
        {
            zip?.Dispose();
            file.Dispose();
            throw;
        }
    }

    public static void CloseAll() => OpenBundles.ToList().ForEach(bundle => bundle.Close());

    /// <summary>The asset at a path, in any letter case; none when it is missing, of another class, or the bundle is closed.</summary>
    public T? Load<T>(string path)
        where T : class => _entries.TryGetValue(path, out var entry) ? Load<T>(entry) : null;

    /// <summary>Every asset of a class, in the bundle's order.</summary>
    public IReadOnlyList<T> LoadAll<T>()
        where T : class => [.. _entries.Values.Select(Load<T>).OfType<T>()];

    /// <summary>Closes the bundle and lets go of its assets. Objects already placed in a scene stay.</summary>
    public void Close()
    {
        if (IsDestroyed)
            return;
        foreach (var scene in _loaded.Values.OfType<SceneSource>())
            World.Current.Scenes.Withdraw(scene);
        IsDestroyed = true;
        _loaded.Clear();
        _sprites.Clear();
        _zip.Dispose();
        // A clip that still plays or a picture still shown keeps the file open; it closes once the last of them is gone.
        if (!_isFileLent)
            _file?.Dispose();
        OpenBundles.Remove(this);
    }

    private T? Load<T>(BundleEntry entry)
        where T : class
    {
        if (IsDestroyed)
            return null;
        if (typeof(T) == typeof(Sprite) && entry.Kind == AssetKind.Picture)
            return SpriteOf(Load<Texture>(entry)) as T;
        if (TypeOf(entry) is not { } type || !(type.IsAssignableTo(typeof(T)) || type.IsAssignableFrom(typeof(T))))
            return null;
        if (!_loaded.TryGetValue(entry.Path, out var asset))
            _loaded[entry.Path] = asset = Make(entry);
        return asset as T;
    }

    private Sprite? SpriteOf(Texture? texture) =>
        texture is null ? null : _sprites.GetValueOrDefault(texture) ?? (_sprites[texture] = new Sprite(texture));

    private Type? TypeOf(BundleEntry entry) =>
        entry.Kind switch
        {
            AssetKind.Text => typeof(TextAsset),
            AssetKind.Picture => typeof(Texture),
            AssetKind.Sound => typeof(AudioClip),
            _ => AssetCatalog.Current.Find(Name, entry.Path)?.Type,
        };

    private object? Make(BundleEntry entry)
    {
        var name = Path.GetFileNameWithoutExtension(entry.Path);
        if (entry.Kind == AssetKind.BuiltIn)
        {
            var made = AssetCatalog.Current.Find(Name, entry.Path)?.Make(this);
            if (made is DataObject { AssetName: "" } data)
                data.AssetName = name;
            return made;
        }

        if (entry.Kind == AssetKind.Sound && StoredMemberOf(entry, StreamedSoundBytes) is { } stored)
        {
            _isFileLent = true;
            return AudioClip.Streamed(name, stored);
        }
        var bytes = BundleFile.ReadMember(_zip, entry.Path);
        if (entry.Kind == AssetKind.Text)
            return new TextAsset(name, Encoding.UTF8.GetString(bytes));
        if (entry.Kind == AssetKind.Sound)
            return Wave.Read(name, bytes);
        // A picture read from a file keeps none of its bytes, but reads them there again when it must decode them anew.
        var picture = StoredMemberOf(entry, moreThan: 0);
        var texture = picture is null
            ? Texture.Decode(bytes)
            : Texture.Decode(bytes, into => BundleFile.ReadExactly(picture.File, into, picture.Offset));
        _isFileLent |= picture is not null && texture is not null;
        texture?.Name = name;
        return texture;
    }

    /// <summary>Where a member of more bytes than given lies in the file, if it is stored as it is and as checked.</summary>
    private StoredMember? StoredMemberOf(BundleEntry entry, long moreThan)
    {
        if (_file is null)
            return null;
        _stored ??= BundleFile.StoredMembers(_file);
        return
            _stored.GetValueOrDefault(entry.Path) is { } stored
            && stored.Length > moreThan
            && _zip.GetEntry(entry.Path) is { } member
            && (member.Length, member.Crc32) == (stored.Length, stored.Crc)
            ? stored
            : null;
    }
}
