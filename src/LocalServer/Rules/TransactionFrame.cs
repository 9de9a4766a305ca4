using System.Security.Cryptography;

namespace LocalServer.Rules;

/// <summary>Raised before the rule of every transaction, for fields that many commands share. A refusal here refuses it.</summary>
public sealed record TransactionStarting(string Key, WireMap Request);

/// <summary>What every transaction shares: piggy-backs, refusals, repeats and the return of changed save files.</summary>
[Service]
internal sealed class TransactionFrame(RuleBook rules, Receipts receipts, SaveStore saves, ServerOptions options)
{
    public WireMap Run(Rule rule, Player player, long session, WireMap request)
    {
        // A client gives up on an answer only together with the connection. So just the last transaction of an
        // earlier login is in doubt, and its repeat is the first transaction of this one.
        var inDoubt = receipts.TakeFromAnotherLogin(player.Id, session);
        inDoubt?.Files.ForEach(key => saves.MarkUnsent(player.Id, key));

        var mark = (TransactionAttribute)rule.Mark;
        var fingerprint = Fingerprint(rule, request);
        var repeated = mark.Retried && inDoubt?.Request == fingerprint ? inDoubt : null;
        var piggyBacks = ApplyPiggyBacks(player, request, alreadyApplied: repeated?.PiggyBacks ?? []);

        WireMap answer;
        try
        {
            answer =
                repeated?.Answer
                ?? player.Scope.Atomically(() =>
                {
                    player.Raise(new TransactionStarting(mark.Key, request));
                    return rule.Invoke(player.Scope, player, request);
                });
        }
        catch (Refusal refusal)
        {
            answer = rule.BlankAnswer();
            answer["rslt"] = refusal.Message;
            return answer;
        }

        // The files were stored as the transaction committed, and nothing has changed them since.
        var changes = saves.TakeUnsent(player.Id);
        receipts.Keep(player.Id, new Receipt(session, fingerprint, piggyBacks, answer, [.. changes.Keys]));
        answer["rslt"] = nameof(Result.Success);
        if (changes.Count > 0)
            answer["sv"] = changes;
        return answer;
    }

    private static string Fingerprint(Rule rule, WireMap request) =>
        ((CommandAttribute)rule.Mark).Key
        + Convert.ToBase64String(SHA256.HashData(WireCodec.Encode(rule.Arguments(request))));

    private List<string> ApplyPiggyBacks(Player player, WireMap request, List<string> alreadyApplied)
    {
        var fingerprints = new List<string>();
        foreach (var (key, value) in request.GetValueOrDefault("pb") as WireMap ?? [])
        {
            if (rules.Command(key) is not { Mark: TransactionAttribute } rule || value is not WireMap parameters)
            {
                options.ReportError(new NotSupportedException($"No rule applies the piggy-back \"{key}\"."));
                continue;
            }

            fingerprints.Add(Fingerprint(rule, parameters));
            try
            {
                if (!alreadyApplied.Contains(fingerprints[^1]))
                    player.Scope.Atomically(() => rule.Invoke(player.Scope, player, parameters));
            }
            catch (Refusal)
            {
                // A piggy-back has no answer of its own, and must not fail the transaction that carries it.
            }
        }
        return fingerprints;
    }
}
