using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Tells the server that the end of an arena battle has been shown.</summary>
public static class BattleCompletedCommand
{
    [GameServerRequest("d.pbc")]
    public sealed class Request : LoopRequest<Response>
    {
        public Request() => RetryOnTimeout = true;
    }

    [GameServerResponse("d.pbc")]
    public sealed class Response : LoopResponse;
}
