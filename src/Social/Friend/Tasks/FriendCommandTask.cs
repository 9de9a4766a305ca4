using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices.Command;
using Social.Friend.Command;

namespace Social.Friend.Tasks;

/// <summary>Sends one command, applies its success to the model and calls back. It never fails itself.</summary>
public abstract class FriendCommandTask<TRequest>(Action<TaskException?>? callback) : Task
    where TRequest : Request
{
    protected static FriendsListPlayerBlockedException? RefuseIfBlocked(FriendModel model, long accountId) =>
        model.IsBlocked(accountId) ? new($"A user can't interact with a blocked user. accountId({accountId})") : null;

    /// <summary>Why nothing may be sent, or null.</summary>
    protected virtual TaskException? FindObjection() => null;

    protected abstract TRequest CreateRequest();

    protected abstract void Apply(TRequest request);

    protected sealed override IEnumerator RunImpl()
    {
        if (FindObjection() is { } objection)
        {
            callback?.Invoke(objection);
            yield break;
        }

        var request = CreateRequest();
        yield return request.Send();
        if (request.Continue)
            Apply(request);
        callback?.Invoke(request.Failure);
    }
}
