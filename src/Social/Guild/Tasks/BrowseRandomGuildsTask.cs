using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Gives the guilds to suggest: those of the last browse, unless there are none or new ones are demanded.</summary>
public sealed class BrowseRandomGuildsTask(GuildCache cache, bool forceRefresh, Action<List<PublicGuildInfo>> callback)
    : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        var guilds = cache.GetRandomGuildCache();
        if (forceRefresh || guilds.Count == 0)
        {
            var request = new BrowseRandomGuildRequest();
            yield return request.Send();
            if (request.Answer is { } answer)
                guilds = cache.RefreshRandomGuildCache(answer);
        }
        callback(guilds);
    }
}
