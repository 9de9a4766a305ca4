/*
 * Carries a socket request from its signature check to its answer. Dispatch first shows the
 * request to the probe, which may name a mishap to play out; Answer then runs the rule and builds
 * the frame in one transaction, and Deliver sends the frame before it runs the scope's effects.
 * RunRule finds the rule and checks the signature before it asks for the player. What it throws,
 * Answer turns into an error frame.
 */
using LocalServer.Accounts;
using LocalServer.Storage;
using LocalServer.Testing;

namespace LocalServer.Sockets;

/// <summary>Takes a socket request through its checks and its rule to exactly one answer.</summary>
[Service]
internal sealed class Dispatcher(
    Services services,
    RuleBook rules,
    TransactionFrame transactions,
    WebTokens tokens,
    Secrets secrets,
    Probe probe,
    ServerOptions options
)
{
    private const string NotAllowed = "TransactionNotAllowed";

    public void Dispatch(Connection connection, string key, WireMap request)
    {
        // The socket may close while a request waits for its turn; the request is then dropped
        // without running.
        if (connection.IsClosed)
            return;

        var mishap = probe.Record(new ReceivedCommand(key, request, connection.Login?.AccountId, connection.Channel));
        if (mishap is Mishap.LoseRequest)
        {
            connection.Close();
            return;
        }

        var scope = new CommandScope(services, connection);
        var frame = Answer(scope, connection, key, request, mishap);
        switch (mishap)
        {
            // The rule has already run, so the scope's effects still follow; closing first makes
            // Send drop the frame.
            case Mishap.LoseAnswer:
                connection.Close();
                Deliver();
                break;
            // The rule has run by now; the frame and the effects wait until the holder calls
            // Deliver.
            case Mishap.Hold hold:
                hold.Held.Keep(Deliver);
                break;
            default:
                Deliver();
                break;
        }

        void Deliver()
        {
            connection.Send(frame);
            scope.RunEffects();
        }
    }

    /// <summary>
    /// A Refusal's text goes to the client as it is; any other exception is reported through the
    /// options, and the client learns only RunTimeException. Both error frames are sealed outside
    /// the failed transaction.
    /// </summary>
    private byte[] Answer(CommandScope scope, Connection connection, string key, WireMap request, Mishap? mishap)
    {
        try
        {
            // The frame is built inside the transaction: an answer that cannot be written commits nothing.
            return scope.Atomically(() =>
                mishap is Mishap.Fail fail
                    ? throw new Refusal(fail.Error)
                    : Seal(RunRule(scope, connection, key, request), ok: true)
            );
        }
        catch (Refusal refusal)
        {
            return Seal(new WireMap { ["err"] = refusal.Message }, ok: false);
        }
        catch (Exception error)
        {
            options.ReportError(new InvalidOperationException($"The command \"{key}\" failed.", error));
            return Seal(new WireMap { ["err"] = "RunTimeException" }, ok: false);
        }

        byte[] Seal(WireMap answer, bool ok)
        {
            answer["ok"] = ok;
            // The connection's reader rejects a request that has no long under "s", so this index
            // finds one.
            answer["s"] = request["s"];
            // Echoed only as a text that can be written back, so that a refusal cannot fail in its turn.
            answer["re"] = request.GetValueOrDefault("re") is string re && WireCodec.Fits(re) ? re : "O";
            answer["uu"] = "";
            answer["nt"] = 0L;
            return Frames.Command(key, answer);
        }
    }

    private WireMap RunRule(CommandScope scope, Connection connection, string key, WireMap request)
    {
        if (rules.Command(key) is not { Mark: CommandAttribute mark } rule)
        {
            options.ReportError(new NotSupportedException($"No rule answers the command \"{key}\"."));
            throw new Refusal(NotAllowed);
        }

        // A request for the time may cross the login answer, and is then still signed without a salt.
        var login = connection.Login;
        if (!(login is not null && IsSignedWith(login.Salt)) && !(mark.BeforeLogin && IsSignedWith("")))
            throw new Refusal(NotAllowed);
        // Without a login only a BeforeLogin command gets this far, and its rule runs with no
        // player.
        if (login is null)
            return rule.Invoke(scope, player: null, request);

        // Comes after the signature check, so that a request that fails it renews no token.
        tokens.RenewIfOld(scope, connection);
        var player = scope.Player(login.AccountId);
        return mark is TransactionAttribute
            ? transactions.Run(rule, player, login.Number, request)
            : rule.Invoke(scope, player, request);

        bool IsSignedWith(string salt) =>
            Signatures.Match(
                Signatures.OfRequest(key, request, salt, secrets.Signing),
                request.GetValueOrDefault("h") as string
            );
    }
}
