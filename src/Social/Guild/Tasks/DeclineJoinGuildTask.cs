/*
 * Turns down one account's request to join. The model takes over the server's answer before the
 * callback learns whether the request succeeded.
 */
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class DeclineJoinGuildTask(GuildModel model, long accountId, Action<bool>? callback) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new DeclineJoinGuildRequest { Body = { accountIdSenders = [accountId] } };
        yield return request.Send();
        if (request.Answer is { } answer)
            model.SetInfo(answer);
        callback?.Invoke(request.Continue);
    }
}
