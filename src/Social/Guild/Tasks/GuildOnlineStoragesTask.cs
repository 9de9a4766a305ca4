using Social.Guild.Command;

namespace Social.Guild.Tasks;

/// <summary>Hands storages of guilds to the host's reader; calls back whether there were any to hand.</summary>
public sealed class GuildOnlineStoragesTask(
    List<long>? guildIds,
    List<string>? keys,
    Action<List<GuildOnlineCollectionData>> reader,
    Action<bool> callback
) : GuildTask
{
    protected override IEnumerator RunImpl()
    {
        if (guildIds is null or [] || keys is null or [])
        {
            callback(false);
            yield break;
        }

        var request = new GuildOnlineStoragesRequest { Body = { guildId = guildIds, key = keys } };
        yield return request.Send();
        if (request.Answer is { } answer)
            reader(answer.guildData);
        callback(request.Answer is not null);
    }
}
