using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The server waits for both clients to play up to here and echo the identifier.</summary>
public sealed class PreTurnAsyncMessage : AsyncMessage
{
    [GameServerParameter("id")]
    public int Identifier { get; set; }
}
