/*
 * Loads the account's summary, then the full profile if the summary names a guild, and hands both
 * to the model in one call. The other tasks run it after a change of guild to bring the model into
 * line.
 */
using OrvaneNet.GameServer.Limiting;
using OrvaneNet.Support.Storage;
using Social.Core;
using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Fetches the player's guild, invitations and join requests; calls back true if the server itself answered.</summary>
public sealed class GetCurrentGuildTask(GuildModel model, Action<bool>? callback = null) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var summary = new GetAccountGuildInfoRequest();
        yield return summary.Send();
        // A cached answer also counts as a success, so the sending state has to tell the two
        // apart.
        var isFromServer = summary is { Continue: true, SendingState: not SendingState.Cached };

        if (summary.Answer is { } info)
        {
            // Stays null for a player without a guild, and the model then gets the summary alone.
            GetGuildProfileRequest? profile = null;
            if (info.guildInfo is not null)
            {
                profile = new() { Body = { guildId = info.guildId } };
                yield return profile.Send();
            }

            model.SetInfo(info, profile?.Answer, isFromServer);
            // Saving only when the id differs spares a write to disk on each fetch.
            var remembered = SocialManager.GetService<Preferences>().Get<long>(GuildModel.PlayerGuildIdKey);
            if (model.IsGuilded && remembered != info.guildId)
                RememberGuild(info.guildId);
        }
        callback?.Invoke(isFromServer);
    }
}
