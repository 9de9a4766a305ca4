/*
 * Asks the back end for the ids of the active leaderboards; the request has an empty body, since
 * there is nothing to choose.
 */
using OrvaneNet.WebServices.Command;
using HttpMethod = OrvaneNet.WebServices.Command.HttpMethod;

namespace Social.Leaderboard.Command;

public sealed class GetActiveLeaderboardListRequest : Request<ActiveLeaderboardListBody, ActiveLeaderboardListResponse>;

[OutsideServicesRequest("activeLeaderboardsList", HttpMethod.Get)]
public sealed class ActiveLeaderboardListBody;

public sealed class ActiveLeaderboardListResponse : Response
{
    public List<long> leaderboardIds = [];
}
