/*
 * Keeps each account as a JSON body and each credential as a row, in two tables that the
 * constructor creates if they are absent. A login finds its credential by kind and id, then loads
 * the account it points to. Account records are immutable copies, so a change lasts only once it
 * is passed to Save.
 */
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>A way into an account: an id of one kind, and for a visitor the hash of the secret.</summary>
public sealed record Credential(string Kind, string Id, long AccountId, byte[]? SecretHash = null);

/// <summary>The accounts and their credentials.</summary>
[Service]
public sealed class AccountStore
{
    private readonly Database _database;

    public AccountStore(Database database)
    {
        _database = database;
        // The primary key ties an outside id or visitor name to one account; the UNIQUE rule
        // allows an account one credential of each kind.
        database.Execute(
            $"""
            CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY, body TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS credentials (
                kind TEXT NOT NULL, id TEXT NOT NULL, account INTEGER NOT NULL, secret_hash BLOB,
                PRIMARY KEY (kind, id), UNIQUE (account, kind));
            """
        );
    }

    /// <summary>Every account id, oldest first.</summary>
    public IReadOnlyList<long> Ids => _database.Column<long>($"SELECT id FROM accounts ORDER BY id");

    public bool Exists(long id) => Find(id) is not null;

    public Account Get(long id) => Find(id) ?? throw new Refusal("InvalidAccountException");

    public Account? Find(long id) =>
        _database
            .Column<string>($"SELECT body FROM accounts WHERE id = {id}")
            .Select(body => WireReader.Read<Account>(WireJson.Parse(body)!))
            .FirstOrDefault();

    /// <summary>
    /// An empty table gives 0 + 1 = 1; ids 1, 2 and 5 give 6. Saving at once takes the id.
    /// </summary>
    public Account Create() =>
        Save(new Account(_database.Column<long>($"SELECT coalesce(max(id), 0) + 1 FROM accounts")[0]));

    /// <summary>
    /// Replaces the whole body, so start from a freshly read account or newer changes are lost.
    /// </summary>
    public Account Save(Account account)
    {
        _database.Execute(
            $"INSERT OR REPLACE INTO accounts VALUES ({account.Id}, {WireJson.Write(WireWriter.ToMap(account))})"
        );
        return account;
    }

    public Credential? FindCredential(string kind, string id) =>
        Credentials($"SELECT * FROM credentials WHERE kind = {kind} AND id = {id}").FirstOrDefault();

    public List<Credential> CredentialsOf(long account) =>
        Credentials($"SELECT * FROM credentials WHERE account = {account}");

    /// <summary>
    /// A plain INSERT: a duplicate breaks a constraint instead of replacing a row, so callers look
    /// first.
    /// </summary>
    public void Add(Credential credential) =>
        _database.Execute(
            $"INSERT INTO credentials VALUES ({credential.Kind}, {credential.Id}, {credential.AccountId}, {credential.SecretHash})"
        );

    public void RemoveCredentials(long account) =>
        _database.Execute($"DELETE FROM credentials WHERE account = {account}");

    /// <summary>
    /// Columns are read by position and must keep the order of the CREATE TABLE. A missing hash
    /// becomes null.
    /// </summary>
    private List<Credential> Credentials(FormattableString query) =>
        _database.Query(
            query,
            row => new Credential(row.GetString(0), row.GetString(1), row.GetInt64(2), row[3] as byte[])
        );
}
