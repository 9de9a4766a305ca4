/*
 * Tries Database on real SQLite files: running statements again, undoing failed work, refusing
 * files it cannot use, and telling through CannotWrite that a write has failed. Insert and Body
 * are the shared statements with which the tests write and read one small table. Each test works
 * in a temporary folder of its own and clears the connection pools before deleting it, because a
 * pooled connection can hold a file open and make the deletion fail on Windows.
 */
using LocalServer.Storage;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Storage;

public sealed class DatabaseTests
{
    [Fact]
    public void A_statement_run_again_binds_the_values_of_each_run_and_outlives_a_failed_one()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-database-");
        try
        {
            using (var database = new Database(Path.Combine(folder.FullName, "test.db")))
            {
                // The body column has no type, so SQLite keeps text, null, bytes and integers as
                // they are given.
                database.Execute($"CREATE TABLE things (id INTEGER PRIMARY KEY, body)");
                object?[] bodies = ["text", null, new byte[] { 1, 2, 3 }, 7L, "last"];
                for (var id = 0; id < bodies.Length; id++)
                    Insert(database, id, bodies[id]);

                // Reads in the opposite order to the writing, so a value left bound from an
                // earlier run would show as a wrong body.
                for (var id = bodies.Length - 1; id >= 0; id--)
                    Assert.Equal(bodies[id] ?? DBNull.Value, Body(database, id));

                // The same statement fails on a taken id, undoes its work, and runs again afterwards.
                Assert.Throws<SqliteException>(() =>
                    database.Atomically(() =>
                    {
                        // Id 10 is free and this insert succeeds. The next one hits the primary
                        // key of row 0, and its failure must take row 10 back with it.
                        Insert(database, 10, "undone");
                        Insert(database, 0, "taken");
                        return true;
                    })
                );
                Assert.Empty(database.Column<long>($"SELECT id FROM things WHERE id = {10}"));
                // Would fail on the primary key if the undone row were still there.
                Insert(database, 10, "kept");
                Assert.Equal("kept", Body(database, 10));
            }

            // What was written is in the file, read anew.
            using var reopened = new Database(Path.Combine(folder.FullName, "test.db"));
            Assert.Equal([0L, 1, 2, 3, 4, 10], reopened.Column<long>($"SELECT id FROM things ORDER BY id"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_that_can_only_be_read_is_refused_as_it_opens_rather_than_at_its_first_write()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-database-");
        try
        {
            var path = Path.Combine(folder.FullName, "test.db");
            // Creates a proper database first, so that the refusal below is due to the read-only
            // mode and not to a missing file.
            new Database(path).Dispose();

            // As SQLite opens a file that the system lets it read but not write.
            var readOnly = $"file:{path}?mode=ro";
            var refusal = Assert.Throws<UnauthorizedAccessException>(() => new Database(readOnly));
            Assert.Equal(
                $"The file {readOnly} cannot be written. Allow it to be written, or choose another data folder with --data-dir.",
                refusal.Message
            );
            using var written = new Database(path);
            // Opening the file for writing leaves nothing named "written" in its schema.
            Assert.Empty(written.Column<string>($"SELECT name FROM sqlite_master WHERE name = 'written'"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_empty_file_is_refused_as_damaged_rather_than_taken_for_a_new_one()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-database-");
        try
        {
            var path = Path.Combine(folder.FullName, "test.db");
            // SQLite itself takes a file of zero length for a new database, so the refusal has to
            // come from Database. The journal beside it stands for data that a fresh start would
            // lose.
            File.WriteAllBytes(path, []);
            File.WriteAllText(path + "-wal", "what the journal held");

            var refusal = Assert.Throws<InvalidDataException>(() => new Database(path));

            Assert.Equal($"The file {path} is damaged. Restore a copy, or delete it to start anew.", refusal.Message);
            // The refusal leaves both files as they were, so there is still something to restore
            // from.
            Assert.Equal(0, new FileInfo(path).Length);
            Assert.Equal("what the journal held", File.ReadAllText(path + "-wal"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("test.db")]
    [InlineData("test.db-wal")]
    public void A_file_that_cannot_be_opened_is_named_as_it_opens(string standing)
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-database-");
        try
        {
            var path = Path.Combine(folder.FullName, "test.db");
            new Database(path).Dispose();
            // Releases the files now, since the deletion below could otherwise meet one that a
            // pooled connection still holds.
            SqliteConnection.ClearAllPools();
            // Something else stands where a file of the database belongs.
            File.Delete(Path.Combine(folder.FullName, standing));
            // A folder under the name of the database or of its journal cannot be opened as a
            // file. The deletion before it does nothing where no journal exists.
            Directory.CreateDirectory(Path.Combine(folder.FullName, standing));

            var refusal = Assert.Throws<IOException>(() => new Database(path));
            // Only the start and the end of the message are fixed here, and the words between them
            // may vary.
            Assert.StartsWith($"The file {path} cannot be opened.", refusal.Message);
            Assert.EndsWith(
                "Allow it and its folder to be written, or choose another data folder with --data-dir.",
                refusal.Message
            );
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_failure_to_write_is_known_until_a_change_is_kept_again()
    {
        var folder = Directory.CreateTempSubdirectory("mirefold-database-");
        try
        {
            using var database = new Database(Path.Combine(folder.FullName, "test.db"));
            database.Execute($"CREATE TABLE things (id INTEGER PRIMARY KEY, body)");
            Insert(database, 0, "first");

            // A refused change of the rules' own is not the file's.
            Assert.Throws<SqliteException>(() => database.Atomically(() => Insert(database, 0, "taken")));
            // A taken id is an error of the change and not of the file, so the flag stays down.
            Assert.False(database.CannotWrite);

            // As SQLite answers where the file was made read-only while open.
            database.Execute($"PRAGMA query_only = ON");
            // The write fails in the inner of two nested calls, and the flag must be set even
            // though the error passes through both.
            Assert.Throws<SqliteException>(() =>
                database.Atomically(() => database.Atomically(() => Insert(database, 1, "refused")))
            );
            Assert.True(database.CannotWrite);
            Assert.Equal("first", database.Atomically(() => Body(database, 0)));
            // Reading inside Atomically succeeded but kept no change, which proves nothing about
            // writing, so the flag stays up.
            Assert.True(database.CannotWrite);

            database.Execute($"PRAGMA query_only = OFF");
            // Id 1 is still free because the refused insert left no row, and this first change to
            // be kept lowers the flag.
            database.Atomically(() => Insert(database, 1, "kept"));
            Assert.False(database.CannotWrite);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns a value so that a call can serve directly as the function given to Atomically. The
    /// id and body in the string are bound as values: pasted in as they stand, text without quotes
    /// would not be valid SQL.
    /// </summary>
    private static bool Insert(Database database, long id, object? body)
    {
        database.Execute($"INSERT INTO things VALUES ({id}, {body})");
        return true;
    }

    /// <summary>
    /// Single fails the test unless exactly one row has the id. A null body comes back as
    /// DBNull.Value and not as null.
    /// </summary>
    private static object Body(Database database, long id) =>
        database.Query($"SELECT body FROM things WHERE id = {id}", row => row.GetValue(0)).Single();
}
