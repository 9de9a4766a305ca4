using LocalServer.Storage;

namespace LocalServer.Rules;

/// <summary>An account's last successful transaction, kept in case its answer never arrived.</summary>
/// <param name="Session">The login that it was answered in.</param>
/// <param name="Request">A fingerprint of its key and arguments.</param>
/// <param name="PiggyBacks">The same for each request that rode with it.</param>
/// <param name="Answer">Its answer without the save files.</param>
/// <param name="Files">The storage keys of the files that went with the answer.</param>
internal sealed record Receipt(
    long Session,
    string Request,
    List<string> PiggyBacks,
    WireMap Answer,
    List<string> Files
);

[Service]
internal sealed class Receipts
{
    private readonly Database _database;

    public Receipts(Database database)
    {
        _database = database;
        database.Execute($"CREATE TABLE IF NOT EXISTS receipts (account INTEGER PRIMARY KEY, body BLOB NOT NULL)");
    }

    public void Keep(long account, Receipt receipt) =>
        _database.Execute($"INSERT OR REPLACE INTO receipts VALUES ({account}, {WireWriter.Encode(receipt)})");

    /// <summary>
    /// Removes an account's receipt, and returns it when it was answered in another login than
    /// <paramref name="session"/>. Only the session is read of a receipt of this login, whose answer has arrived.
    /// </summary>
    public Receipt? TakeFromAnotherLogin(long account, long session)
    {
        var taken = _database.Column<byte[]>($"DELETE FROM receipts WHERE account = {account} RETURNING body");
        if (
            taken is not [var body]
            || WireCodec.DecodeEntry(body, nameof(Receipt.Session)) is long kept && kept == session
        )
            return null;
        return WireReader.Read<Receipt>(WireCodec.DecodeMap(body));
    }

    public void Forget(long account) => _database.Execute($"DELETE FROM receipts WHERE account = {account}");
}
