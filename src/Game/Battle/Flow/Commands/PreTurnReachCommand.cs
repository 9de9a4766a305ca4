using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Tells the server that this client has played up to the next arena turn.</summary>
public static class PreTurnReachCommand
{
    [GameServerRequest("d.ptrc")]
    public sealed class Request : LoopRequest<Response>
    {
        [GameServerParameter("id")]
        public int Identifier { get; set; }

        public Request(int identifier) => (Identifier, RetryOnTimeout) = (identifier, true);
    }

    [GameServerResponse("d.ptrc")]
    public sealed class Response : LoopResponse;
}
