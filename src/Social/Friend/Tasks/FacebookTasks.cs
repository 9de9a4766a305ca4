using OrvaneNet.Support.Cache;
using OrvaneNet.Support.Tasks;
using Social.Core;
using Social.Friend.Command;
using static Social.Friend.Command.ImportFriendsFromFacebookResponse;

namespace Social.Friend.Tasks;

/// <summary>The player's Facebook friends, or no list and the reason.</summary>
public sealed record FacebookFriendsResponse(
    List<FacebookFriendInfo>? friends,
    FailureReasonCode failureReasonCode = FailureReasonCode.None
);

/// <summary>Asks whether the player lets the game read their Facebook friends.</summary>
public sealed class GetFacebookPermissionTask(Action<bool>? callback) : Task
{
    protected override IEnumerator RunImpl()
    {
        var isGranted = false;
        yield return FacebookGraph.ReadPermission(answer => isGranted = answer);
        callback?.Invoke(isGranted);
    }
}

/// <summary>Answers with the last good read, which it renews at most every two minutes.</summary>
public sealed class GetFacebookFriendsTask(FriendModel model, Action<FacebookFriendsResponse>? callback) : Task
{
    protected override IEnumerator RunImpl()
    {
        if (!FacebookGraph.IsLoggedIn)
        {
            callback?.Invoke(new(null, FailureReasonCode.NotLoggedOnFacebook));
            yield break;
        }

        if (model.LastFacebookRetrieve + FacebookGraph.ReadInterval <= FriendModel.Now)
            yield return FacebookGraph.ReadFriends(model.UpdateFacebookFriends);
        callback?.Invoke(new(model.FacebookFriends));
    }
}

/// <summary>Imports the last 100 of the ids, and calls back once the lists have been fetched again.</summary>
public sealed class ImportFacebookFriendsTask(
    FriendModel model,
    IEnumerable<string> facebookIds,
    Action<TaskException?>? callback
) : Task
{
    protected override IEnumerator RunImpl()
    {
        var request = new ImportFriendsFromFacebookRequest();
        request.Body.facebookIds?.AddRange(facebookIds);
        yield return request.Send();
        if (request.Continue)
        {
            // The cached list is from before the import, and would hide the new friends.
            SocialManager.GetService<CacheManager>().Clear(typeof(GetFriendsResponseList));
            yield return new GetFriendsTask(model, refreshFriends: true, refreshSuggestedFriends: true).Run();
        }
        callback?.Invoke(request.Failure);
    }
}
