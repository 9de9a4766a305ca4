/*
 * Names the faults found in leaderboard requests, as a tree under TaskException, so that a handler
 * can match one cause, one kind of request or the whole family. The request bodies return these
 * from their checks instead of throwing them.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Leaderboard.Command;

public class LeaderboardException(string message) : TaskException(message);

public class LeaderboardScoresException(string message) : LeaderboardException(message);

public sealed class LeaderboardScoresTooManyEntriesException(string message) : LeaderboardScoresException(message);

public sealed class LeaderboardScoresInvalidIdException(string message) : LeaderboardScoresException(message);

public class TopLeaderboardException(string message) : LeaderboardException(message);

public sealed class TopLeaderboardOutOfRangeException(string message) : TopLeaderboardException(message);

public sealed class TopLeaderboardInvertedBoundsException(string message) : TopLeaderboardException(message);

public sealed class TopLeaderboardInvalidIdException(string message) : TopLeaderboardException(message);
