using OrvaneNet.Support.Timing;
using Social.Core;
using Social.Leaderboard.Command;

namespace Social.Leaderboard;

/// <summary>One leaderboard as the client knows it: a table in rank order, and the player's own entry.</summary>
public sealed class LeaderboardModel(long id, long refreshRateInSeconds)
{
    public const int Capacity = 500;

    // The last list from the server, which movements are measured against.
    private Dictionary<long, LeaderboardEntry> _scores = [];

    public long Id { get; set; } = id;
    public long RefreshRateInSeconds { get; set; } = refreshRateInSeconds;
    public bool IsAutoRefreshActive { get; set; }

    /// <summary>When the table goes stale, in Unix milliseconds.</summary>
    public long LastRefreshTimestamp { get; set; }
    public int MinimumScore { get; set; }
    public OrderedDictionary<long, LeaderboardEntry> TopScores { get; set; } = [];
    public LeaderboardEntry PlayerScore { get; set; } = new();

    private static INetworkTime Clock => SocialManager.GetService<INetworkTime>();

    public bool IsRefreshTimeExpired() => Clock.CurrentUnixTimestamp() >= LastRefreshTimestamp;

    /// <summary>Keeps the table in use for a whole period. While the time is unknown it stays stale.</summary>
    public void PostponeRefresh() =>
        LastRefreshTimestamp = (Clock.Current?.AddSeconds(RefreshRateInSeconds)).ToUnixTimestamp();

    /// <summary>Installs a list from the server.</summary>
    public void UpdateScores(IEnumerable<TopAccountLeaderboardScore> scores)
    {
        Dictionary<long, LeaderboardEntry> fresh = [];
        foreach (var row in scores.Where(row => row.leaderboardScore >= MinimumScore))
        {
            fresh[row.accountId] = new()
            {
                Score = row.leaderboardScore,
                Rank = row.leaderboardRank,
                Differential = _scores.GetValueOrDefault(row.accountId)?.Rank - row.leaderboardRank ?? 0,
            };
        }

        _scores = fresh;
        TopScores = InRankOrder(fresh);
        InitPlayerRank();
        PostponeRefresh();
    }

    /// <summary>Installs a table from a cache, which does not make it fresh.</summary>
    public void UpdateScores(OrderedDictionary<long, LeaderboardEntry>? table)
    {
        if (table is not { Count: > 0 })
            return;

        TopScores = table;
        InitPlayerRank();
    }

    /// <summary>Reads the player's rank off the table. The score is left alone.</summary>
    public void InitPlayerRank()
    {
        var oldRank = PlayerScore.Rank;
        if (TopScores.TryGetValue(SocialUtil.OwnAccountId, out var listed))
        {
            PlayerScore.Differential = oldRank > 0 ? oldRank - listed.Rank : 0;
            PlayerScore.Rank = listed.Rank;
            PlayerScore.MaxScore = Math.Max(PlayerScore.MaxScore, listed.MaxScore);
        }
        else
        {
            PlayerScore.Differential = oldRank > 0 ? TopScores.Count - oldRank + 1 : 0;
            PlayerScore.Rank = 0;
        }
    }

    /// <summary>Moves the player without asking the server. Null when that leaves the table as it was.</summary>
    public LeaderboardEntry? UpdatePlayerScore(int scoreDelta)
    {
        ResetDifferential();
        if (scoreDelta == 0)
            return null;

        var (own, player) = (SocialUtil.OwnAccountId, PlayerScore);
        player.Score += scoreDelta;
        player.MaxScore = Math.Max(player.MaxScore, player.Score);
        if (!TopScores.ContainsKey(own) && !TryEnterTable(own))
            return null;

        var rank = scoreDelta < 0 ? Fall(player.Rank) : Climb(player.Rank);
        if (player.Score < MinimumScore)
        {
            (player.Differential, player.Rank) = (0, 0);
            TopScores.Remove(own);
        }
        else
        {
            (player.Differential, player.Rank) = (player.Rank - rank, Math.Min(rank, Capacity));
            TopScores[own] = player;
        }

        TopScores = InRankOrder(TopScores);
        return player;
    }

    public void ResetDifferential()
    {
        foreach (var entry in TopScores.Values)
            entry.Differential = 0;
    }

    private static OrderedDictionary<long, LeaderboardEntry> InRankOrder(
        IEnumerable<KeyValuePair<long, LeaderboardEntry>> table
    ) => new(table.OrderBy(row => row.Value.Rank));

    private LeaderboardEntry? EntryRanked(int rank) =>
        rank >= 1 && rank <= TopScores.Count ? TopScores.GetAt(rank - 1).Value : null;

    private bool TryEnterTable(long own)
    {
        var isFull = TopScores.Count == Capacity;
        if (PlayerScore.Score < MinimumScore || (isFull && PlayerScore.Score < EntryRanked(Capacity)?.Score))
            return false;

        if (isFull)
            TopScores.RemoveAt(Capacity - 1);
        if (TopScores.Count < Capacity)
        {
            TopScores.Add(own, PlayerScore);
            PlayerScore.Rank = TopScores.Count;
        }
        return true;
    }

    // A tie goes against a player who falls, and for one who climbs.
    private int Fall(int rank)
    {
        for (; rank > 0 && EntryRanked(rank + 1) is { } below && below.Score >= PlayerScore.Score; rank++)
            (below.Rank, below.Differential) = (rank, 1);
        return rank;
    }

    private int Climb(int rank)
    {
        for (; EntryRanked(rank - 1) is { } above && above.Score <= PlayerScore.Score; rank--)
            (above.Rank, above.Differential) = (above.Rank + 1, -1);
        return rank;
    }
}
