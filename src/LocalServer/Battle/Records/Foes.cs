using LocalServer.Heroes;

namespace LocalServer.Battle.Records;

/// <summary>Sizes A and B cover one tile, and Boss a whole row.</summary>
public enum Size
{
    A,
    B,
    Boss = 3,
}

[ContentTable("MONSTER_G")]
public sealed class MonsterKind : ContentRecord
{
    /// <summary>How many rows it moves in a turn.</summary>
    [Wire("a")]
    public int Speed { get; init; } = 1;

    [Wire("b")]
    public Size Size { get; init; }

    [Wire("d")]
    public string Race { get; init; } = "None";

    [Wire("e")]
    public int ExtraActions { get; init; }

    /// <summary>How far its damage spreads, in percent.</summary>
    [Wire("f")]
    public int Spread { get; init; }

    [Wire("i")]
    public List<string> Abilities { get; init; } = [];

    [Wire("j")]
    public List<string> Passives { get; init; } = [];

    /// <summary>Names of conditions and of consequences.</summary>
    [Wire("k")]
    public List<string> Immunities { get; init; } = [];
}

/// <summary>A boss's pattern, and its statistics by the rating of its room.</summary>
[ContentTable("BOSS")]
public sealed class Boss : Growth
{
    [Wire("p")]
    public string Pattern { get; init; } = "";
}

[ContentTable("BOSS_G")]
public sealed class BossKind : ContentRecord
{
    [Wire("b")]
    public int Spread { get; init; }

    [Wire("c")]
    public int ExtraActions { get; init; }

    [Wire("d")]
    public List<string> Immunities { get; init; } = [];

    [Wire("f")]
    public string Race { get; init; } = "None";

    /// <summary>It fills the last row; otherwise it stands behind it.</summary>
    [Wire("g")]
    public bool IsInGrid { get; init; }
}

[ContentTable("SPAWNER")]
public sealed class SpawnerKind : ContentRecord
{
    [Wire("a")]
    public string Monster { get; init; } = "";

    [Wire("b")]
    public int MaxSpawns { get; init; } = 1;

    /// <summary>It spawns on every so many of its turns.</summary>
    [Wire("d")]
    public int Period { get; init; } = 1;

    /// <summary>0 for no limit.</summary>
    [Wire("e")]
    public int MaxAlive { get; init; }

    [Wire("f")]
    public float ArmorFactor { get; init; } = 1;
}
