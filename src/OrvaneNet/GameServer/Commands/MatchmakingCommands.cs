/*
 * Covers the search for an opponent: a request opens it, another withdraws it, and the opponent
 * arrives in an event. The response to the make request therefore carries no match, and a caller
 * has to listen for the event as well. The make request checks its own window of points before it
 * is sent.
 */
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Asks for an opponent within a window of points. The match comes later, as a push.</summary>
[GameServerRequest("c.km")]
public sealed class MatchmakingMakeRequest : Request<MatchmakingMakeResponse>
{
    [GameServerParameter("l")]
    public long MatchPointsLow { get; set; }

    [GameServerParameter("u")]
    public long MatchPointsHigh { get; set; }

    [GameServerParameter("p")]
    public long MatchPointsSelf { get; set; }

    /// <summary>
    /// Null, the default, names no pool; in the event the pool is not optional.
    /// </summary>
    [GameServerParameter("pn", Optional = true)]
    public string? PoolId { get; set; }

    /// <summary>
    /// Both bounds are inclusive: a window of 900 to 1100 admits 900 and 1100 but not 1101. Bounds
    /// given in reverse admit nothing, since no number can meet both comparisons.
    /// </summary>
    public override bool IsValid()
    {
        if (MatchPointsLow <= MatchPointsSelf && MatchPointsSelf <= MatchPointsHigh)
            return base.IsValid();

        // Set before the refusal, so that the sender learns which numbers were at odds.
        Error = new MatchmakingScoreOutOfRangeException(MatchPointsLow, MatchPointsHigh, MatchPointsSelf);
        return false;
    }
}

[GameServerResponse("c.km")]
public sealed class MatchmakingMakeResponse : Response;

/// <summary>Withdraws the pending make request.</summary>
[GameServerRequest("c.kq")]
public sealed class MatchmakingCancelRequest : Request<MatchmakingCancelResponse>;

[GameServerResponse("c.kq")]
public sealed class MatchmakingCancelResponse : Response;

/// <summary>An opponent has been found.</summary>
[GameServerEvent("c.ky")]
public sealed class MatchmakingAsynchronousAnswerReceived : GameServerEvent
{
    [GameServerParameter("p")]
    public long MatchPointsSelf { get; set; }

    [GameServerParameter("oa")]
    public long AccountIdOther { get; set; }

    [GameServerParameter("op")]
    public long MatchPointsOther { get; set; }

    /// <summary>Leads to the server that was prepared for the match.</summary>
    [GameServerParameter("tk", Optional = true)]
    public string? StatusToken { get; set; }

    /// <summary>Admits the player to the battle.</summary>
    [GameServerParameter("lk", Optional = true)]
    public string? LoopAccessToken { get; set; }

    [GameServerParameter("pn")]
    public string PoolId { get; set; } = "";

    /// <summary>
    /// Further opponents, beside the one that AccountIdOther and MatchPointsOther describe.
    /// </summary>
    [GameServerParameter("m", Optional = true)]
    public List<MatchmakingAdditionalMatch> AdditionalMatches { get; set; } = [];
}

public sealed class MatchmakingAdditionalMatch
{
    [GameServerParameter("ma")]
    public long AccountId { get; set; }

    [GameServerParameter("mp")]
    public long MatchPoints { get; set; }
}

public sealed class MatchmakingScoreOutOfRangeException(long low, long high, long self)
    : TaskException($"MMR {self} must be within range ({low} - {high} inclusive)");
