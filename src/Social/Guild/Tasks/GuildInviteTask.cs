/*
 * Sends an invitation to one account and marks it as invited in the model only if the request
 * succeeds, before the caller gets the server's answer.
 */
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Invites one account; calls back null on failure.</summary>
public sealed class GuildInviteTask(GuildModel model, long accountId, Action<GuildInviteResponseList?> callback)
    : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new GuildInviteRequest { Body = { accountIds = [accountId] } };
        yield return request.Send();
        if (request.Continue)
            model.SetInvited([accountId]);
        callback(request.Answer);
    }
}
