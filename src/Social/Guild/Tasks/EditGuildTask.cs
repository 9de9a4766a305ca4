using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Shows an edit at once, and takes it back if the server refuses it.</summary>
public sealed class EditGuildTask(
    GuildModel model,
    EditGuildBody body,
    Action onSuccess,
    Action<TaskException?> onError
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        body.guildId = model.GuildInfo?.Id ?? 0;
        model.SetInfo(body);

        var request = new EditGuildRequest { Body = body };
        yield return request.Send();
        model.SetInfo(request.Answer);
        if (request.Continue)
            onSuccess();
        else
            onError(request.Failure);
    }
}
