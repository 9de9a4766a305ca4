/*
 * Waits while the client joins a channel, then hands the callback the result without checking it
 * for an error.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Chat.Tasks;

public sealed class JoinChannelTask(
    ChatClient client,
    ChatTokenFetchFunction fetchFunction,
    Action<TaskResult<string>>? callback
) : Task
{
    protected override IEnumerator RunImpl()
    {
        var result = new TaskResult<string>();
        yield return client.JoinChannel(fetchFunction, result);
        callback?.Invoke(result);
    }
}
