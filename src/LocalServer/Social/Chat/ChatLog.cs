using LocalServer.Storage;

namespace LocalServer.Social.Chat;

/// <summary>A message in a guild's room.</summary>
/// <param name="Id">A GUID.</param>
/// <param name="GuildId">Whose room it is in.</param>
/// <param name="PostedAt">Unix milliseconds; no two messages of a room share it.</param>
/// <param name="Account">The author, or whom the news is about.</param>
/// <param name="IsNews">A system message, whose text is its type.</param>
/// <param name="Text">What was written.</param>
public sealed record ChatLine(string Id, long GuildId, long PostedAt, long Account, bool IsNews, string Text)
{
    internal static string RoomOf(long guildId) => $"guild-{guildId}";

    internal object ToEvent() =>
        IsNews
            ? new
            {
                i = Id,
                cr = RoomOf(GuildId),
                d = PostedAt,
                t = Text,
                p = new { sa = Account },
            }
            : new
            {
                i = Id,
                cr = RoomOf(GuildId),
                d = PostedAt,
                sa = Account,
                m = Text,
            };
}

/// <summary>The history of every room.</summary>
[Service]
public sealed class ChatLog
{
    private readonly Database _database;

    public ChatLog(Database database)
    {
        _database = database;
        database.Execute(
            $"""
            CREATE TABLE IF NOT EXISTS chat (
                guild INTEGER NOT NULL, posted INTEGER NOT NULL, id TEXT NOT NULL, account INTEGER NOT NULL,
                is_news INTEGER NOT NULL, text TEXT NOT NULL, PRIMARY KEY (guild, posted));
            """
        );
    }

    public ChatLine Append(long guildId, long now, long account, bool isNews, string text)
    {
        var postedAt = Math.Max(now, Before(guildId, long.MaxValue, 1) is [var last] ? last.PostedAt + 1 : 0);
        var line = new ChatLine(Guid.NewGuid().ToString(), guildId, postedAt, account, isNews, text);
        _database.Execute($"INSERT INTO chat VALUES ({guildId}, {postedAt}, {line.Id}, {account}, {isNews}, {text})");
        return line;
    }

    /// <summary>Newest first.</summary>
    public List<ChatLine> Before(long guildId, long time, int count) =>
        _database.Query(
            $"SELECT id, posted, account, is_news, text FROM chat WHERE guild = {guildId} AND posted < {time} ORDER BY posted DESC LIMIT {count}",
            row => new ChatLine(
                row.GetString(0),
                guildId,
                row.GetInt64(1),
                row.GetInt64(2),
                row.GetBoolean(3),
                row.GetString(4)
            )
        );

    public bool Holds(long guildId, string id) =>
        _database.Column<long>($"SELECT 1 FROM chat WHERE guild = {guildId} AND id = {id}").Count > 0;
}
