/*
 * Names what a unit was immune to, as an outcome and, in a field of its own, as a condition type.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>An outcome leaves a unit untouched.</summary>
public sealed class ImmuneContent() : Content("immune")
{
    [GameServerParameter("i", Optional = true)]
    public OutcomeType.Value Immunitie { get; set; }

    [GameServerParameter("ic", Optional = true)]
    public ConditionType InitialCondition { get; set; }
}
