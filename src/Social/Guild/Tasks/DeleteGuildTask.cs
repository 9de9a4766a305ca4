/*
 * Deletes the player's guild, sending id 0 if the model has none. The model is cleared before the
 * callback, since the edit screen counts on that change to close it.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class DeleteGuildTask(GuildModel model, Action<TaskException?> callback) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new DeleteGuildRequest { Body = { guildId = model.GuildInfo?.Id ?? 0 } };
        yield return request.Send();
        if (request.Continue)
        {
            RememberGuild(0);
            model.ClearGuild();
        }
        callback(request.Failure);
    }
}
