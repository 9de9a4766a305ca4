/*
 * Checks the leaderboard from the single table up to the stored provider. The first tests move the
 * player within a LeaderboardModel without a server, the next ones run requests through the host
 * to see their limits and their cache, and the last drives provider and controller together. There
 * the controller must connect and tick before the provider has any scores to save.
 */
using LocalServer.Players;
using OrvaneNet.WebServices.Command;
using Social.Core;
using Social.Leaderboard;
using Social.Leaderboard.Command;
using Social.Tests.Fixtures;

namespace Social.Tests.Leaderboard;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// Must be the account the client plays as, since the model places the player's own score under
    /// this id.
    /// </summary>
    private const long Own = 1;
    private const long Rival = 1_000_001;

    private readonly SocialHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The player starts with 30 in third place. Adding 10 gives 40 and moves ahead of the other
    /// 40, a gain of one. Taking 10 gives 20 and falls behind the other 20, a loss of one. Taking
    /// 25 gives 5, below the minimum of 10, so the player leaves the table and the differential is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5, "50 40 1 20 10", 0)]
    [InlineData(10, "50 1 40 20 10", 1)]
    [InlineData(99, "1 50 40 20 10", 2)]
    [InlineData(-10, "50 40 20 1 10", -1)]
    [InlineData(-25, "50 40 20 10", 0)]
    public void A_change_of_score_moves_the_player_past_equal_scores(int change, string order, int differential)
    {
        var board = new LeaderboardModel(1, 60) { MinimumScore = 10, PlayerScore = { Score = 30 } };
        // The entries come out of rank order, and the one with 9 lies below the minimum, so it
        // never shows up in the expected orders.
        board.UpdateScores([
            new(10, 10, 5),
            new(50, 50, 1),
            new(40, 40, 2),
            new(Own, 30, 3),
            new(20, 20, 4),
            new(9, 9, 6),
        ]);

        Assert.Equal(differential, board.UpdatePlayerScore(change)?.Differential);
        Assert.Equal(order, string.Join(' ', board.TopScores.Keys));
        // Ranks must run from 1 without a gap, also after the player has dropped out.
        Assert.Equal(Enumerable.Range(1, board.TopScores.Count), board.TopScores.Values.Select(entry => entry.Rank));
    }

    /// <summary>
    /// The table holds 500 entries with scores from 999 down to 500. With 499 the player stays out,
    /// yet the score is kept: one more point makes 500, which ties with the last entry and pushes
    /// it off.
    /// </summary>
    [Fact]
    public void A_full_table_takes_the_player_only_in_place_of_its_last()
    {
        var board = new LeaderboardModel(1, 60);
        board.UpdateScores(
            Enumerable.Range(1, 500).Select(rank => new TopAccountLeaderboardScore(Rival + rank, 1000 - rank, rank))
        );

        Assert.Null(board.UpdatePlayerScore(499));
        Assert.Equal(500, board.UpdatePlayerScore(1)?.Rank);
        Assert.False(board.TopScores.ContainsKey(Rival + 500));
    }

    /// <summary>
    /// Most values lie just past a limit: 0 and 501 around ranks 1 to 500, and 101 accounts where
    /// 100 are allowed. The index in the last message counts from zero.
    /// </summary>
    [Fact]
    public void Requests_out_of_bounds_are_not_sent()
    {
        (Request Request, string Fault)[] cases =
        [
            (Top(1, 0, 10), "minLeaderboardRank (0) is out of range (1 - 500 inclusive)"),
            (Top(1, 1, 501), "maxLeaderboardRank (501) is out of range (1 - 500 inclusive)"),
            (Top(1, 10, 5), "Inverted bounds, minLeaderboardRank (10) cannot be greater than maxLeaderboardRank (5)"),
            (Top(0, 1, 5), "leaderboardId (0) must be greater than 0"),
            (Scores([.. new long[101]], 1), "accountIds contains too many entries (101 > 100)"),
            (Scores([Own], 5, 0, 7), "leaderboardId at index (1) has value (0), but must be greater than 0"),
        ];
        Assert.All(cases, each => Assert.Equal(each.Fault, _host.Network.Run(each.Request).Error?.Message));

        static GetTopGuildsLeaderboardRequest Top(long id, int min, int max) =>
            new()
            {
                Body =
                {
                    leaderboardId = id,
                    minLeaderboardRank = min,
                    maxLeaderboardRank = max,
                },
            };
    }

    /// <summary>
    /// The third request asks for accounts that came in two separate answers, and it is served
    /// without a third message. Account 77 has no rank but is still listed, with a score of 0, and
    /// that too is cached.
    /// </summary>
    [Fact]
    public void Scores_add_up_in_the_cache_and_unranked_accounts_count_as_zero()
    {
        _host.Network.Run(Scores([Rival, 77], 1));
        _host.Network.Run(Scores([Rival + 1], 1));
        var accounts = _host.Network.Run(Scores([Rival + 1, 77], 1)).Answer!.leaderboardScoresByAccountIds;

        Assert.Equal(2, _host.Sent("leaderboardScoresByAccountIds"));
        Assert.Equal(
            [(Rival + 1, true), (77, false)],
            accounts.Select(account => (account.accountId, account.leaderboardScores[0].leaderboardScore > 0))
        );
    }

    [Fact]
    public void The_provider_fetches_a_board_once_and_restores_it_in_rank_order()
    {
        _host.Network.Server.WithPlayer(Own, player => player.Save<PlayerSave>().Trophies = 1450);
        var provider = new LeaderboardProvider();
        SocialManager.Instance.RegisterManager(provider);
        var controller = new LeaderboardController(SocialManager.Instance);

        controller.OnUserConnected();
        _host.Network.WaitUntil(() => provider.Leaderboards.Count == 1);
        controller.ActivateAutoRefresh(1);
        // The second tick comes before any answer has been waited for, and it must not send the
        // request again.
        controller.Tick();
        controller.Tick();
        _host.Network.WaitUntil(() => provider.GetPlayerRank(1, Own) == 2);

        // A new provider reads the table back from storage. Comparing the keys also compares their
        // order, and the time of the fetch must survive too, or the board would count as expired.
        var restored = new LeaderboardProvider();
        Assert.Equal(provider.Leaderboards[1].TopScores.Keys, restored.Leaderboards[1].TopScores.Keys);
        Assert.False(restored.Leaderboards[1].IsRefreshTimeExpired());
        Assert.Equal(1, _host.Sent("topAccountsLeaderboard"));
    }

    private static GetLeaderboardScoresByAccountIdsRequest Scores(List<long> accounts, params List<long> boards) =>
        new() { Body = { accountIds = accounts, leaderboardIds = boards } };
}
