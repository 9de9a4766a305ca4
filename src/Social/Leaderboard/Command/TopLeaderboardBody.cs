/*
 * Holds the board id and rank bounds shared by the top-list requests, and checks them. FindFault
 * returns the first fault it meets, or null when there is none.
 */
namespace Social.Leaderboard.Command;

/// <summary>A stretch of ranks at the top of a board.</summary>
public abstract class TopLeaderboardBody
{
    public const int MinimumLeaderboardRank = 1;
    public const int MaximumLeaderboardRank = 500;

    public long leaderboardId;
    public int minLeaderboardRank;
    public int maxLeaderboardRank;

    /// <summary>
    /// Ranges come first, then the order of the bounds, then the board id. 1 to 500 passes, 5 to 5
    /// asks for one rank, 10 to 5 is inverted, and a body left at its defaults fails because its
    /// minimum is 0.
    /// </summary>
    internal TopLeaderboardException? FindFault()
    {
        if (
            (
                CheckRange(nameof(minLeaderboardRank), minLeaderboardRank)
                ?? CheckRange(nameof(maxLeaderboardRank), maxLeaderboardRank)
            ) is
            { } outOfRange
        )
            return outOfRange;
        if (maxLeaderboardRank < minLeaderboardRank)
            return new TopLeaderboardInvertedBoundsException(
                $"Inverted bounds, minLeaderboardRank ({minLeaderboardRank}) cannot be greater than maxLeaderboardRank ({maxLeaderboardRank})"
            );
        return leaderboardId > 0
            ? null
            : new TopLeaderboardInvalidIdException($"leaderboardId ({leaderboardId}) must be greater than 0");
    }

    private static TopLeaderboardOutOfRangeException? CheckRange(string name, int rank) =>
        rank is >= MinimumLeaderboardRank and <= MaximumLeaderboardRank
            ? null
            : new($"{name} ({rank}) is out of range ({MinimumLeaderboardRank} - {MaximumLeaderboardRank} inclusive)");
}
