using OrvaneNet.Support.Cache;
using OrvaneNet.WebServices.Command;

namespace Social.Friend.Command;

/// <summary>A command whose success also edits a cached list, so that the cache follows the player's own actions.</summary>
public abstract class ListEditRequest<TBody, TResponse, TList> : Request<TBody, TResponse>, ICacheModifier
    where TBody : class, new()
    where TResponse : Response
{
    public Type CacheType => typeof(TList);

    /// <summary>A list that was not fetched yet stays absent, so its next fetch goes to the server.</summary>
    public void UpdateEntry(CacheEntry entry)
    {
        if (entry.Object is TList list)
            Edit(list);
    }

    protected abstract void Edit(TList list);
}

/// <summary>A list edit that is about one other player.</summary>
public abstract class OtherPlayerRequest<TBody, TResponse, TList> : ListEditRequest<TBody, TResponse, TList>
    where TBody : AccountIdBody, new()
    where TResponse : Response
{
    public override bool IsValid() =>
        Passes(FriendModel.IsAccountIdValid(Body.accountId, AccountInfo.AccountId)) && base.IsValid();
}

public abstract class AccountIdBody
{
    public long accountId;
}
