/*
 * Stores one board's table, its stale time, its minimum score and the player's entry in an account
 * file, and rebuilds a model from them. SetTable only fills in the values; Save adds the player's
 * entry and writes to disk, so call SetTable first when the table has changed.
 */
using OrvaneNet.Support.Storage;
using Social.Core;

namespace Social.Leaderboard;

/// <summary>The logged-in account's cache file of one board.</summary>
public sealed class LeaderboardFile(long leaderboardId)
{
    public const string LeaderboardQueryTimestampKey = "LeaderboardQueryTimestamp";
    public const string TopScoresKey = "TopScores";
    public const string PlayerScoreKey = "PlayerScore";
    public const string MinimumScoreKey = "MinimumScore";

    public Preferences Values { get; } = SocialUtil.OpenAccountFile($"Leaderboard_{leaderboardId}_Cache.json");

    /// <summary>
    /// Nothing stored gives a new entry, whose rank of 0 means not ranked.
    /// </summary>
    public LeaderboardEntry ReadPlayerScore() => Values.Get<LeaderboardEntry>(PlayerScoreKey) ?? new();

    public LeaderboardModel Restore(long refreshRateInSeconds)
    {
        var board = new LeaderboardModel(leaderboardId, refreshRateInSeconds)
        {
            PlayerScore = ReadPlayerScore(),
            LastRefreshTimestamp = Values.Get<long>(LeaderboardQueryTimestampKey),
            MinimumScore = Values.Get<int>(MinimumScoreKey),
        };
        // Comes last, because it reads the player's rank off the table into PlayerScore, which
        // must already be the stored entry. It leaves LastRefreshTimestamp as restored, so an old
        // table still counts as stale.
        board.UpdateScores(Values.Get<OrderedDictionary<long, LeaderboardEntry>>(TopScoresKey));
        return board;
    }

    /// <summary>Takes the table in; <see cref="Save"/> writes it.</summary>
    public void SetTable(LeaderboardModel board)
    {
        Values.SetStructure(TopScoresKey, board.TopScores);
        Values.Set(LeaderboardQueryTimestampKey, board.LastRefreshTimestamp);
        Values.Set(MinimumScoreKey, board.MinimumScore);
    }

    public void Save(LeaderboardEntry playerScore)
    {
        Values.SetStructure(PlayerScoreKey, playerScore);
        Values.SaveToDisk();
    }
}
