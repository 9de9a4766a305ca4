/*
 * Refreshes the friends, the suggestions or both, one request after the other, and keeps the
 * progress in the model's two list states. The callback gets those states and no exception, so a
 * caller has to read the outcome from them.
 */
using OrvaneNet.Support.Tasks;
using Social.Friend.Command;

namespace Social.Friend.Tasks;

public sealed record GetFriendsTaskResponse(
    FriendsListState FriendsListState,
    FriendsListState SuggestedFriendsListState
);

/// <summary>Fetches the friends and then the suggestions, leaving a list that is being fetched to that fetch.</summary>
public sealed class GetFriendsTask(
    FriendModel model,
    bool refreshFriends,
    bool refreshSuggestedFriends,
    Action<GetFriendsTaskResponse>? callback = null
) : Task
{
    protected override IEnumerator RunImpl()
    {
        // Both choices are made before the first yield, so a suggestions fetch that starts
        // elsewhere while the friends load doesn't stop this one.
        var wantsFriends = refreshFriends && model.FriendsListState is not FriendsListState.InProgress;
        var wantsSuggestions =
            refreshSuggestedFriends && model.SuggestedFriendsListState is not FriendsListState.InProgress;

        if (wantsFriends)
        {
            // Claims the list: a second task that starts during the send sees this state and skips
            // the friends.
            model.FriendsListState = FriendsListState.InProgress;
            var request = new GetFriendsRequest();
            yield return request.Send();
            model.UpdateFriends(request.Answer);
        }

        if (wantsSuggestions)
        {
            model.SuggestedFriendsListState = FriendsListState.InProgress;
            var request = new GetSuggestedFriendsRequest();
            yield return request.Send();
            model.UpdateSuggestedFriends(request.Answer);
        }

        // A skipped list reports the state it has now, which may still be InProgress from the
        // other fetch.
        callback?.Invoke(new(model.FriendsListState, model.SuggestedFriendsListState));
    }
}
