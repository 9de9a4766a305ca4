/*
 * Carries the results by target that come with the end of a turn; the list starts empty.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A unit's turn ends.</summary>
public sealed class TurnEndAsyncMessage : AsyncMessage
{
    [GameServerParameter("rbt", Optional = true)]
    public List<ResultInformation> ResultsByTarget { get; set; } = [];
}
