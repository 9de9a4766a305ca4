/*
 * Carries the numbers for one description, with a list of conditions that each have their own
 * figures. Nothing is calculated or rounded here.
 */
using Game.Content.Records.Abilities;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Information;

/// <summary>The numbers that a tooltip writes into a description.</summary>
public sealed class TooltipInformation
{
    [GameServerParameter("ar", Optional = true)]
    public int AttackRange { get; set; }

    [GameServerParameter("a", Optional = true)]
    public int Attack { get; set; }

    [GameServerParameter("d", Optional = true)]
    public int Damage { get; set; }

    [GameServerParameter("ac", Optional = true)]
    public int ArmorClass { get; set; }

    /// <summary>
    /// A float, as is MissChance, where the attack, damage and armor values are whole numbers.
    /// </summary>
    [GameServerParameter("cc", Optional = true)]
    public float CriticalChance { get; set; }

    [GameServerParameter("mc", Optional = true)]
    public float MissChance { get; set; }

    /// <summary>
    /// A flag of its own, not worked out from Damage, so the two must be filled together.
    /// </summary>
    [GameServerParameter("dd", Optional = true)]
    public bool DealsDamage { get; set; }

    /// <summary>
    /// Empty when there are no conditions, so it needs no null check.
    /// </summary>
    [GameServerParameter("c", Optional = true)]
    public List<TooltipConditionInformation> Conditions { get; set; } = [];
}

public sealed class TooltipConditionInformation
{
    [GameServerParameter("ct", Optional = true)]
    public ConditionType Type { get; set; }

    /// <summary>
    /// The key "d" is the duration here but the damage in the enclosing tooltip; each object reads
    /// its own keys.
    /// </summary>
    [GameServerParameter("d", Optional = true)]
    public int Duration { get; set; }

    [GameServerParameter("v", Optional = true)]
    public int Value { get; set; }

    [GameServerParameter("r", Optional = true)]
    public float Ratio { get; set; }
}
