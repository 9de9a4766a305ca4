/*
 * Answers the client's calls on friends: listing them, asking by account id or gamer id,
 * accepting, declining, removing and importing. Both ways of asking go through TryRequest, which
 * either adds an open Friendship to FriendsSave or, when the other player has already asked, hands
 * that record to TryConfirm, as Accept does. The two helpers return a letter instead of throwing,
 * so that a batch can report one result per account while the single commands turn the letter into
 * a Refusal. A pair of players shares one record, whose Sender tells who asked.
 */
using LocalServer.Accounts;
using LocalServer.Social;

namespace LocalServer.Friends;

/// <summary>Requests and friendships. Refusals are the one-letter codes of each command.</summary>
public static class FriendCommands
{
    /// <summary>
    /// More ids than this refuse the whole command before any is handled: 25 pass, 26 do not.
    /// </summary>
    private const int MostPerRequest = 25;
    private const int MostPerImport = 100;
    private const int RequestedPush = 1;
    private const int AcceptedPush = 2;
    private const string FacebookCredential = "fi";

    [WebCommand("friends", "GET")]
    public static object List(Player player, FriendsSave save)
    {
        // Of yields records in both directions, so the other account is the Receiver when the
        // player is the Sender, and the Sender otherwise. The status is "c" once confirmed; while
        // open it is "s" for the one who asked and "r" for the one who was asked.
        var friends =
            from each in save.Of(player.Id)
            let isSender = each.Sender == player.Id
            select new
            {
                friendAccountId = isSender ? each.Receiver : each.Sender,
                friendshipStatus = each.IsConfirmed ? "c"
                : isSender ? "s"
                : "r",
                friendshipSource = each.IsImported ? "f" : "i",
                lastModificationDate = each.ChangedAt,
            };
        return new { collectionData = friends.ToList() };
    }

    [WebCommand("sendFriendRequestByAccountId", "POST")]
    public static object Request(Player player, [Wire("accountIds")] List<long> ids)
    {
        // One account's failure does not stop the others. An id given twice fails with "f" the
        // second time, since the first has already stored a request.
        Refusal.Unless(ids.Count <= MostPerRequest, Result.InvalidArgument);
        return new
        {
            friendRequests = ids.ConvertAll(id => new { accountId = id, failureReasonCode = TryRequest(player, id) }),
        };
    }

    [WebCommand("sendFriendRequestByGamerId", "POST")]
    public static object RequestByGamerId(Player player, GamerIds gamerIds, [Wire("gamerId")] string gamerId)
    {
        // OwnerOf gives null for a gamer id that it cannot match, which becomes "i"; the letters
        // of TryRequest are thrown as they are.
        var accountId = gamerIds.OwnerOf(player.Scope, gamerId) ?? throw new Refusal("i");
        return TryRequest(player, accountId) is { } failure ? throw new Refusal(failure) : new { accountId };
    }

    [WebCommand("acceptFriendRequest", "POST")]
    public static void Accept(Player player, FriendsSave save, [Wire("accountId")] long sender)
    {
        // Between ignores direction, so the Sender must be compared as well, or players could
        // accept the requests that they sent themselves. The property pattern also turns down a
        // missing record.
        var request = save.Between(player.Id, sender);
        Refusal.Unless(
            request is { IsConfirmed: false } && request.Sender == sender && !save.EitherBlocks(player.Id, sender),
            "f"
        );
        if (TryConfirm(player, request) is { } failure)
            throw new Refusal(failure);
    }

    [WebCommand("declineFriendRequest", "POST")]
    public static void Decline(Player player, FriendsSave save, [Wire("accountId")] long other)
    {
        // Works from both sides, so it also withdraws a request that the player sent. A confirmed
        // friendship stays, and a missing one is passed over without a refusal.
        if (save.Between(player.Id, other) is { IsConfirmed: false } request)
            save.Friendships.Remove(request);
    }

    [WebCommand("removeFriend", "POST")]
    public static void Remove(Player player, FriendsSave save, [Wire("accountId")] long other) =>
        save.Friendships.Remove(save.Between(player.Id, other) ?? throw new Refusal("f"));

