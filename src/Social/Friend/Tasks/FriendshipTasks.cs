/*
 * Turns each change to a friendship into one server command followed by the matching change to the
 * FriendModel. The base class drives the tasks in a fixed order: FindObjection, CreateRequest, the
 * send, Apply if the request may continue, and last the callback with the failure. Accepting a
 * request, adding a suggestion and asking by account id are refused for a blocked player before
 * anything is sent.
 */
using OrvaneNet.Support.Tasks;
using Social.Friend.Command;

namespace Social.Friend.Tasks;

/// <summary>Asks the last 25 of the accounts. Those that the server refuses are left out without an error.</summary>
public sealed class FriendRequestByAccountIdTask(
    FriendModel model,
    IEnumerable<long> accountIds,
    Action<TaskException?>? callback
) : FriendCommandTask<SendFriendRequestByAccountId>(callback)
{
    /// <summary>
    /// Copied once, because both the blocked check and the request walk the ids, and a lazy
    /// sequence could give different ids the second time.
    /// </summary>
    private readonly List<long> _accountIds = [.. accountIds];

    /// <summary>
    /// One blocked id refuses the whole batch: with ids 5, 6 and 7, of which 6 is blocked, nothing
    /// is sent for 5 and 7 either.
    /// </summary>
    protected override TaskException? FindObjection() =>
        _accountIds.Exists(model.IsBlocked)
            ? new FriendsListPlayerBlockedException(
                "The accountIds contains the id of blocked user. A user can't interact with a blocked user."
            )
            : null;

    protected override SendFriendRequestByAccountId CreateRequest()
    {
        var request = new SendFriendRequestByAccountId();
        request.Body.accountIds?.AddRange(_accountIds);
        return request;
    }

    protected override void Apply(SendFriendRequestByAccountId request)
    {
        // Without an answer there are no results to apply, so the model stays as it was; the
        // callback still runs.
        if (request.Answer is { } results)
            model.SendFriendRequest(results);
    }
}

public sealed class FriendRequestByGamerIdTask(FriendModel model, string gamerId, Action<TaskException?>? callback)
    : FriendCommandTask<SendFriendRequestByGamerId>(callback)
{
    /// <summary>
    /// There is no blocked check before the send, since IsBlocked takes an account id and this task
    /// learns that only from the answer.
    /// </summary>
    protected override SendFriendRequestByGamerId CreateRequest() => new() { Body = { gamerId = gamerId } };

    protected override void Apply(SendFriendRequestByGamerId request)
    {
        if (request.Answer is { } found)
            model.SendFriendRequest(found.accountId);
    }
}

public sealed class AcceptFriendTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<AcceptFriendRequest>(callback)
{
    protected override TaskException? FindObjection() => RefuseIfBlocked(model, accountId);

    protected override AcceptFriendRequest CreateRequest() => new() { Body = { accountId = accountId } };

    protected override void Apply(AcceptFriendRequest request) => model.AcceptFriend(accountId);
}

public sealed class DeclineFriendTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<DeclineFriendRequest>(callback)
{
    /// <summary>
    /// Unlike accepting, declining has no blocked check, so the command is sent for a blocked
    /// player too.
    /// </summary>
    protected override DeclineFriendRequest CreateRequest() => new() { Body = { accountId = accountId } };

    protected override void Apply(DeclineFriendRequest request) => model.DeclineFriend(accountId);
}

public sealed class RemoveFriendTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<RemoveFriendRequest>(callback)
{
    protected override RemoveFriendRequest CreateRequest() => new() { Body = { accountId = accountId } };

    protected override void Apply(RemoveFriendRequest request) => model.RemoveFriend(accountId);
}

public sealed class AddSuggestedFriendTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<AddSuggestedFriendRequest>(callback)
{
    protected override TaskException? FindObjection() => RefuseIfBlocked(model, accountId);

    protected override AddSuggestedFriendRequest CreateRequest() => new() { Body = { accountId = accountId } };

    protected override void Apply(AddSuggestedFriendRequest request) => model.AddSuggestedFriend(accountId);
}
