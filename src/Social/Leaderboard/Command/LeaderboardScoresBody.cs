/*
 * Holds the board ids shared by the account and guild score requests, and the checks that their
 * FindFault methods combine. A check returns null when it finds nothing wrong, so checks chain
 * with ?? and the first fault wins.
 */
namespace Social.Leaderboard.Command;

/// <summary>Asks for the scores of some accounts or guilds on a few boards.</summary>
public abstract class LeaderboardScoresBody
{
    public const int LeaderboardIdLimit = 3;

    public List<long> leaderboardIds = [];

    private protected static LeaderboardScoresException? CheckCount(string name, List<long> ids, int limit) =>
        ids.Count > limit
            ? new LeaderboardScoresTooManyEntriesException($"{name} contains too many entries ({ids.Count} > {limit})")
            : null;

    /// <summary>
    /// An empty list passes. For [5, 0, -2] the fault names index 1 with value 0, the first bad
    /// one.
    /// </summary>
    private protected LeaderboardScoresException? CheckBoards() =>
        CheckCount(nameof(leaderboardIds), leaderboardIds, LeaderboardIdLimit)
        ?? (
            leaderboardIds.FindIndex(id => id <= 0) is >= 0 and var index
                ? new LeaderboardScoresInvalidIdException(
                    $"leaderboardId at index ({index}) has value ({leaderboardIds[index]}), but must be greater than 0"
                )
                : null
        );
}

public sealed record LeaderboardScore(long leaderboardId, long leaderboardScore, long leaderboardMaxScore);
