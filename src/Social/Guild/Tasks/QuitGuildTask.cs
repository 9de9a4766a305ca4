/*
 * Takes the player out of the guild; on success the stored guild id becomes 0 and the model is
 * cleared, both before the callback runs.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class QuitGuildTask(GuildModel model, Action<TaskException?> callback) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new QuitGuildRequest();
        yield return request.Send();
        if (request.Continue)
        {
            RememberGuild(0);
            model.ClearGuild();
        }
        callback(request.Failure);
    }
}
