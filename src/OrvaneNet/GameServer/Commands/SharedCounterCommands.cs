using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.GameServer.Commands;

/// <summary>Adds to a number that all players share.</summary>
[GameServerRequest("c.ur")]
public sealed class SharedCounterIncrementRequest : Request<SharedCounterIncrementResponse>
{
    [GameServerParameter("ci")]
    public long CounterId { get; set; }

    [GameServerParameter("a")]
    public long Amount { get; set; }
}

[GameServerResponse("c.ur")]
public sealed class SharedCounterIncrementResponse : Response;

[GameServerRequest("c.ug")]
public sealed class SharedCounterApproximateValueRequest : Request<SharedCounterApproximateValueResponse>
{
    [GameServerParameter("ci")]
    public long CounterId { get; set; }
}

[GameServerResponse("c.ug")]
public sealed class SharedCounterApproximateValueResponse : Response
{
    [GameServerParameter("a")]
    public long Amount { get; set; }
}
