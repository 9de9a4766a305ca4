namespace OrvaneNet.WebServices.Command.Leaderboards;

/// <summary>Reads an account's row of a board, with some rows above it and some below.</summary>
public sealed class GetLeaderboardRankAndAsymmetricScoreRange
    : Request<LeaderboardRankAndAsymmetricScoreBody, LeaderboardRankAndAsymmetricScoreResponse>;

[OutsideServicesRequest("leaderboardRankAndAsymmetricScoreRange", HttpMethod.Get)]
public sealed class LeaderboardRankAndAsymmetricScoreBody
{
    public long leaderboardId;
    public long entityId;
    public long bottomRangeSize;
    public long topRangeSize;
}

public sealed class LeaderboardRankAndAsymmetricScoreResponse : LeaderboardRankAndScoreResponse;
