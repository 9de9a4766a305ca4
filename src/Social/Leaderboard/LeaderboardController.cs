/*
 * Decides when leaderboard data is fetched and applies score changes to the models held by the
 * provider. A connection asks for the active ids, their arrival asks for the all-time top list,
 * and that list asks for the player's own scores until they have come once. Tick fetches the
 * chosen board when it goes stale, while match results move the player locally. Figures for
 * analytics are gathered only between OnActivated and OnDeactivated.
 */
using System.Globalization;
using Social.Core;
using Social.Leaderboard.Command;

namespace Social.Leaderboard;

/// <summary>Drives the <see cref="LeaderboardProvider"/>. Its owner calls each handler on the event it is named for.</summary>
public sealed class LeaderboardController(SocialManager socialManager)
{
    private LeaderboardModel? _autoRefreshedLeaderboard;
    private bool _refreshInProgress;
    private bool _hasOwnScores;

    /// <summary>Present while the controller is active.</summary>
    public LeaderboardTrackingParameters? LeaderboardTrackingParameters { get; private set; }

    /// <summary>
    /// Looked up at each use, so building the controller does not need the provider yet.
    /// </summary>
    private LeaderboardProvider Provider => socialManager.GetManager<LeaderboardProvider>();

    public void OnActivated() => LeaderboardTrackingParameters = new();

    public void OnDeactivated() => LeaderboardTrackingParameters = null;

    public void Tick()
    {
        if (_refreshInProgress || _autoRefreshedLeaderboard is not { } board || !board.IsRefreshTimeExpired())
            return;

        // Holds off further fetches: the table stays stale until the answer is in, and each Tick
        // would start another. OnGetTopAccountsLeaderboad clears it.
        _refreshInProgress = true;
        GetTopAccountsLeaderboad(board.Id);
    }

    /// <summary>
    /// An unknown board gives null, so Tick does nothing, even if the board is added later.
    /// </summary>
    public void ActivateAutoRefresh(long leaderboardId) =>
        _autoRefreshedLeaderboard = Provider.Leaderboards.GetValueOrDefault(leaderboardId);

    /// <summary>Whichever board it was: only one is refreshed at a time.</summary>
    public void DesactivateAutoRefresh(long leaderboardId) => _autoRefreshedLeaderboard = null;

    public void GetTopAccountsLeaderboad(long leaderboardId) => Provider.GetTopAccountsLeaderboad(leaderboardId);

    public void OnMatchEnded(int trophiesChanged) =>
        OnPlayerScoreChanged(LeaderboardProvider.AllTimeTrophiesLeaderboardId, trophiesChanged);

    public void OnPlayerScoreChanged(long leaderboardId, int scoreDelta)
    {
        // A nonzero change is added to the player's score even when UpdatePlayerScore returns null
        // because the player does not enter the table. When the table did change, postponing keeps
        // a stale-table fetch from replacing it at the next Tick.
        if (
            Provider.Leaderboards.TryGetValue(leaderboardId, out var board)
            && board.UpdatePlayerScore(scoreDelta) is not null
        )
            board.PostponeRefresh();
    }

    public void OnUserConnected() => Provider.GetActiveLeaderboardIds();

    /// <summary>Whatever the active boards are, the all-time trophies board is the one fetched.</summary>
    public void OnGetActiveLeaderboardIds(List<long> activeLeaderboardIds) =>
        GetTopAccountsLeaderboad(LeaderboardProvider.AllTimeTrophiesLeaderboardId);

    public void OnGetTopAccountsLeaderboad(LeaderboardModel topAccountLeaderboard)
    {
        _refreshInProgress = false;
        if (!_hasOwnScores)
            Provider.GetLeaderboardScoresByAccountIds([topAccountLeaderboard.Id], [SocialUtil.OwnAccountId]);
    }

    public void OnGetLeaderboardScoresByAccountIds(
        Dictionary<long, List<LeaderboardScore>> leaderboardScoresByAccountIds
    )
    {
        _hasOwnScores = true;
        foreach (var score in leaderboardScoresByAccountIds.GetValueOrDefault(SocialUtil.OwnAccountId, []))
        {
            if (!Provider.Leaderboards.TryGetValue(score.leaderboardId, out var board))
                continue;

            // Set before InitPlayerRank, which keeps the larger of this and the table's value: 900
            // here and 950 listed gives 950, and assigning afterwards would bring back 900.
            board.PlayerScore.MaxScore = score.leaderboardMaxScore;
            board.PlayerScore.Score = score.leaderboardScore;
            board.InitPlayerRank();
            // With several boards, the last known one in the answer is what analytics gets.
            LeaderboardTrackingParameters?.PlayerRank = board.PlayerScore.Rank;
            LeaderboardTrackingParameters?.RankDelta = board.PlayerScore.Differential;
        }
    }

    public void OnShortProfileObserved(long accountId, int rank)
    {
        LeaderboardTrackingParameters?.ObservedShortProfileAccountIds.Add(
            accountId.ToString(CultureInfo.InvariantCulture)
        );
        LeaderboardTrackingParameters?.ObservedShortProfileRank.Add(rank.ToString(CultureInfo.InvariantCulture));
    }
}
