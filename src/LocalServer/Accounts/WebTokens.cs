using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Accounts;

internal enum TokenState
{
    [Wire("S")]
    Valid,

    [Wire("I")]
    Invalid,

    [Wire("E")]
    Expired,
}

/// <summary>The short-lived tokens that prove a login to the web commands and to further sockets.</summary>
[Service]
internal sealed class WebTokens(Secrets secrets, AccountStore accounts)
{
    // The client trusts a token for ten minutes from its arrival, and asks for the time twice a minute.
    private static readonly TimeSpan Life = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan RenewalAge = TimeSpan.FromMinutes(4);

    public void Issue(CommandScope scope, Connection connection, long account)
    {
        scope.Push(connection, "c.gtk", new { tk = Seal(account, scope.Now), s = 0L });
        scope.AfterCommit(() => connection.TokenIssuedAt = scope.Now);
    }

    public void RenewIfOld(CommandScope scope, Connection connection)
    {
        if (
            connection.Login is { IsMain: true } login
            && scope.Now - connection.TokenIssuedAt >= RenewalAge.TotalMilliseconds
        )
            Issue(scope, connection, login.AccountId);
    }

    public TokenState Check(long account, string token, long now)
    {
        if (!IsSealed(account, token, out var issuedAt) || accounts.Find(account)?.IsBannedAt(now) != false)
            return TokenState.Invalid;
        return now - issuedAt < Life.TotalMilliseconds ? TokenState.Valid : TokenState.Expired;
    }

    /// <summary>Whether the server sealed the token for the account, whenever that was. It needs no turn of a command.</summary>
    public bool IsSealed(long account, string token) => IsSealed(account, token, out _);

    private bool IsSealed(long account, string token, out long issuedAt) =>
        long.TryParse(token.Split('.')[0], CultureInfo.InvariantCulture, out issuedAt)
        && Signatures.Match(Seal(account, issuedAt), token);

    private string Seal(long account, long issuedAt) =>
        $"{issuedAt}.{Convert.ToHexStringLower(HMACSHA256.HashData(secrets.TokenKey, Encoding.UTF8.GetBytes($"{account}.{issuedAt}")))}";
}
