/*
 * Names the push topics to subscribe to: guild-12 for a member of guild 12, none for a player
 * without a guild.
 */
using LocalServer.Guilds;

namespace LocalServer.Social;

internal static class PushTopics
{
    [WebCommand("notificationConfiguration", "GET")]
    public static object List(Player player, GuildsSave guilds)
    {
        string[] topics = guilds.Of(player.Id) is { } guild ? [$"guild-{guild.Id}"] : [];
        return new { cloudMessaging = new { topicsToSubscribe = topics } };
    }
}
