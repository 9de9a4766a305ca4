/*
 * Hands the guild's leadership to another member. The model promotes that member only after the
 * server has agreed, so a refusal changes no ranks.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class PromoteToLeaderTask(GuildModel model, long accountId, Action<TaskException?> callback) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new TransferGuildMastershipRequest { Body = { accountId = accountId } };
        yield return request.Send();
        if (request.Continue)
            model.PromoteMember(accountId);
        callback(request.Failure);
    }
}
