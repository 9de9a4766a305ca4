using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Lets one requester in; calls back the request's error, or else that of the requester's result.</summary>
public sealed class AcceptJoinGuildTask(GuildModel model, long accountId, Action<long, TaskException?>? callback)
    : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new AcceptJoinGuildRequest { Body = { accountIdSenders = [accountId] } };
        yield return request.Send();
        if (request.Answer is { } answer)
            model.SetInfo(answer);
        callback?.Invoke(
            accountId,
            request.Failure ?? request.Answer?.guildJoinRequests.FirstOrDefault()?.GetException()
        );
    }
}
