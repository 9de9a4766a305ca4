/*
 * Drives the friends module against a local server through FriendHost and checks that the client's
 * model, its cached lists and the server agree. Commands go through host.Do, which hands back the
 * error or null, while host.As acts as another player directly on the server. The client sees such
 * a change once OutlastTheCache is followed by Refresh, because until then Refresh is answered
 * from the cache. The number of "friends" requests sent tells the two apart.
 */
using LocalServer.Friends;
using LocalServer.Rules;
using LocalServer.Social;
using OrvaneNet.Support.Cache;
using Social.Core;
using Social.Friend;
using Social.Friend.Command;

namespace Social.Tests.Friend;

public sealed class FriendTests
{
    /// <summary>
    /// The host plays this account, so its pushes carry the sender "1" and a command aimed at it is
    /// refused as aimed at oneself.
    /// </summary>
    private const long Own = 1;

    [Fact]
    public void A_request_is_listed_then_confirmed_after_the_cache_and_a_block_sets_the_friend_apart()
    {
        using var host = new FriendHost();
        string[] lists = ["blockedAccountsList", "friends", "suggestedFriends"];
        // Compares the whole filtered sequence, so the login must fetch each list once and in this
        // order.
        Assert.Equal(lists, host.Network.Server.Probe.Received.Select(each => each.Key).Where(lists.Contains));

        host.AddPlayer(234, "Friend");
        Assert.Null(host.Do(host.Manager.SendFriendRequestByGamerId, "Friend#1234"));
        Assert.Equal("234 SentPending", host.Listed);

        host.As(
            234,
            friend =>
            {
                Assert.Equal("1", Assert.Single(friend.Scope.Service<PushOutbox>().Take(234))["accountIdSender"]);
                FriendCommands.Accept(friend, friend.Save<FriendsSave>(), Own);
            }
        );
        // The acceptance happened on the server alone. The cached list still says SentPending, and
        // the count stays at the one fetch made at login.
        host.Refresh();
        Assert.Equal(("234 SentPending", 1), (host.Listed, host.Host.Sent("friends")));
        host.OutlastTheCache();
        host.Refresh();
        Assert.Equal("234 Confirmed", host.Listed);

        Assert.Null(host.Do(host.Manager.BlockAccount, 234L));
        Assert.Empty(host.Model.Friends);
        Assert.Equal(234, Assert.Single(host.Model.BlockedFriends).AccountId);

        host.Host.Relaunch();
        Assert.Equal(234, Assert.Single(host.Model.BlockedFriends).AccountId);
        Assert.Null(host.Do(host.Manager.UnblockAccount, 234L));
        // A repeated unblock also succeeds. The friendship was kept through the block, so the
        // account returns to Friends without a new request.
        Assert.Null(host.Do(host.Manager.UnblockAccount, 234L));
        Assert.Equal(234, Assert.Single(host.Model.Friends).AccountId);
    }

    [Fact]
    public void The_model_the_cache_and_the_server_agree_after_accepting_declining_removing_and_asking_again()
    {
        using var host = new FriendHost();
        host.AddPlayer(4, "Fourth");
        foreach (var sender in new long[] { 2, 3, 4 })
            host.As(sender, player => FriendCommands.Request(player, [Own]));
        host.OutlastTheCache();
        host.Refresh();
        Assert.Equal("2 ReceivedPending, 3 ReceivedPending, 4 ReceivedPending", host.Listed);

        Assert.Null(host.Do(host.Manager.AcceptFriendRequest, 2L));
        Assert.Null(host.Do(host.Manager.DeclineFriendRequest, 3L));
        Assert.Null(host.Do(host.Manager.AcceptFriendRequest, 4L));
        Assert.Null(host.Do(host.Manager.RemoveFriend, 4L));
        // 2 is already a friend and stays Confirmed, 4 was removed and can be asked again, and 99
        // gets no entry although the batch succeeds.
        Assert.Null(host.Do(host.Manager.SendFriendRequestByAccountId, new long[] { 2, 4, 99 }));

        const string Expected = "2 Confirmed, 4 SentPending";
        Assert.Equal(Expected, host.Listed);
        host.Refresh();
        // The two fetches are the login's and the one after the first expiry, so this Refresh read
        // the cache that the commands had edited. The third, below, brings the server's view.
        Assert.Equal((Expected, 2), (host.Listed, host.Host.Sent("friends")));
        host.OutlastTheCache();
        host.Refresh();
        Assert.Equal((Expected, 3), (host.Listed, host.Host.Sent("friends")));
    }

