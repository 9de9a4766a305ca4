using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Pays to revive the fallen party, or declines to.</summary>
public static class SelectReviveCommand
{
    [GameServerRequest("d.lr")]
    public sealed class Request(bool accepted) : LoopRequest<Response>
    {
        [GameServerParameter("a")]
        public bool Accepted { get; set; } = accepted;
    }

    [GameServerResponse("d.lr")]
    public sealed class Response : LoopResponse;
}
