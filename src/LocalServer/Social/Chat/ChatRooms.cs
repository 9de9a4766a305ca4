using LocalServer.Guilds;
using LocalServer.Sockets;

namespace LocalServer.Social.Chat;

/// <summary>Stores what is said in a guild's room and delivers it to the members who are listening.</summary>
[Service]
public sealed class ChatRooms(ChatLog log)
{
    private readonly Dictionary<Connection, long> _listeners = [];

    /// <summary>Gives the identifier of the message. Its author hears it too.</summary>
    public string Post(Player author, long guildId, string text) => Say(author, guildId, isNews: false, text);

    /// <summary>Tells the room of something that befell a player, who hears it even if no longer a member.</summary>
    public void Announce(Player subject, long guildId, string type) => Say(subject, guildId, isNews: true, type);

    /// <summary>A player has one guild, so a connection hears one room at most.</summary>
    internal void Listen(Connection connection, long? guildId)
    {
        if (guildId is { } room)
            _listeners[connection] = room;
        else
            _listeners.Remove(connection);
    }

    private string Say(Player player, long guildId, bool isNews, string text)
    {
        var line = log.Append(guildId, player.Now, player.Id, isNews, text);
        long?[] audience = [player.Id, .. player.Save<GuildsSave>().Find(guildId)?.Members ?? []];
        foreach (var (connection, room) in _listeners)
        {
            if (room == guildId && audience.Contains(connection.Login?.AccountId))
                player.Scope.Push(connection, isNews ? "c.fsm" : "c.fum", line.ToEvent());
        }
        return line.Id;
    }
}