    [Fact]
    public void Some_commands_are_refused_before_they_are_sent()
    {
        using var host = new FriendHost();
        var manager = host.Manager;
        Assert.Null(host.Do(manager.BlockAccount, 7L));
        // Counted after the block, so that whatever the block sent is already included and an
        // equal count at the end means that no refused command went out.
        var sent = host.Network.Server.Probe.Received.Count(each => each.Channel is null);

        Assert.IsType<FriendsListInvalidAccountIdException>(host.Do(manager.RemoveFriend, 0L));
        Assert.IsType<FriendsListSelfException>(host.Do(manager.DeclineFriendRequest, Own));
        Assert.IsType<FriendsListSelfException>(host.Do(manager.SendFriendRequestByAccountId, new long[] { 2, Own }));
        Assert.IsType<FriendsListInvalidGamerIdException>(host.Do(manager.SendFriendRequestByGamerId, "ab#1234"));
        Assert.IsType<FriendsListPlayerBlockedException>(host.Do(manager.AcceptFriendRequest, 7L));
        Assert.IsType<FriendsListPlayerBlockedException>(host.Do(manager.AddSuggestedFriend, 7L));
        // Own comes first here, yet the blocked 7 decides the error, so a block outranks the self
        // check. One bad id refuses the whole batch.
        Assert.IsType<FriendsListPlayerBlockedException>(
            host.Do(manager.SendFriendRequestByAccountId, new long[] { Own, 7 })
        );
        Assert.NotNull(host.Do(manager.BlockAccount, 0L));
        Assert.Equal(sent, host.Network.Server.Probe.Received.Count(each => each.Channel is null));
    }

    [Fact]
    public void The_server_refuses_strangers_blockers_own_requests_and_too_many_requests()
    {
        using var host = new FriendHost();
        var manager = host.Manager;
        host.AddPlayer(2, "Blocker");
        host.AddPlayer(70, "Last");
        host.As(2, player => BlockCommands.Block(player, player.Save<FriendsSave>(), Own));

        Assert.Contains("doesn't exist", host.Do(manager.SendFriendRequestByGamerId, "Nobody#1002")?.Message);
        Assert.Contains("declined", host.Do(manager.SendFriendRequestByGamerId, "Blocker#1002")?.Message);
        Assert.Empty(host.Listed);

        Assert.Null(host.Do(manager.SendFriendRequestByAccountId, Ids(5, 30)));
        // Of the 30 ids sent, 5 to 34, the model ends with the 25 from 10 to 34.
        Assert.Equal(Ids(10, 25), host.Model.Friends.Select(each => each.AccountId));
        Assert.Contains("no pending friend requests", host.Do(manager.AcceptFriendRequest, 10L)?.Message);

        Assert.Null(host.Do(manager.SendFriendRequestByAccountId, Ids(35, 25)));
        Assert.Contains("limit of sent pending", host.Do(manager.SendFriendRequestByGamerId, "Last#1070")?.Message);

        // The end of Sequence is inclusive, hence the minus one: Ids(5, 30) stops at 34.
        static IEnumerable<long> Ids(long first, int count) => Enumerable.Sequence(first, first + count - 1, 1);
    }

    [Fact]
    public void A_command_completes_when_the_list_that_it_edits_is_not_cached()
    {
        using var host = new FriendHost();
        host.AddPlayer(3, "Third");
        host.Network.Get<CacheManager>().Clear();

        Assert.Null(host.Do(host.Manager.SendFriendRequestByGamerId, "Third#1003"));
        Assert.Null(host.Do(host.Manager.AddSuggestedFriend, 2L));
        host.Refresh();

        Assert.Equal(("3 SentPending", 2), (host.Listed, host.Host.Sent("friends")));
        Assert.Equal(2, Assert.Single(host.Model.SuggestedFriends).AccountId);
    }

    [Fact]
    public void A_failed_fetch_does_not_stop_the_login_or_the_next_list()
    {
        // The rule answers "friends" with text where a list belongs. That list ends as failed,
        // while suggestedFriends, fetched after it, still loads.
        using var host = new FriendHost(typeof(NoFriendsList));
        Assert.Equal(
            (FriendsListState.GetRequestFailed, FriendsListState.Initialized),
            (host.Model.FriendsListState, host.Model.SuggestedFriendsListState)
        );
    }

    [Fact]
    public void An_answer_that_comes_after_the_module_is_gone_is_ignored()
    {
        using var host = new FriendHost();
        host.AddPlayer(2, "Second");

        Assert.Null(
            host.Do<string>(
                (gamerId, done) =>
                {
                    host.Manager.SendFriendRequestByGamerId(gamerId, done);
                    // Clears the modules while the request is under way. No error is reported, and
                    // the player gets no friendship.
                    SocialManager.Instance.Clear();
                },
                "Second#1002"
            )
        );
        Assert.Null(PlayerInfo.GetPlayer(2).FriendshipInfo);
    }

    /// <summary>
    /// Cut at the slashes, the first link gives "game:", "", "friends", "add" and "abc", which is
    /// five pieces. With four or six the three parts stay empty, leaving the two spaces of the
    /// format string.
    /// </summary>
    [Theory]
    [InlineData("game://friends/add/abc", "friends add abc")]
    [InlineData("game://friends/add", "  ")]
    [InlineData("game://friends/add/abc/def", "  ")]
    public void A_link_has_parts_only_if_it_has_five_pieces(string text, string parts)
    {
        var link = DynamicLink.Parse(text);
        Assert.Equal((text, parts), (link.Link, $"{link.DeepLink} {link.Action} {link.Token}"));
    }

    internal static class NoFriendsList
    {
        [WebCommand("friends", "GET")]
        public static object List() => new { collectionData = "unreadable" };
    }
}
