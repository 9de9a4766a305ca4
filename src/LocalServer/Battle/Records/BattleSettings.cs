using LocalServer.Heroes;

namespace LocalServer.Battle.Records;

/// <summary>The constants of the battle rules.</summary>
[ContentTable("SETTINGS")]
public sealed class BattleSettings : ContentRecord
{
    /// <summary>The damage lost by a shot at close quarters, in percent.</summary>
    [Wire("c")]
    public float RangePenalty { get; init; } = 50;

    /// <summary>The damage gained or lost by the archetype wheel, in percent.</summary>
    [Wire("d")]
    public int AdvantageBonus { get; init; } = 20;

    [Wire("e")]
    public float TrapGrowth { get; init; } = 1.029f;

    [Wire("f")]
    public int TrapDamage { get; init; } = 90;

    /// <summary>What each point of a room's rating multiplies the statistics of its monsters by.</summary>
    [Wire("n")]
    public float MonsterGrowth { get; init; }

    [Wire("u")]
    public float CritChance { get; init; }

    [Wire("v")]
    public float MissChance { get; init; }

    [Wire("w")]
    public float CritFactor { get; init; }

    [Wire("F")]
    public List<ArchetypeBase> Bases { get; init; } = [];

    [Wire("G")]
    public List<WheelEntry> Wheel { get; init; } = [];

    public int TrapDamageAt(int rating) => (int)(TrapDamage * Math.Pow(TrapGrowth, rating - 1));

    public Stats MonsterStats(Archetype archetype, int rating, float adjustment = 0)
    {
        var first = Bases.Find(each => each.Archetype == archetype) ?? Bases[0];
        var growth = Math.Pow(MonsterGrowth, rating - 1);
        return new()
        {
            Health = (int)(first.Health * growth * (1 + adjustment)),
            Damage = (int)(first.Damage * growth * (1 + adjustment / 4)),
            Attack = (int)(first.Attack * growth),
            Armor = (int)(first.Armor * growth),
        };
    }

    public Edge EdgeOf(Archetype attacker, Archetype target) =>
        Wheel.Find(entry => entry.Archetype == attacker) switch
        {
            _ when target is Archetype.None => Edge.None,
            { } entry when entry.Beats == target => Edge.Advantage,
            { } entry when entry.LosesTo == target => Edge.Disadvantage,
            _ => Edge.None,
        };
}

public enum Edge
{
    None,
    Advantage,
    Disadvantage,
}

/// <summary>The statistics of a monster in a room of rating 1.</summary>
public sealed record ArchetypeBase(
    [Wire("a")] Archetype Archetype,
    [Wire("b")] int Armor,
    [Wire("c")] int Attack,
    [Wire("d")] int Damage,
    [Wire("e")] int Health
);

public sealed record WheelEntry(
    [Wire("n")] Archetype Archetype,
    [Wire("a")] Archetype Beats,
    [Wire("d")] Archetype LosesTo
);
