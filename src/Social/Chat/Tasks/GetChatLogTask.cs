using OrvaneNet.Support.Tasks;
using Social.GamerId;
using Social.GamerId.Command;
using Social.GamerId.Tasks;

namespace Social.Chat.Tasks;

/// <summary>Adds the next older page to a channel and looks its authors up. Past the last page, the result is empty.</summary>
public sealed class GetChatLogTask(
    ChatClient client,
    ChannelModel channel,
    GamerIdModel gamerIdModel,
    Action<TaskResult<ChatLogPage>>? callback
) : Task
{
    protected override IEnumerator RunImpl()
    {
        var result = new TaskResult<ChatLogPage>();
        if (channel.LastRetrievedPage is not { HasNextPage: false })
            yield return client.GetChatLog(channel.Id, channel.LastRetrievedPage, result);

        if (result.Result is { } page)
        {
            channel.AddPage(page);
            List<long> senders = [.. channel.GetAllSenders().Select(sender => sender.AccountId).Distinct()];
            foreach (var batch in senders.Chunk(GetGamerIds.MaximumAccountIds))
                yield return new GetGamerIdsTask(gamerIdModel, batch, _ => { }).Run();
        }
        callback?.Invoke(result);
    }
}
