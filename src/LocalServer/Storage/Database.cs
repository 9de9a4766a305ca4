using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LocalServer.Storage;

/// <summary>
/// The server's SQLite file. Every hole of an interpolated statement becomes a bound parameter. A statement is prepared
/// once for its text and kept: each command runs a score of them, the same few every time, and SQLite would otherwise
/// parse each anew. Only the values are bound again.
/// </summary>
public sealed class Database : IDisposable
{
    private const int Permission = 3;
    private const int ReadOnly = 8;
    private const int InputOutput = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _prepared = [];
    private int _depth;
    private bool _hasWritten;
    private volatile bool _cannotWrite;

    public Database(string path)
    {
        // A database that SQLite made holds a page at least, so an empty file was cut short by something else: opened,
        // it would pass for a new one, and the accounts that it and its journal held would be lost.
        if (new FileInfo(path) is { Exists: true, Length: 0 })
            throw new InvalidDataException($"The file {path} is damaged. Restore a copy, or delete it to start anew.");
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        bool isWhole,
            isWritable;
        try
        {
            _connection.Open();
            isWhole = IsWhole();
            isWritable = isWhole && IsWritable();
        }
        // Something stands where the file or its journal belongs, or the folder may not be read.
        catch (SqliteException error) when (error.SqliteErrorCode is CannotOpen or Permission or InputOutput)
        {
            Dispose();
            throw new IOException(
                $"The file {path} cannot be opened. {error.Message} Allow it and its folder to be written, or choose "
                    + "another data folder with --data-dir.",
                error
            );
        }
        if (!isWhole)
        {
            Dispose();
            throw new InvalidDataException($"The file {path} is damaged. Restore a copy, or delete it to start anew.");
        }
        // SQLite opens a file that it may not write for reading alone, and every command would fail at its first write.
        if (!isWritable)
        {
            Dispose();
            throw new UnauthorizedAccessException(
                $"The file {path} cannot be written. Allow it to be written, or choose another data folder with --data-dir."
            );
        }
        Run($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
    }

    /// <summary>
    /// True from a failure to write the file (it was made read-only, its disk is full or failing) until a change is
    /// kept again: the answers have no words for it, but a host that runs the server may tell its player.
    /// </summary>
    public bool CannotWrite => _cannotWrite;

    public void Execute(FormattableString statement)
    {
        _hasWritten = true;
        Run(statement);
    }

    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> readRow)
    {
        using var reader = Prepare(statement).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(readRow(reader));
        return rows;
    }

    /// <summary>The first column of every row.</summary>
    public List<T> Column<T>(FormattableString statement) => Query(statement, row => row.GetFieldValue<T>(0));

    /// <summary>Keeps all that the work writes or, when it throws, none of it. May be nested.</summary>
    public T Atomically<T>(Func<T> work)
    {
        if (_depth++ == 0)
            _hasWritten = false;
        try
        {
            var result = Within(work);
            // Only a change that was kept shows that the file takes writes again; a read alone commits nothing.
            if (_depth == 1 && _hasWritten)
                _cannotWrite = false;
            return result;
        }
        catch (SqliteException error)
            when (error.SqliteErrorCode is Permission or ReadOnly or InputOutput or Full or CannotOpen)
        {
            _cannotWrite = true;
            throw;
        }
        finally
        {
            _depth--;
        }
    }

    private T Within<T>(Func<T> work)
    {
        Run($"SAVEPOINT work");
        try
        {
            return work();
        }
        catch
        {
            Run($"ROLLBACK TO work");
            throw;
        }
        finally
        {
            Run($"RELEASE work");
        }
    }

    public void Dispose()
    {
        foreach (var command in _prepared.Values)
            command.Dispose();
        _prepared.Clear();
        _connection.Dispose();
    }

    /// <summary>For tests: every change fails from now on as on a file that cannot be written, or no longer does.</summary>
    internal void RefuseWrites(bool refuses)
    {
        if (refuses)
            Run($"PRAGMA query_only = ON");
        else
            Run($"PRAGMA query_only = OFF");
    }

    private void Run(FormattableString statement) => Prepare(statement).ExecuteNonQuery();

    private bool IsWritable()
    {
        try
        {
            // A transaction alone may begin on such a file; a change that is then undone shows whether it can be kept.
            Run($"BEGIN IMMEDIATE");
            try
            {
                Run($"CREATE TABLE written (x)");
            }
            finally
            {
                Run($"ROLLBACK");
            }
            return true;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is ReadOnly)
        {
            return false;
        }
    }

    private bool IsWhole()
    {
        try
        {
            return Column<string>($"PRAGMA quick_check") is ["ok"];
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
    }

    private SqliteCommand Prepare(FormattableString statement)
    {
        if (!_prepared.TryGetValue(statement.Format, out var command))
        {
            command = _connection.CreateCommand();
            var names = new object[statement.ArgumentCount];
            for (var index = 0; index < names.Length; index++)
            {
                var name = $"$p{index}";
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
                names[index] = name;
            }
            command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
            _prepared.Add(statement.Format, command);
        }
        for (var index = 0; index < statement.ArgumentCount; index++)
            command.Parameters[index].Value = statement.GetArgument(index) ?? DBNull.Value;
        return command;
    }
}
