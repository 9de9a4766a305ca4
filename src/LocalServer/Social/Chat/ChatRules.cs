/*
 * Answers the guild chat commands. A member first gets a token for the guild's room, and the other
 * commands check such a token to learn which room is meant. Subscribe ties the connection to that
 * room, Post stores and delivers a message through ChatRooms, and SendHistory and Report read
 * ChatLog directly. Membership changes are announced as news, and a closed connection stops
 * listening.
 */
using System.Globalization;
using LocalServer.Guilds;
using LocalServer.Sockets;

namespace LocalServer.Social.Chat;

[SaveFile("chat", Keeping.Private)]
public sealed class ChatSave : SaveFile
{
    /// <summary>The messages that this player has reported.</summary>
    public List<string> Reported { get; set; } = [];
}

internal static class ChatRules
{
    /// <summary>
    /// The most messages in one page of history, with news and posts counted together.
    /// </summary>
    private const int PageSize = 30;
    /// <summary>
    /// Counted in UTF-16 units, as string.Length does; a post of exactly 140 is accepted.
    /// </summary>
    private const int LongestPost = 140;
    private const long TokenLife = TimeSpan.MillisecondsPerHour;

    // There is no moderator here. One word stands for all that would be refused.
    private const string BlockedWord = "forbidden";

    [WebCommand("guildChatRoom", "GET")]
    public static object GiveToken(Player player, GuildsSave guilds, ChatTokens tokens)
    {
        var guild = guilds.Of(player.Id) ?? throw new Refusal("g");
        // The same time goes into the token and the answer, so the client knows when to ask for a
        // new one.
        var expiresAt = player.Now + TokenLife;
        return new
        {
            guildChatRoomInfo = new
            {
                guildChatRoom = ChatLine.RoomOf(guild.Id),
                guildChatRoomToken = tokens.Issue(player.Id, guild.Id, expiresAt),
                writeRight = true,
                expirationDateInMillis = expiresAt,
            },
        };
    }

    /// <summary>A stale token is answered as such, but does not keep a good one beside it from counting.</summary>
    [Command("c.fsc")]
    public static object Subscribe(
        Player player,
        Connection connection,
        ChatTokens tokens,
        ChatRooms rooms,
        [Wire("cr")] string[] keys
    )
    {
        // Starts as granted with no room, so an empty list of keys succeeds and ends any
        // listening.
        var (result, room) = (RoomAccess.Granted, default(long?));
        foreach (var key in keys)
        {
            // A good key sets the room and keeps the result; a bad one sets the result and keeps
            // the room. A stale key beside a good one, in either order, thus answers stale but
            // still listens. If several are good, the last decides the room.
            var access = tokens.Check(player, key, out var guildId);
            (result, room) = access is RoomAccess.Granted ? (result, guildId) : (access, room);
        }
        // The listeners live in the memory of ChatRooms rather than in a save, so they change only
        // after the commit.
        player.Scope.AfterCommit(() => rooms.Listen(connection, room));
        return new { r = result };
    }

    [Command("c.fpm")]
    public static object Post(
        Player player,
        Connection connection,
        ChatTokens tokens,
        ChatRooms rooms,
        [Wire("t")] string key,
        [Wire("m")] string text
    )
    {
        var access = tokens.Check(player, key, out var guildId);
        // The answer still carries an id, the empty GUID, since no message was made.
        if (access is not RoomAccess.Granted)
            return new { r = access, i = Guid.Empty.ToString() };
        if (text.Length <= LongestPost && !text.Contains(BlockedWord, StringComparison.OrdinalIgnoreCase))
            return new { r = access, i = rooms.Post(player, guildId, text) };

        // This id goes both into the pushed notice and into the answer, so that the two can be
        // matched; the notice has another id of its own. A blocked post is not stored, and only
        // its author's connection is told.
        var blocked = new { i = Guid.NewGuid().ToString() };
        player.Scope.Push(
            connection,
            "c.fsm",
            new
            {
                i = Guid.NewGuid().ToString(),
                cr = ChatLine.RoomOf(guildId),
                d = player.Now,
                t = "core.msg.block",
                p = blocked,
            }
        );
        return new { r = access, blocked.i };
    }

    /// <summary>The token of a page is the time of the oldest message of the page before it.</summary>
    [Command("c.fmh")]
    public static object SendHistory(
        Player player,
        Connection connection,
        ChatTokens tokens,
        ChatLog log,
        [Wire("t")] string key,
        [Wire("pt")] string? page
    )
    {
        var access = tokens.Check(player, key, out var guildId);
        if (access is not RoomAccess.Granted)
            return new { r = access };

        // A missing or unreadable page token starts from the newest message.
        var before = long.TryParse(page, CultureInfo.InvariantCulture, out var time) ? time : long.MaxValue;
        // One more than a page is asked for, to learn whether older messages remain. If 31 are
        // found, 30 are sent and the time of the 30th becomes the next token. Before takes only
        // earlier times, and no two messages of a room share one, so pages neither repeat nor skip
        // a message.
        var found = log.Before(guildId, before, PageSize + 1);
        var lines = found.Take(PageSize).ToList();
        player.Scope.Push(
            connection,
            "c.fhm",
            new
            {
                pt = found.Count > PageSize ? lines[^1].PostedAt.ToString(CultureInfo.InvariantCulture) : null,
                ml = lines.Where(line => !line.IsNews).Select(line => line.ToEvent()),
                sml = lines.Where(line => line.IsNews).Select(line => line.ToEvent()),
            }
        );
        return new { r = access };
    }

    [Command("c.frm")]
    public static void Report(
        Player player,
        ChatSave save,
        ChatTokens tokens,
        ChatLog log,
        [Wire("cr")] string key,
        [Wire("m")] string messageId
    )
    {
        // The token settles the room first, so a message can be reported only by someone with
        // access to the room that holds it.
        Refusal.Unless(tokens.Check(player, key, out var guildId) is RoomAccess.Granted, Result.InvalidState);
        Refusal.Unless(log.Holds(guildId, messageId), Result.UnknownEntity);
        // Reporting the same message again succeeds without a second entry.
        if (!save.Reported.Contains(messageId))
            save.Reported.Add(messageId);
    }

    /// <summary>
    /// The type is sent as the text of the news. A change other than the three named is announced
    /// as a change of leader.
    /// </summary>
    [On<MembershipChanged>]
    public static void Announce(Player player, MembershipChanged news, ChatRooms rooms) =>
        rooms.Announce(
            player,
            news.Guild.Id,
            news.Change switch
            {
                MembershipChange.Joined => "core.guild.join",
                MembershipChange.Left => "core.guild.leave",
                MembershipChange.Kicked => "core.guild.kick",
                _ => "core.guild.leadchg",
            }
        );

    /// <summary>
    /// A null room removes the connection from the listeners; otherwise later messages would still
    /// be pushed to it.
    /// </summary>
    [On<Disconnected>]
    public static void StopListening(CommandScope scope, Disconnected closed, ChatRooms rooms) =>
        scope.AfterCommit(() => rooms.Listen(closed.Connection, null));
}
