using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LocalServer.Storage;

/// <summary>The server's SQLite file. Every hole of an interpolated statement becomes a bound parameter.</summary>
public sealed class Database : IDisposable
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly SqliteConnection _connection;

    public Database(string path)
    {
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        _connection.Open();
        if (!IsWhole())
        {
            _connection.Dispose();
            throw new InvalidDataException($"The file {path} is damaged. Restore a copy, or delete it to start anew.");
        }
        Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
    }

    public void Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> readRow)
    {
        using var command = Prepare(statement);
        using var reader = command.ExecuteReader();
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
        Execute($"SAVEPOINT work");
        try
        {
            return work();
        }
        catch
        {
            Execute($"ROLLBACK TO work");
            throw;
        }
        finally
        {
            Execute($"RELEASE work");
        }
    }

    public void Dispose() => _connection.Dispose();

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
        var command = _connection.CreateCommand();
        object[] names =
        [
            .. statement
                .GetArguments()
                .Select(
                    (value, index) => command.Parameters.AddWithValue($"$p{index}", value ?? DBNull.Value).ParameterName
                ),
        ];
        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
