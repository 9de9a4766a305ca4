namespace LocalServer.Battle.Records;

public enum PatternKind
{
    FireGiant,
    IronGolem,
    RedDragon,
    Skarlith,
    EarthElemental,
}

/// <summary>The abilities and numbers of a boss; only the part of its kind counts.</summary>
[ContentTable("PATTERN_G")]
public sealed class Pattern : ContentRecord
{
    [Wire("t")]
    public PatternKind Kind { get; init; }

    [Wire("f")]
    public GiantRules Giant { get; init; } = new();

    [Wire("i")]
    public GolemRules Golem { get; init; } = new();

    [Wire("r")]
    public DragonRules Dragon { get; init; } = new();

    [Wire("u")]
    public SkarlithRules Skarlith { get; init; } = new();

    [Wire("v")]
    public ElementalRules Elemental { get; init; } = new();
}

public sealed record GiantRules(
    [Wire("a")] string Sweep = "",
    [Wire("b")] string Volley = "",
    [Wire("c")] string Crush = ""
);

public sealed record GolemRules(
    [Wire("a")] string Rockfall = "",
    [Wire("b")] string Vent = "",
    [Wire("c")] string Punch = ""
)
{
    [Wire("d")]
    public int LeastRocks { get; init; }

    [Wire("e")]
    public int MostRocks { get; init; }

    /// <summary>How many tiles the rocks always leave free.</summary>
    [Wire("f")]
    public int FreeTiles { get; init; } = 4;

    [Wire("g")]
    public int RockRounds { get; init; }

    [Wire("h")]
    public int FumeRounds { get; init; }

    /// <summary>What a poisoned tile deals each turn, as a share of the golem's damage.</summary>
    [Wire("i")]
    public float FumeRatio { get; init; }

    /// <summary>The shares of its health at which it punches.</summary>
    [Wire("j")]
    public List<float> PunchThresholds { get; init; } = [];
}

public enum DragonMove
{
    FirstRowFireBreath,
    LeftSideBite,
    RightSideBite,
    ThirdRowClaws,
    LeftSideColumnFireBreath,
    CenterColumnFireBreath,
    RightSideColumnFireBreath,
}

public sealed record DragonRules(
    [Wire("d")] string Breath = "",
    [Wire("e")] string Bite = "",
    [Wire("f")] string Claws = "",
    [Wire("g")] string FireLine = ""
)
{
    [Wire("a")]
    public List<DragonMove> CalmOrder { get; init; } = [];

    [Wire("b")]
    public List<DragonMove> AngryOrder { get; init; } = [];

    /// <summary>The share of its health below which it is angry.</summary>
    [Wire("c")]
    public float AngerThreshold { get; init; }
}

public enum SkarlithTrick
{
    Duplicate,
    Swap,
    Dominate,
}

public sealed record SkarlithRules(
    [Wire("b")] string Spit = "",
    [Wire("c")] string Sear = "",
    [Wire("d")] string Numb = "",
    [Wire("e")] string Veil = "",
    [Wire("f")] string Swap = "",
    [Wire("g")] string Dominate = ""
)
{
    [Wire("a")]
    public List<SkarlithTrick> Tricks { get; init; } = [];
}

public sealed record ElementalRules(
    [Wire("a")] string Pound = "",
    [Wire("b")] string Shatter = "",
    [Wire("c")] string Raise = "",
    [Wire("d")] string Wall = ""
)
{
    /// <summary>As a share of the elemental's own.</summary>
    [Wire("e")]
    public float WallHealth { get; init; }

    /// <summary>As a share of the elemental's own.</summary>
    [Wire("h")]
    public float WallArmor { get; init; }

    /// <summary>The shares of its health at which it raises a wall.</summary>
    [Wire("f")]
    public List<float> WallThresholds { get; init; } = [];

    [Wire("g")]
    public int TurnsToShatter { get; init; }
}
