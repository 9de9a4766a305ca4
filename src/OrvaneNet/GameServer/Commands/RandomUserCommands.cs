/*
 * Asks for one account or for a given number of them; the single answer holds one account id and
 * one Facebook id, the other a list of each.
 */
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Has the server pick an account.</summary>
[GameServerRequest("c.gr")]
public sealed class RandomUserRequest : Request<RandomUserResponse>;

[GameServerResponse("c.gr")]
public sealed class RandomUserResponse : Response
{
    [GameServerParameter("id")]
    public long AccountId { get; set; }

    [GameServerParameter("fi")]
    public string FacebookUid { get; set; } = "";
}

[GameServerRequest("c.grs")]
public sealed class RandomUsersRequest : Request<RandomUsersResponse>
{
    [GameServerParameter("n")]
    public long NumberOfUsers { get; set; }
}

[GameServerResponse("c.grs")]
public sealed class RandomUsersResponse : Response
{
    /// <summary>
    /// Kept in a separate list from FacebookUid, so the types do not tie the two lengths together.
    /// </summary>
    [GameServerParameter("id")]
    public List<long> AccountId { get; set; } = [];

    [GameServerParameter("fa")]
    public List<string> FacebookUid { get; set; } = [];
}
