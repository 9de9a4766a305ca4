/*
 * Declines an invitation, named to the server by guild and inviter together. The model drops it
 * only once the request succeeds, so after a failure it can be declined again.
 */
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public sealed class DeclineGuildInviteTask(GuildModel model, GuildInvitationInfo invitation, Action<bool>? callback)
    : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var request = new DeclineGuildInviteRequest
        {
            Body = { guildId = invitation.Guild.Id, accountIdSender = invitation.Inviter },
        };
        yield return request.Send();
        if (request.Continue)
            model.RemoveInvitation(invitation);
        callback?.Invoke(request.Continue);
    }
}
