/*
 * Opens sessions on sockets: LogIn admits a game client by its credential and creates an account
 * on first use, while LogInWithToken lets a further socket join with a web token. LogIn checks the
 * client first, then the credential, then the ban, and only then counts the login and ends an
 * older game connection. A visitor's key must already be in connection.DerivedKey, where
 * VisitorKeys.Prepare puts it. Both commands finish in Open, which makes the session's salt and
 * raises LoggedIn.
 */
using System.Security.Cryptography;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>Raised at every login, a reconnection and a login to a further socket included.</summary>
public sealed record LoggedIn(Connection Connection, bool IsMain);

/// <summary>The commands that open a session on a socket.</summary>
internal static class LoginCommands
{
    private const string ProtocolVersion = "0.19";

    /// <summary>
    /// Must match the command keys of LogIn. VisitorKeys.Prepare derives a key only for these, and
    /// without one a visitor is answered "C".
    /// </summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string> { "c.lv", "c.lf", "c.lg", "c.lc" };

    [Command("c.lv", BeforeLogin = true)]
    [Command("c.lf", BeforeLogin = true)]
    [Command("c.lg", BeforeLogin = true)]
    [Command("c.lc", BeforeLogin = true)]
    public static object LogIn(
        CommandScope scope,
        Connection connection,
        AccountStore accounts,
        Secrets secrets,
        LoginGuard guard,
        WireMap request,
        [Wire("pv")] string protocolVersion,
        [Wire("gk")] string gameKey,
        [Wire("v")] string buildCode,
        [Wire("du")] string device
    )
    {
        // The Login: null pattern allows a socket to log in only once.
        if (protocolVersion != ProtocolVersion || connection is not { Channel: Channel.Game, Login: null })
            return new { r = "P" };
        if (gameKey != ClientConfiguration.GameKey)
            return new { r = "G" };
        // The dot belongs to the prefix, so a longer number that merely begins with the same
        // digits does not pass.
        if (!buildCode.StartsWith(ClientConfiguration.GameVersion + ".", StringComparison.Ordinal))
            return new { r = "V" };

        var identity = Identity.In(request);
        var credential = identity is null ? null : accounts.FindCredential(identity.Kind, identity.Id);
        // The guard comes before the proof, so a credential held back fails even with the right
        // secret. With no stored credential, a visitor's derived key is enough, and an account is
        // created below.
        if (
            identity is null
            || !guard.Allows(identity, scope.Now)
            || !identity.IsProven(credential, connection.DerivedKey, secrets)
        )
        {
            // A request without a complete id and proof has no credential to count against, but
            // still counts against its address and connection.
            if (identity is not null)
                guard.Failed(identity, scope.Now);
            guard.FailedFrom(connection.PeerAddress);
            // The count is raised before the comparison, so the third failure closes the
            // connection.
            if (++connection.FailedLogins >= LoginGuard.FailuresPerConnection)
                scope.AfterCommit(connection.Close);
            return new { r = "C" };
        }

        guard.Succeeded(identity);
        var account = credential is null ? accounts.Create() : accounts.Get(credential.AccountId);
        if (credential is null)
            accounts.Add(identity.For(account.Id, connection.DerivedKey));
        // Returning here leaves the login uncounted and any older game connection open.
        if (account.Ban is { } ban && account.IsBannedAt(scope.Now))
            return new
            {
                r = "B",
                bs = ban.Start,
                be = ban.End,
                br = ban.Reason,
                c = account.CustomerId,
            };

        // Saves a copy; the local account keeps its earlier values, which the lines below rely on.
        // With 4 stored logins, 5 is saved, the session gets number 5, and Welcome reports 4
        // earlier sessions.
        accounts.Save(account with { Logins = account.Logins + 1, LastLogin = scope.Now, LastDevice = device });
        if (scope.Service<Connections>().Of(account.Id, Channel.Game) is { } older)
            Connections.End(scope, older, "c.ab");

        var salt = Open(scope, connection, account.Id, account.Logins + 1, isMain: true);
        return new Welcome(account, salt, scope.Now, credential is null ? device : account.LastDevice);
    }

    [Command("c.lz", BeforeLogin = true)]
    public static object LogInWithToken(
        CommandScope scope,
        Connection connection,
        AccountStore accounts,
        WebTokens tokens,
        [Wire("a")] long account,
        [Wire("t")] string token
    )
    {
        if (connection.Login is not null)
            return new { r = "D" };

        var state = tokens.Check(account, token, scope.Now);
        // The number is the stored login count, not raised here, so this socket shares the number
        // of the latest counted login. Any state but Valid gives a null salt and opens nothing.
        var salt =
            state is TokenState.Valid
                ? Open(scope, connection, account, accounts.Get(account).Logins, isMain: false)
                : null;
        return new { r = state, sa = salt };
    }

    private static string Open(CommandScope scope, Connection connection, long account, long number, bool isMain)
    {
        var login = new Login(account, number, RandomNumberGenerator.GetHexString(16, lowercase: true), isMain);
        // Login stays null until the commit, so code running before it has to use the local login.
        scope.AfterCommit(() => connection.Login = login);
        // Only a main login issues a web token; a socket that joined with one does not.
        if (isMain)
            scope.Service<WebTokens>().Issue(scope, connection, account);
        scope.Player(account).Raise(new LoggedIn(connection, isMain));
        return login.Salt;
    }

    /// <summary>The answer to a successful login, from the account as it was before it.</summary>
    private sealed class Welcome(Account account, string salt, long now, string lastDevice)
    {
        [Wire("r")]
        public string Outcome => "S";

        [Wire("a")]
        public long AccountId => account.Id;

        [Wire("sa")]
        public string Salt => salt;

        [Wire("na")]
        public bool IsNew => account.Logins == 0;

        [Wire("t")]
        public long Time => now;

        /// <summary>
        /// A new account has no earlier login, so the present time stands in for the stored 0.
        /// </summary>
        [Wire("ll")]
        public long LastLogin => IsNew ? now : account.LastLogin;

        // A device text stored before texts were checked may not fit on the wire again.
        [Wire("ld")]
        public string LastDevice => WireCodec.Fits(lastDevice) ? lastDevice : "";

        [Wire("ns")]
        public long EarlierSessions => account.Logins;

        /// <summary>
        /// Has to equal the number LogIn passes to Open; both add 1 to the count from before this
        /// login.
        /// </summary>
        [Wire("si")]
        public long SessionId => account.Logins + 1;

        [Wire("c")]
        public string CustomerId => account.CustomerId;

        [Wire("as")]
        public AgeStatus Age => account.Age;

        [Wire("pl")]
        public long ProgressionLevel => account.ProgressionLevel;

        [Wire("oo")]
        public long OnlineOptionsVersion => 1;

        [Wire("ts")]
        public long TotalSpent => 0;
    }
}
