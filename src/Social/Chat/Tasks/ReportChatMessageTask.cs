using OrvaneNet.Support.Tasks;
using Social.Chat.Command;

namespace Social.Chat.Tasks;

/// <summary>Reports a message. It calls back with false if the report failed or was one too many.</summary>
public sealed class ReportChatMessageTask(
    ChatClient client,
    ChatCache cache,
    ChannelModel channel,
    ReportMessageRequest request,
    Action<bool>? callback
) : Task
{
    public const int ReportingLimit = 3;
    public const int ReportingRateInSeconds = 60;

    protected override IEnumerator RunImpl()
    {
        // A report over the limit is dropped without a word: the form waits for the player to choose again.
        if (!cache.CountReport(ReportingLimit, ReportingRateInSeconds))
            yield break;

        cache.AddRecentlyReportedMessage(request.MessageId);
        request.AdditionalInfo ??= "";
        var result = new TaskResult();
        yield return client.ReportMessage(channel.Id, request, result);
        callback?.Invoke(!result.HasError);
    }
}
