using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A condition takes hold of a unit.</summary>
public sealed class AddConditionContent() : Content(ResultType.Enum.AddCondition)
{
    /// <summary>The id by which a later result removes it.</summary>
    [GameServerParameter("ci")]
    public int ConditionIdentifier { get; set; }

    [GameServerParameter("ct", Optional = true)]
    public ConditionType ConditionType { get; set; }

    [GameServerParameter("dott", Optional = true)]
    public DamageOvertimeType DamageOvertimeType { get; set; }

    [GameServerParameter("v", Optional = true)]
    public int Value { get; set; }

    [GameServerParameter("mh", Optional = true)]
    public int MaxHealth { get; set; }
}
