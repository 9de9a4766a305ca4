/*
 * Creates a guild from the given body, then fills the model and stores the guild's id before it
 * reports success, because the success handler may read the new guild from the model. Exactly one
 * of the two callbacks runs.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class CreateGuildTask(
    GuildModel model,
    CreateGuildBody body,
    long guildMasterAccountId,
    Action onSuccess,
    Action<TaskException?> onError
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new CreateGuildRequest { Body = body };
        yield return request.Send();
        if (request.Answer is { } answer)
        {
            model.SetInfo(body, answer, guildMasterAccountId);
            RememberGuild(answer.guildId);
            onSuccess();
        }
        else
            onError(request.Failure);
    }
}
