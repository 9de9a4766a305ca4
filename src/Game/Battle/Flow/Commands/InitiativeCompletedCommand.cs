using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Tells the server that the initiative rolls have been shown.</summary>
public static class InitiativeCompletedCommand
{
    [GameServerRequest("d.pic")]
    public sealed class Request : LoopRequest<Response>;

    [GameServerResponse("d.pic")]
    public sealed class Response : LoopResponse;
}
