using Social.GamerId;
using Social.GamerId.Tasks;

namespace Social.Guild.Tasks;

/// <summary>Looks up the gamer ids of a guild's members and, for its master, of those who ask to join.</summary>
public sealed class RefreshGuildMembersTask(
    GuildModel model,
    PublicGuildInfo guild,
    GamerIdModel gamerIds,
    Action? callback = null
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        if (guild.Members is null)
            yield return new FindGuildTask(model, guild).Run();

        var requests = (guild as GuildInfo)?.GuildMasterInfo?.JoinRequests ?? [];
        var players = (guild.Members ?? []).Concat(requests.Select(request => request.PlayerInfo));
        yield return new GetGamerIdsTask(gamerIds, [.. players.Select(player => player.AccountId)], _ => { }).Run();
        callback?.Invoke();
    }
}
