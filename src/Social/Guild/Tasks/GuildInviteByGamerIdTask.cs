/*
 * Invites a player known only by gamer id. The account id needed to mark the player as invited
 * comes from the server's answer, and the mark is set before onSuccess so that its handler can
 * rely on it.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class GuildInviteByGamerIdTask(
    GuildModel model,
    string gamerId,
    Action<GuildInviteByGamerIdResponse> onSuccess,
    Action<TaskException?> onError
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new GuildInviteByGamerIdRequest { Body = { gamerId = gamerId } };
        yield return request.Send();
        if (request.Answer is { } answer)
        {
            model.SetInvited([answer.accountId]);
            onSuccess(answer);
        }
        else
            onError(request.Failure);
    }
}
