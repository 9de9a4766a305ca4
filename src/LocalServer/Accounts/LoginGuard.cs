using System.Security.Cryptography;
using System.Text;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>Counts the failed logins of each credential, and refuses further tries once there have been too many.</summary>
[Service]
internal sealed class LoginGuard
{
    /// <summary>A game knows its secret or has none yet: a socket that gets it wrong this often is guessing.</summary>
    public const int FailuresPerConnection = 3;

    private const int FailuresPerCredential = 10;
    private const int Remembered = 10_000;
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    private readonly Dictionary<string, (int Count, long Since)> _failures = [];

    public bool Allows(Identity identity, long now) =>
        !_failures.TryGetValue(KeyOf(identity), out var failures)
        || failures.Count < FailuresPerCredential
        || HasPassed(failures.Since, now);

    public void Failed(Identity identity, long now)
    {
        if (_failures.Count >= Remembered)
            foreach (var (key, failures) in _failures.Where(each => HasPassed(each.Value.Since, now)).ToList())
                _failures.Remove(key);
        if (_failures.Count >= Remembered)
            _failures.Clear();

        var counted = _failures.GetValueOrDefault(KeyOf(identity));
        if (HasPassed(counted.Since, now))
            counted = (0, now);
        _failures[KeyOf(identity)] = (counted.Count + 1, counted.Since);
    }

    public void Succeeded(Identity identity) => _failures.Remove(KeyOf(identity));

    private static bool HasPassed(long since, long now) => now - since >= Window.TotalMilliseconds;

    // A credential's id may be long; its digest keeps the table small.
    private static string KeyOf(Identity identity) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identity.ToString())));
}

/// <summary>Derives a visitor's key on the socket's own thread, before its login takes its turn on the command thread.</summary>
[Service]
internal sealed class VisitorKeys(Scheduler scheduler, AccountStore accounts, LoginGuard guard, Secrets secrets)
{
    public void Prepare(Connection connection, string key, WireMap request)
    {
        connection.DerivedKey = null;
        if (
            !LoginCommands.Keys.Contains(key)
            || connection is not { Channel: Channel.Game, Login: null }
            || Identity.In(request) is not { IsVisitor: true } identity
            // An unsigned request is refused anyway, and costs nothing.
            || !Signatures.Match(
                Signatures.OfRequest(key, request, "", secrets.Signing),
                request.GetValueOrDefault("h") as string
            )
        )
            return;

        var (isAllowed, stored) = scheduler.Run(scope =>
            (guard.Allows(identity, scope.Now), accounts.FindCredential(identity.Kind, identity.Id)?.SecretHash)
        );
        if (isAllowed)
            connection.DerivedKey = identity.Derive(stored);
    }
}
