using System.Text;

namespace LocalServer.Storage;

/// <summary>The files that the server keeps, readable by the user alone.</summary>
internal sealed class DataFolder
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _root;

    public DataFolder(string root)
    {
        _root = Directory.CreateDirectory(root).FullName;
        var own = Path.Combine(_root, "server");
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(own);
        else
            Directory.CreateDirectory(own, UserOnly | UnixFileMode.UserExecute);
    }

    public string ClientConfiguration => Path.Combine(_root, "client.json");

    public string Database => Path.Combine(_root, "server", "accounts.db");

    public string Secrets => Path.Combine(_root, "server", "secrets.json");

    /// <summary>
    /// Keeps the folder to one server until the lock is disposed, so that two never write one database. The system
    /// drops the lock with the process, so a crash leaves nothing to clean up.
    /// </summary>
    public FileStream Lock()
    {
        var path = Path.Combine(_root, "server", "server.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new IOException(
                $"Another server is already running with the data folder {_root}. Stop it, or choose another data folder with --data-dir.",
                error
            );
        }
    }

    /// <summary>
    /// Replaces a file in one step, so that a reader never sees half of it. A file that holds the text already is left
    /// as it is, so that a server whose keys and ports have not changed starts on a full disk too.
    /// </summary>
    public static void Write(string path, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (Holds(path, bytes))
            return;

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;

        var draft = path + ".new";
        using (var file = new FileStream(draft, options))
            file.Write(bytes);
        File.Move(draft, path, overwrite: true);
    }

    private static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return new FileInfo(path) is { Exists: true } file
                && (OperatingSystem.IsWindows() || file.UnixFileMode == UserOnly)
                && file.Length == bytes.Length
                && bytes.SequenceEqual(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
