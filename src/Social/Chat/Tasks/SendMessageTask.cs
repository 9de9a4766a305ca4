/*
 * Sends one message through the client and, if content comes back, adds it to the channel before
 * the callback runs.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Chat.Tasks;

/// <summary>Posts a message and stores it, to await the server's verdict.</summary>
public sealed class SendMessageTask(
    ChatClient client,
    ChannelModel channel,
    string message,
    Action? rateLimitCallback,
    Action<TaskResult<ChatMessageContent>>? callback
) : Task
{
    protected override IEnumerator RunImpl()
    {
        var result = new TaskResult<ChatMessageContent>();
        yield return client.SendMessage(channel.Id, message, result, (_, _) => rateLimitCallback?.Invoke());
        // A post without content is not stored, but the callback still gets its result.
        if (result.Result is { } content)
            channel.AddMessage(content, MessageState.Received);
        callback?.Invoke(result);
    }
}
