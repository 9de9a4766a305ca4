/*
 * Accepts an invitation, drops it from the model and waits for a refetch of the player's guild, so
 * that the callback finds the model up to date. A refused request leaves the model alone.
 */
using OrvaneNet.Support.Tasks;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class AcceptGuildInviteTask(
    GuildModel model,
    GuildInvitationInfo invitation,
    Action<TaskException?>? callback
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new AcceptGuildInviteRequest
        {
            Body = { guildId = invitation.Guild.Id, accountIdSender = invitation.Inviter },
        };
        yield return request.Send();
        if (request.Continue)
        {
            model.RemoveInvitation(invitation);
            yield return new GetCurrentGuildTask(model).Run();
        }
        // Reports the acceptance only, not how the refetch went.
        callback?.Invoke(request.Failure);
    }
}
