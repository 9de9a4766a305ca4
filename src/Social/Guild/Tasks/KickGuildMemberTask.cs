/*
 * Removes one member from the guild and brings the model up to date with the server's answer.
 */
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class KickGuildMemberTask(GuildModel model, long accountId, Action<TaskException?> callback) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new KickGuildMemberRequest { Body = { accountIds = [accountId] } };
        yield return request.Send();
        if (request.Answer is { } answer)
        {
            // Goes by the accounts the server says it removed. Their records are shared, so they
            // would otherwise still point at this guild wherever they are shown.
            foreach (var kicked in PlayerInfo.GetPlayers(answer.kickedAccountIds))
                kicked.SetGuildMemberInfo(null);
            model.SetInfo(answer);
        }
        callback(request.Failure);
    }
}
