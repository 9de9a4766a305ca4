using LocalServer.Social;

namespace LocalServer.Friends;

/// <summary>The suggestions are the players whom the client has named, for as long as they are not on the friends list.</summary>
public static class SuggestionCommands
{
    private const int MostSuggestions = 50;

    [WebCommand("suggestedFriends", "GET")]
    public static object List(Player player, FriendSuggestionsSave save, FriendsSave friends) =>
        new
        {
            collectionData = save
                .AccountIds.FindAll(id => friends.Between(player.Id, id) is null)
                .ConvertAll(id => new { suggestedFriendAccountId = id }),
        };

    [WebCommand("addSuggestedFriend", "POST")]
    public static void Add(Player player, FriendSuggestionsSave save, GamerIds gamerIds, [Wire("accountId")] long id)
    {
        Refusal.Unless(id != player.Id && gamerIds.Find(player.Scope, id) is not null, Result.InvalidArgument);
        save.AccountIds = [.. save.AccountIds.Union([id]).TakeLast(MostSuggestions)];
    }
}
