namespace LocalServer.Content;

/// <summary>The content that only the server reads, which is written under "content/server".</summary>
[Service]
public sealed class ServerFiles(ServerOptions options)
{
    /// <summary>The entries of all the lists in a folder, so that each feature can keep a file of its own.</summary>
    public List<T> ReadLists<T>(string folder) =>
        [
            .. FilesIn(folder)
                .SelectMany(path =>
                    WireReader.Read<List<T>>(WireJson.Parse(File.ReadAllText(path)) ?? new List<object?>())
                ),
        ];

    /// <summary>The name is only compared, never made into a path.</summary>
    public byte[]? Picture(string name) =>
        FilesIn("pictures").FirstOrDefault(path => Path.GetFileName(path) == name) is { } found
            ? File.ReadAllBytes(found)
            : null;

    private IEnumerable<string> FilesIn(string folder)
    {
        var directory = Path.Combine(options.AssetsDirectory, "server", folder);
        return Directory.Exists(directory) ? Directory.EnumerateFiles(directory).Order(StringComparer.Ordinal) : [];
    }
}
