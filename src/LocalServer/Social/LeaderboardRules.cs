/*
 * Keeps one shared list of standings and answers the leaderboard's web commands from it.
 * KeepStanding replaces the player's standing on the Saving event and writes the resulting rank
 * into the player's save; the queries only read. Rivals are not stored in the list: Standings
 * mixes them in at each call, and Ranking sorts that mix anew, so the board itself holds scores
 * but no ranks.
 */
using LocalServer.Players;

namespace LocalServer.Social;

/// <summary>The trophies of every account that has ever had any.</summary>
[SaveFile("leaderboard", Keeping.Shared)]
public sealed class LeaderboardSave : SaveFile
{
    public List<Standing> Standings { get; set; } = [];
}

public sealed record Standing(long AccountId, int Score, int MaxScore);

// There is one board, whatever id it is asked for by. The server sets the scores itself.
internal static class LeaderboardRules
{
    private const int BoardId = 1;
    private const int RefreshSeconds = 60;

    [On<Saving>]
    public static void KeepStanding(Player player, PlayerSave save, GamerIds gamerIds)
    {
        // An account stays off the board until it first has trophies; after that even a fall to 0
        // is recorded, since IsOnLeaderboard stays set.
        if (save.Trophies == 0 && !save.IsOnLeaderboard)
            return;

        var board = player.Save<LeaderboardSave>();
        // Removing before adding leaves one standing per account, so that nobody fills two ranks.
        board.Standings.RemoveAll(standing => standing.AccountId == player.Id);
        board.Standings.Add(new(player.Id, save.Trophies, save.HighestTrophies));

        save.IsOnLeaderboard = true;
        save.Rank = Ranking(board, gamerIds).First(row => row.Standing.AccountId == player.Id).Rank;
        // The best rank is the lowest number, and 0 means none yet: a first rank of 7 gives 7, a
        // later 4 gives 4, and a 9 after that leaves 4.
        save.HighestRank = save.HighestRank > 0 ? Math.Min(save.HighestRank, save.Rank) : save.Rank;
    }

    [WebCommand("leaderboardRankAndScoreRange", "GET")]
    public static object Window(
        LeaderboardSave board,
        GamerIds gamerIds,
        [Wire("entityId")] long accountId,
        [Wire("rangeSize")] long range
    )
    {
        var ranking = Ranking(board, gamerIds);
        // FindIndex gives -1 for an account that is not on the board, so its rank becomes 0, which
        // empties the rows and adds the failure code. At rank 5, a range of 2 covers ranks 3 to 7.
        var rank = ranking.FindIndex(row => row.Standing.AccountId == accountId) + 1;
        var rows = ranking
            .Where(row => rank > 0 && Math.Abs(row.Rank - rank) <= range)
            .Select(row => new
            {
                entityId = row.Standing.AccountId,
                leaderboardScore = row.Standing.Score,
                leaderboardRank = row.Rank,
            })
            .ToList();
        return rank > 0
            ? new { rangedLeaderboardScores = rows }
            : new { rangedLeaderboardScores = rows, failureReasonCode = "g" };
    }

    [WebCommand("topAccountsLeaderboard", "GET")]
    public static object Top(
        LeaderboardSave board,
        GamerIds gamerIds,
        [Wire("minLeaderboardRank")] int first,
        [Wire("maxLeaderboardRank")] int last
    ) =>
        new
        {
            refreshRateInSeconds = RefreshSeconds,
            topLeaderboardScores = Ranking(board, gamerIds)
                .Where(row => row.Rank >= first && row.Rank <= last)
                .Select(row => new
                {
                    accountId = row.Standing.AccountId,
                    leaderboardScore = row.Standing.Score,
                    leaderboardRank = row.Rank,
                })
                .ToList(),
        };

    [WebCommand("activeLeaderboardsList", "GET")]
    public static object ActiveBoards() => new { leaderboardIds = new[] { BoardId } };

    /// <summary>
    /// No ranks are needed here, so the rows come unsorted; an id without a standing gets no row.
    /// </summary>
    [WebCommand("leaderboardScoresByAccountIds", "GET")]
    public static object Scores(LeaderboardSave board, GamerIds gamerIds, [Wire("accountIds")] List<long> accountIds) =>
        new
        {
            collectionData = Standings(board, gamerIds)
                .Where(standing => accountIds.Contains(standing.AccountId))
                .Select(standing => new
                {
                    collectionWebResourceId = standing.AccountId,
                    leaderBoardScores = new[]
                    {
                        new
                        {
                            leaderboardId = BoardId,
                            leaderboardScore = standing.Score,
                            leaderboardMaxScore = standing.MaxScore,
                        },
                    },
                })
                .ToList(),
        };

    private static IEnumerable<Standing> Standings(LeaderboardSave board, GamerIds gamerIds) =>
        board.Standings.Concat(gamerIds.Rivals.Select(rival => new Standing(rival.Id, rival.Trophies, rival.Trophies)));

    /// <summary>
    /// Ranks run from 1 without gaps or shared places: scores 50, 50 and 40 rank 1, 2 and 3, and of
    /// the equal ones the lower account id comes first.
    /// </summary>
    private static List<(Standing Standing, int Rank)> Ranking(LeaderboardSave board, GamerIds gamerIds) =>
        [
            .. Standings(board, gamerIds)
                .OrderByDescending(standing => standing.Score)
                .ThenBy(standing => standing.AccountId)
                .Select((standing, index) => (standing, index + 1)),
        ];
}
