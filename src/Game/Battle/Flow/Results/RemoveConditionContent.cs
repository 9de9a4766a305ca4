/*
 * Carries the removal of conditions of one type, by the ids that AddConditionContent gave out,
 * with a value and a maximum health as it has them.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>Conditions of one type leave a unit.</summary>
public sealed class RemoveConditionContent() : Content(ResultType.Enum.RemoveCondition)
{
    [GameServerParameter("ct", Optional = true)]
    public ConditionType ConditionType { get; set; }

    [GameServerParameter("id", Optional = true)]
    public bool IsDebuff { get; set; }

    /// <summary>
    /// Set apart from the ids because some conditions of the type may remain after those listed are
    /// gone.
    /// </summary>
    [GameServerParameter("fr", Optional = true)]
    public bool FullyRemoved { get; set; }

    [GameServerParameter("cir", Optional = true)]
    public List<int> ConditionIdentifierRemoved { get; set; } = [];

    [GameServerParameter("v", Optional = true)]
    public int Value { get; set; }

    [GameServerParameter("mh", Optional = true)]
    public int MaxHealth { get; set; }
}
