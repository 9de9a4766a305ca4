namespace LocalServer.Heroes;

/// <summary>The statistics of a hero, an item or a boss at one level, or their sum.</summary>
public sealed record Stats
{
    [Wire("f")]
    public int Health { get; init; }

    [Wire("b")]
    public int Damage { get; init; }

    [Wire("a")]
    public int Attack { get; init; }

    [Wire("e")]
    public int Armor { get; init; }

    [Wire("c")]
    public float CritChance { get; init; }

    [Wire("d")]
    public float MissChance { get; init; }

    [Wire("g")]
    public int Power { get; init; }

    public static Stats operator +(Stats left, Stats right) =>
        new()
        {
            Health = left.Health + right.Health,
            Damage = left.Damage + right.Damage,
            Attack = left.Attack + right.Attack,
            Armor = left.Armor + right.Armor,
            CritChance = left.CritChance + right.CritChance,
            MissChance = left.MissChance + right.MissChance,
            Power = left.Power + right.Power,
        };
}

/// <summary>A record with statistics for each level.</summary>
public abstract class Growth : ContentRecord
{
    [Wire("a")]
    public List<GrowthRow> Rows { get; init; } = [];

    /// <summary>Beyond the end of the table, those of its last row.</summary>
    public Stats At(int level) => (Rows.Find(row => row.Level == level) ?? Rows[^1]).Stats;
}

public sealed class GrowthRow
{
    [Wire("l")]
    public int Level { get; init; }

    [Wire("s")]
    public Stats Stats { get; init; } = new();
}

[ContentTable("CHARACTER")]
public sealed class HeroGrowth : Growth;

[ContentTable("EQUIPMENT")]
public sealed class ItemGrowth : Growth;
