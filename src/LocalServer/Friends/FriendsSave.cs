/*
 * Stores friendships, blocks and suggested accounts, with the lookups that the friend commands are
 * built on. A Friendship is one record for two accounts and serves first as the open request, then
 * as the confirmed friendship. Lookups therefore test both directions, and code that adds a record
 * must first make sure that Between finds none.
 */
namespace LocalServer.Friends;

/// <summary>Every friendship of the server, open requests included, and who has blocked whom.</summary>
[SaveFile("friends", Keeping.Shared)]
public sealed class FriendsSave : SaveFile
{
    public const int MostFriends = 100;
    /// <summary>
    /// Applied separately to the requests an account has sent and to those it has received.
    /// </summary>
    public const int MostOpenRequests = 50;

    public List<Friendship> Friendships { get; set; } = [];
    public List<Block> Blocks { get; set; } = [];

    public Friendship? Between(long one, long other) =>
        Friendships.Find(each =>
            (each.Sender, each.Receiver) == (one, other) || (each.Sender, each.Receiver) == (other, one)
        );

    public IEnumerable<Friendship> Of(long accountId) =>
        Friendships.Where(each => each.Sender == accountId || each.Receiver == accountId);

    /// <summary>
    /// Open requests do not count: 99 confirmed friends and 20 requests still leave room for one.
    /// </summary>
    public bool IsFull(long accountId) => Of(accountId).Count(each => each.IsConfirmed) >= MostFriends;

    /// <summary>
    /// A Block has a direction, so both orders are tried. Contains works on fresh objects because
    /// records compare by value.
    /// </summary>
    public bool EitherBlocks(long one, long other) =>
        Blocks.Contains(new(one, other)) || Blocks.Contains(new(other, one));
}

public sealed class Friendship
{
    public long Sender { get; set; }
    public long Receiver { get; set; }
    public bool IsConfirmed { get; set; }
    public bool IsImported { get; set; }
    /// <summary>
    /// Player time at which the request was made or last confirmed.
    /// </summary>
    public long ChangedAt { get; set; }
}

public sealed record Block(long Blocker, long Blocked);

[SaveFile("friendSuggestions", Keeping.Private)]
public sealed class FriendSuggestionsSave : SaveFile
{
    public List<long> AccountIds { get; set; } = [];
}
