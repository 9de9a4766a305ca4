/*
 * Holds each save file as one encoded row per owner and storage key, with an unsent flag. Write
 * sets the flag for mirrored files, TakeUnsent hands over flagged files and clears it, and
 * MarkUnsent sets it again when an answer may not have arrived.
 */
using LocalServer.Storage;

namespace LocalServer.Saves;

/// <summary>The stored save files, each with a mark for as long as its client has not been sent it.</summary>
[Service]
internal sealed class SaveStore
{
    private readonly Database _database;

    public SaveStore(Database database)
    {
        _database = database;
        database.Execute(
            $"""
            CREATE TABLE IF NOT EXISTS saves (
                owner INTEGER NOT NULL, key TEXT NOT NULL, body BLOB NOT NULL, unsent INTEGER NOT NULL,
                PRIMARY KEY (owner, key))
            """
        );
    }

    /// <summary>
    /// One stored file of whatever kind is enough for Player to skip the seeds.
    /// </summary>
    public bool HasAny(long owner) =>
        _database.Column<long>($"SELECT 1 FROM saves WHERE owner = {owner} LIMIT 1").Count > 0;

    public byte[]? Read(long owner, string key) =>
        _database.Column<byte[]>($"SELECT body FROM saves WHERE owner = {owner} AND key = {key}").FirstOrDefault();

    /// <summary>
    /// Replaces the whole row, so the flag passed here overrides an earlier mark.
    /// </summary>
    public void Write(long owner, string key, byte[] body, bool unsent) =>
        _database.Execute($"INSERT OR REPLACE INTO saves VALUES ({owner}, {key}, {body}, {unsent})");

    /// <summary>
    /// Changes nothing when the file has no row, which is why Player.Resend flushes first.
    /// </summary>
    public void MarkUnsent(long owner, string key) =>
        _database.Execute($"UPDATE saves SET unsent = 1 WHERE owner = {owner} AND key = {key}");

    /// <summary>The marked files by storage key; their marks are cleared.</summary>
    public WireMap TakeUnsent(long owner)
    {
        var rows = _database.Query(
            $"UPDATE saves SET unsent = 0 WHERE owner = {owner} AND unsent RETURNING key, body",
            row => (Key: row.GetString(0), Body: row.GetFieldValue<byte[]>(1))
        );
        var files = new WireMap();
        // RETURNING guarantees no row order, so the files are sorted by key.
        foreach (var (key, body) in rows.OrderBy(row => row.Key, StringComparer.Ordinal))
            files[key] = WireCodec.DecodeMap(body);
        return files;
    }
}
