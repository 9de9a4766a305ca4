using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;

namespace Social.GamerId.Tasks;

/// <summary>Reads the local player's gamer id after a login. It never fails, so it never fails the login.</summary>
public sealed class GetGamerIdTask(GamerIdModel model, Action callback) : Task
{
    protected override IEnumerator RunImpl()
    {
        model.InitCache();

        var request = new GetGamerId();
        request.OnRateLimitedEvent += (_, _) =>
        {
            model.SetFallback();
            Log.Info("GetGamerIdTask: GetGamerId() has been rate-limited and will be removed from the queue.");
            request.Cancel();
        };
        yield return request.Send();

        if (request.Answer is { } answer && model.GamerInfo is not null)
            model.SetInfo(answer);
        callback();
    }
}
