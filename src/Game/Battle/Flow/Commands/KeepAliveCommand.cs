using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Keeps the loop open while the player thinks.</summary>
public static class KeepAliveCommand
{
    [GameServerRequest("d.kal")]
    public sealed class Transaction : LoopRequest<Response>;

    [GameServerResponse("d.kal")]
    public sealed class Response : LoopResponse;
}
