using System.Net;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Sockets;
using LocalServer.Storage;

namespace LocalServer.Accounts;

/// <summary>
/// Counts the failed logins of each credential and of each address, and refuses further tries once there have been too
/// many. It is asked before a login takes its turn, too, so it keeps a lock of its own.
/// </summary>
[Service]
internal sealed class LoginGuard
{
    /// <summary>A game knows its secret or has none yet: a socket that gets it wrong this often is guessing.</summary>
    public const int FailuresPerConnection = 3;

    private const int FailuresPerCredential = 10;

    /// <summary>
    /// Far more than players sharing an address ever fail, and few enough that guessers from many sockets at once take
    /// a sliver of the command thread.
    /// </summary>
    private const int FailuresPerAddressEachSecond = 30;

    private const int Remembered = 10_000;
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(5);

    private readonly Dictionary<string, (int Count, long Since)> _failures = [];
    private readonly Dictionary<IPAddress, (int Count, long Second)> _failuresFrom = [];
    private readonly Lock _gate = new();

    /// <summary>Whether a login from the address may take its turn; the second is counted on the real clock.</summary>
    public bool AllowsFrom(IPAddress address)
    {
        lock (_gate)
            return !_failuresFrom.TryGetValue(address, out var failures)
                || failures.Second != ThisSecond
                || failures.Count < FailuresPerAddressEachSecond;
    }

    public void FailedFrom(IPAddress address)
    {
        lock (_gate)
        {
            if (_failuresFrom.Count >= Remembered)
                _failuresFrom.Clear();
            var counted = _failuresFrom.GetValueOrDefault(address);
            _failuresFrom[address] = counted.Second == ThisSecond ? (counted.Count + 1, ThisSecond) : (1, ThisSecond);
        }
    }

    public bool Allows(Identity identity, long now)
    {
        lock (_gate)
            return !_failures.TryGetValue(KeyOf(identity), out var failures)
                || failures.Count < FailuresPerCredential
                || HasPassed(failures.Since, now);
    }

    public void Failed(Identity identity, long now)
    {
        lock (_gate)
            Count(identity, now);
    }

    public void Succeeded(Identity identity)
    {
        lock (_gate)
            _failures.Remove(KeyOf(identity));
    }

    private void Count(Identity identity, long now)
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

    private static long ThisSecond => TimeProvider.System.GetTimestamp() / TimeProvider.System.TimestampFrequency;

    private static bool HasPassed(long since, long now) => now - since >= Window.TotalMilliseconds;

    // A credential's id may be long; its digest keeps the table small.
    private static string KeyOf(Identity identity) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identity.ToString())));
}

/// <summary>Derives a visitor's key on the socket's own thread, before its login takes its turn on the command thread.</summary>
[Service]
internal sealed class VisitorKeys(
    Scheduler scheduler,
    AccountStore accounts,
    LoginGuard guard,
    Secrets secrets,
    ServerOptions options
)
{
    /// <summary>Derives the key of a visitor's login. False for a login to be dropped unanswered, without a turn.</summary>
    public bool Prepare(Connection connection, string key, WireMap request)
    {
        connection.DerivedKey = null;
        if (!LoginCommands.Keys.Contains(key))
            return true;
        if (!guard.AllowsFrom(connection.PeerAddress))
            return false;
        if (
            connection is not { Channel: Channel.Game, Login: null }
            || Identity.In(request) is not { IsVisitor: true } identity
            // An unsigned request is refused anyway, and costs nothing.
            || !Signatures.Match(
                Signatures.OfRequest(key, request, "", secrets.Signing),
                request.GetValueOrDefault("h") as string
            )
        )
            return true;

        // A credential that is held back costs its guesser no turn here, and its login no key.
        if (!guard.Allows(identity, options.Time.GetUtcNow().ToUnixTimeMilliseconds()))
            return true;
        byte[]? stored = null;
        scheduler.InTurn(() => stored = accounts.FindCredential(identity.Kind, identity.Id)?.SecretHash);
        connection.DerivedKey = identity.Derive(stored);
        return true;
    }
}
