/*
 * Pairs the request to give up, which carries a single force flag, with a response that adds no
 * data of its own.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Gives up the run.</summary>
public static class SelectAbandonCommand
{
    [GameServerRequest("d.la")]
    public sealed class Request(bool isForce) : LoopRequest<Response>
    {
        [GameServerParameter("if")]
        public bool IsForce { get; set; } = isForce;
    }

    [GameServerResponse("d.la")]
    public sealed class Response : LoopResponse;
}
