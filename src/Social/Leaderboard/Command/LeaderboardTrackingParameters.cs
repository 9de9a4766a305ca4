/*
 * Collects the figures of one visit, which LeaderboardController fills in.
 */
namespace Social.Leaderboard.Command;

/// <summary>The figures that analytics reports about a visit to a leaderboard.</summary>
public sealed class LeaderboardTrackingParameters
{
    public string LeaderboardType { get; set; } = "regular";
    /// <summary>
    /// Stays at -1 until the player's own scores arrive; after that, 0 means not ranked.
    /// </summary>
    public int PlayerRank { get; set; } = -1;
    public int RankDelta { get; set; }
    /// <summary>
    /// Runs in step with ObservedShortProfileRank: the same index is the same profile, so add to
    /// both and clear both together.
    /// </summary>
    public List<string> ObservedShortProfileAccountIds { get; set; } = [];
    public List<string> ObservedShortProfileRank { get; set; } = [];

    public void ResetObservedShortProfile()
    {
        ObservedShortProfileAccountIds.Clear();
        ObservedShortProfileRank.Clear();
    }
}
