/*
 * Pairs a request that adds no parameters to those of LoopRequest with an empty response, under
 * one shared key.
 */
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Ends the loop without a result.</summary>
public static class CancelLoopCommand
{
    [GameServerRequest("d.cl")]
    public sealed class Transaction : LoopRequest<Response>;

    [GameServerResponse("d.cl")]
    public sealed class Response : LoopResponse;
}
