using System.Globalization;

namespace LocalServer.Social;

/// <summary>Holds the social push messages of each account until its device's push service collects them.</summary>
[Service]
public sealed class PushOutbox
{
    // The game has no such service, so most boxes are never emptied.
    private const int MostWaiting = 100;

    private readonly Dictionary<long, Queue<Dictionary<string, string>>> _waiting = [];

    public void Send(CommandScope scope, long accountId, string feature, int action, object fields)
    {
        var values = WireWriter.ToMap(fields);
        (values["feature"], values["action"], values["timestamp"]) = (feature, action, scope.Now);
        var message = values.ToDictionary(
            entry => entry.Key,
            entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""
        );
        scope.AfterCommit(() =>
        {
            if (!_waiting.TryGetValue(accountId, out var box))
                _waiting[accountId] = box = [];
            box.Enqueue(message);
            if (box.Count > MostWaiting)
                box.Dequeue();
        });
    }

    public List<Dictionary<string, string>> Take(long accountId) =>
        _waiting.Remove(accountId, out var box) ? [.. box] : [];
}
