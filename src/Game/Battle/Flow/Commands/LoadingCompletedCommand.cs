using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Commands;

/// <summary>Tells the server that the battle scene has loaded, so that its messages may begin.</summary>
public static class LoadingCompletedCommand
{
    [GameServerRequest("d.llc")]
    public sealed class Request : LoopRequest<Response>;

    [GameServerResponse("d.llc")]
    public sealed class Response : LoopResponse;
}
