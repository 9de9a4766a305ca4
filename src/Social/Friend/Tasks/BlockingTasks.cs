/*
 * Fetches the block list and sends the block and unblock commands, writing the outcomes into the
 * shared FriendModel. The fetch is a task of its own, while the two commands lean on
 * FriendCommandTask, which calls CreateRequest, sends, and calls Apply only if the request may
 * continue.
 */
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using Social.Friend.Command;

namespace Social.Friend.Tasks;

/// <summary>Fetches the block list. A failure shows only in the list's state, so it never stops a login.</summary>
public sealed class GetBlockedAccountsTask(FriendModel model, Action<FriendsListState>? callback = null) : Task
{
    protected override IEnumerator RunImpl()
    {
        // Set before the first yield, so that others who read the model during the fetch see it in
        // progress.
        model.BlockListState = FriendsListState.InProgress;
        var request = new GetBlockedAccountsRequest();
        yield return request.Send();
        // The answer is handed over whether or not the send succeeded, and the callback then reads
        // the state that the model holds.
        model.UpdateBlockList(request.Answer);
        callback?.Invoke(model.BlockListState);
    }
}

public sealed class BlockAccountTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<BlockAccountRequest>(callback)
{
    protected override BlockAccountRequest CreateRequest() => new(accountId);

    protected override void Apply(BlockAccountRequest request) => model.BlockPlayer(accountId);
}

public sealed class UnblockAccountTask(FriendModel model, long accountId, Action<TaskException?>? callback)
    : FriendCommandTask<UnblockAccountRequest>(callback)
{
    protected override UnblockAccountRequest CreateRequest() => new(accountId);

    protected override void Apply(UnblockAccountRequest request) => model.UnblockPlayer(accountId);
}
