using Engine.Host;

namespace AssetBuilder;

/// <summary>A folder that ends up holding exactly what was written to it. Unchanged files are left untouched.</summary>
public sealed class OutputFolder(string root)
{
    private readonly HashSet<string> _kept = [];

    public void Write(string path, byte[] bytes)
    {
        var file = Keep(path);
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            AtomicFile.Write(file, bytes);
    }

    /// <summary>The file that an earlier run left under that path, or else a newly made one.</summary>
    public byte[] ReadOrMake(string path, Func<byte[]> make)
    {
        var file = Keep(path);
        if (!File.Exists(file))
            AtomicFile.Write(file, make());
        return File.ReadAllBytes(file);
    }

    public void DeleteTheRest()
    {
        foreach (var file in SourceFiles.Under(root, "*").Select(Path.GetFullPath).Except(_kept).ToList())
            File.Delete(file);
    }

    private string Keep(string path)
    {
        var file = Path.GetFullPath(Path.Combine(root, path));
        _kept.Add(file);
        return file;
    }
}