    /// <summary>No outside service can be asked from here, so the caller's word is taken for who its friends are.</summary>
    [WebCommand("importFriendsFromFacebook", "POST")]
    public static void Import(
        Player player,
        FriendsSave save,
        AccountStore accounts,
        [Wire("facebookIds")] List<string> ids
    )
    {
        Refusal.Unless(ids.Count <= MostPerImport, Result.InvalidArgument);
        Refusal.Unless(accounts.CredentialsOf(player.Id).Exists(each => each.Kind is FacebookCredential), "u");
        // A full list refuses the import as a whole; inside the loop a limit only skips the one
        // account.
        Refusal.Unless(!save.IsFull(player.Id), "m");

        foreach (var id in ids)
        {
            // Ids that belong to no known credential, and the player's own, are skipped.
            if (accounts.FindCredential(FacebookCredential, id) is not { AccountId: var other } || other == player.Id)
                continue;
            // Asked again for each id, because every friendship confirmed in this loop counts
            // towards the limit. A player with 99 friends gains one, and the remaining ids are
            // skipped.
            if (save.EitherBlocks(player.Id, other) || save.IsFull(player.Id) || save.IsFull(other))
                continue;

            // An open request between the two is confirmed in place, whoever sent it, and keeps
            // its IsImported value. Only a record created here is marked as imported.
            var friendship = save.Between(player.Id, other);
            if (friendship is null)
                save.Friendships.Add(
                    friendship = new()
                    {
                        Sender = player.Id,
                        Receiver = other,
                        IsImported = true,
                    }
                );
            (friendship.IsConfirmed, friendship.ChangedAt) = (true, player.Now);
        }
    }

    /// <summary>Gives the failure code, if any. Two players who ask each other are friends.</summary>
    private static string? TryRequest(Player sender, long receiver)
    {
        // The checks run in a fixed order and the first that fails gives the letter: "f" for
        // oneself or an unknown account, "d" for a block on either side, then the state of a known
        // record, then the limits.
        var save = sender.Save<FriendsSave>();
        if (receiver == sender.Id || sender.Scope.Service<GamerIds>().Find(sender.Scope, receiver) is null)
            return "f";
        if (save.EitherBlocks(sender.Id, receiver))
            return "d";
        // A confirmed friendship or a repeated request fails with "f". What remains is an open
        // request from the other side, which is confirmed instead of adding a second record for
        // the pair.
        if (save.Between(sender.Id, receiver) is { } known)
            return known.IsConfirmed || known.Sender == sender.Id ? "f" : TryConfirm(sender, known);

        // Sent and received requests are counted apart, each up to 50: "m" means that the sender
        // has too many open, "o" that the receiver has.
        var open = save.Friendships.FindAll(each => !each.IsConfirmed);
        if (open.Count(each => each.Sender == sender.Id) >= FriendsSave.MostOpenRequests)
            return "m";
        if (open.Count(each => each.Receiver == receiver) >= FriendsSave.MostOpenRequests)
            return "o";

        save.Friendships.Add(
            new()
            {
                Sender = sender.Id,
                Receiver = receiver,
                ChangedAt = sender.Now,
            }
        );
        Push(sender.Scope, receiver, RequestedPush, new { accountIdSender = sender.Id });
        return null;
    }

    /// <summary>
    /// Expects an open request addressed to this player. Both friends lists need room: "m" for the
    /// confirming player's own, "o" for the sender's. Only then is the record changed and the
    /// sender told.
    /// </summary>
    private static string? TryConfirm(Player receiver, Friendship request)
    {
        var save = receiver.Save<FriendsSave>();
        if (save.IsFull(receiver.Id))
            return "m";
        if (save.IsFull(request.Sender))
            return "o";

        (request.IsConfirmed, request.ChangedAt) = (true, receiver.Now);
        Push(receiver.Scope, request.Sender, AcceptedPush, new { accountIdInvited = receiver.Id });
        return null;
    }

    private static void Push(CommandScope scope, long accountId, int action, object fields) =>
        scope.Service<PushOutbox>().Send(scope, accountId, "friend", action, fields);
}
