/*
 * Carries the results of a unit's action, with counter-attacks in a list of their own. Optional
 * values that the server leaves out keep their defaults: zero, false or an empty list.
 */
using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A unit acts.</summary>
public sealed class ActionAsyncMessage : AsyncMessage
{
    [GameServerParameter("oac", Optional = true)]
    public long OwnerAccountId { get; set; }

    [GameServerParameter("abu")]
    public List<ResultInformation> ActionsByUnit { get; set; } = [];

    [GameServerParameter("cabu", Optional = true)]
    public List<ResultInformation> CounterAttackByUnit { get; set; } = [];

    [GameServerParameter("ite", Optional = true)]
    public bool IsTurnExpired { get; set; }
}
