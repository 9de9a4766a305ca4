/*
 * Carries one loss of health: the amount, the target's health, how the roll went, and flags that
 * qualify the damage.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>A unit loses health.</summary>
public sealed class DamageContent() : Content(ResultType.Enum.Damage)
{
    [GameServerParameter("th", Optional = true)]
    public int TargetHealth { get; set; }

    [GameServerParameter("dmg", Optional = true)]
    public int Damage { get; set; }

    [GameServerParameter("rr", Optional = true)]
    public RollResult RollResult { get; set; }

    /// <summary>
    /// A flag separate from IsReflectedDamage, with its own key, so the two must not be taken for
    /// one another.
    /// </summary>
    [GameServerParameter("ir", Optional = true)]
    public bool IsReflected { get; set; }

    [GameServerParameter("ird", Optional = true)]
    public bool IsReflectedDamage { get; set; }

    [GameServerParameter("ipr", Optional = true)]
    public bool IsPenaltyRange { get; set; }
}

public enum RollResult
{
    /// <summary>
    /// The zero value, so damage whose roll was never set reads as an ordinary hit.
    /// </summary>
    Hit,
    CriticalHit,
    Miss,
}
