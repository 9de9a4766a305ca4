namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception)
{
    public override string ToString() => Exception is null ? $"{Level}: {Message}" : $"{Level}: {Message}\n{Exception}";
}

/// <summary>The process's log. The host decides where it goes. Safe from any thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Whether anything listens, so that a last word before the process ends need not go elsewhere.</summary>
    public static bool IsHeard => Written is not null;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message, null));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message, null));

    public static void Error(string message, Exception? exception = null) =>
        Written?.Invoke(new(LogLevel.Error, message, exception));

    /// <summary>Runs a callback so that its failure is logged and the rest of the frame goes on.</summary>
    public static void Guard<T>(T subject, Action<T> callback)
    {
        try
        {
            callback(subject);
        }
        catch (Exception exception)
        {
            Error($"{subject} failed.", exception);
        }
    }
}

/// <summary>Keeps what is logged while it lives.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<LogEntry> _entries = new();

    // Kept apart as well, since the errors are asked for at every frame and the rest of the log only grows.
    private readonly System.Collections.Concurrent.ConcurrentQueue<LogEntry> _errors = new();

    public LogRecorder() => Log.Written += Keep;

    public IReadOnlyCollection<LogEntry> Entries => _entries;
    public IReadOnlyList<LogEntry> Errors => [.. _errors];

    /// <summary>How many errors have been kept, for a look at every frame that copies them only when there are new ones.</summary>
    public int ErrorCount => _errors.Count;

    public void Clear()
    {
        _entries.Clear();
        _errors.Clear();
    }

    public void Dispose() => Log.Written -= Keep;

    private void Keep(LogEntry entry)
    {
        _entries.Enqueue(entry);
        if (entry.Level == LogLevel.Error)
            _errors.Enqueue(entry);
    }
}
