/*
 * Carries one gain of health, with the amount and the target's health as separate numbers, as
 * DamageContent does for a loss.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit regains health.</summary>
public sealed class HealContent() : Content(ResultType.Enum.Heal)
{
    [GameServerParameter("th", Optional = true)]
    public int TargetHealth { get; set; }

    [GameServerParameter("hl", Optional = true)]
    public int Heal { get; set; }
}
