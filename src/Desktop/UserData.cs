using Engine;

namespace Desktop;

/// <summary>The folder that one running game keeps to itself, with the log of this run in it.</summary>
public sealed class UserData : IDisposable
{
    private readonly FileStream _lock;
    private readonly TextWriter _log;

    private UserData(string folder, Func<string, FileMode, Stream> openLog)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        _lock = TakeLock(Path.Combine(Folder, "mirefold.lock"));
        _log = OpenLog(Path.Combine(Folder, LogName), openLog);
        Log.Written += Write;
    }

    public static string DefaultFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Mirefold"
        );

    public const string LogName = "mirefold.log";

    public string Folder { get; }

    /// <summary>False once a line could not be written, as on a full disk.</summary>
    public bool LogIsWritten { get; private set; } = true;

    /// <summary>The game's own files, beside those of the local server.</summary>
    public string ClientFolder => Path.Combine(Folder, "client");

    public static UserData Open(string folder) =>
        Open(folder, (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read));

    /// <summary>Opens the folder with the log written to a stream of the caller's, opened in the mode given.</summary>
    internal static UserData Open(string folder, Func<string, FileMode, Stream> openLog) =>
        LaunchException.Explain($"The data folder {folder} cannot be written.", () => new UserData(folder, openLog));

    public void Dispose()
    {
        Log.Written -= Write;
        try
        {
            _log.Dispose();
        }
        catch (IOException) { }
        _lock.Dispose();
    }

    /// <summary>
    /// The log only helps to find out what went wrong, so a log file that cannot be kept (another program holds it, or
    /// something stands in its place) does not stop the game, which then plays without it.
    /// </summary>
    private TextWriter OpenLog(string path, Func<string, FileMode, Stream> openLog)
    {
        // A run that wrote nothing, as on a full disk, leaves the log of the run before it in place.
        var mode = FileMode.Create;
        if (new FileInfo(path) is { Exists: true, Length: > 0 })
        {
            try
            {
                File.Move(path, Path.ChangeExtension(path, "previous.log"), overwrite: true);
            }
            // Where it cannot be moved aside, this run's lines follow it in the same file.
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                mode = FileMode.Append;
            }
        }
        try
        {
            return TextWriter.Synchronized(new StreamWriter(openLog(path, mode)) { AutoFlush = true });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogIsWritten = false;
            Console.Error.WriteLine($"The log {path} cannot be written, so this run keeps none. {error.Message}");
            return TextWriter.Null;
        }
    }

    // The system drops the lock with the process, so a crash leaves nothing to clean up.
    private static FileStream TakeLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new LaunchException(
                "It is already running with this data folder. Close it, or choose another with --data-dir.",
                error
            );
        }
    }

    // Every failure is logged, so a log that cannot be written (the disk is full) must not fail in turn: that would
    // end the game in place of telling the player. The lines that do not fit are lost; the errors reach the terminal.
    private void Write(LogEntry entry)
    {
        if (entry.Level is LogLevel.Error)
            Console.Error.WriteLine(entry);
        try
        {
            _log.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {entry}");
        }
        catch (IOException)
        {
            LogIsWritten = false;
        }
    }
}
