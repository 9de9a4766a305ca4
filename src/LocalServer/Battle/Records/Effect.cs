namespace LocalServer.Battle.Records;

/// <summary>Picks units: those that pass every filter, or a few of them by chance.</summary>
public class Selector
{
    [Wire("t")]
    public Draw Draw { get; init; } = new();

    [Wire("f")]
    public List<Filter> Filters { get; init; } = [];
}

public enum DrawKind
{
    All,
    Random,
}

public sealed record Draw(
    [Wire("t")] DrawKind Kind = DrawKind.All,
    [Wire("m")] int Least = 1,
    [Wire("x")] int Most = 1,
    [Wire("d")] bool MayRepeat = false
);

public enum FilterKind
{
    AdjacentSelection,
    AdjacentSelf,
    ExcludeSelf,
    Friendly,
    Enemy,
    ExcludeSelection,
    SelectionZone,
    SelfZone,
    Self,
    Selection,
    Range,
    AdjacentSelectionZone,
    ExcludeSelfType,
}

public enum Neighbour
{
    InFront,
    Behind,
    Both,
}

public sealed record Filter(
    [Wire("t")] FilterKind Kind,
    [Wire("v")] int Distance = 1,
    [Wire("d")] Neighbour Neighbour = Neighbour.InFront
);

/// <summary>What happens to the units that it picks.</summary>
public sealed class Effect : Selector
{
    [Wire("c")]
    public List<Requirement> Requirements { get; init; } = [];

    [Wire("h")]
    public List<Consequence> OnHit { get; init; } = [];

    [Wire("m")]
    public List<Consequence> OnMiss { get; init; } = [];
}

public enum ConsequenceKind
{
    Damage,
    Heal,
    AddCondition,
    RemoveCondition,
    Pushback,
    Pull,
    ReduceCooldown,
    Cleanse,
    PutOnCooldown,
    BreakTile,
    StealCondition,
    AutoKill,
    ExtraAction,
    Duplicate,
    Mimicry,
    MajorImage,
}

public sealed class Consequence
{
    [Wire("a")]
    public ConsequenceKind Kind { get; init; }

    [Wire("b")]
    public List<Requirement> Requirements { get; init; } = [];

    /// <summary>The condition to add.</summary>
    [Wire("c")]
    public ConditionRule? Condition { get; init; }

    /// <summary>The condition to remove.</summary>
    [Wire("d")]
    public ConditionType ConditionType { get; init; }

    /// <summary>Rows for a push or a pull, turns for a cooldown.</summary>
    [Wire("g")]
    public int Value { get; init; }

    /// <summary>Damage and healing, as a share of the damage of whoever deals them.</summary>
    [Wire("h")]
    public float Ratio { get; init; } = 1;

    /// <summary>The share of the damage that heals whoever deals it.</summary>
    [Wire("k")]
    public float DrainRatio { get; init; }
}

public enum RequirementKind
{
    ChanceOf,
    Health,
    ShareZoneWith,
    HasCondition,
    IsCritical,
    IsMelee,
    Size,
}

public enum Comparison
{
    LessThan,
    LessThanOrEqual,
    Equal,
    GreaterThanOrEqual,
    GreaterThan,
}

public enum Subject
{
    Self,
    Target,
}

/// <summary>A test that must hold for a passive, an effect or a consequence to apply.</summary>
public sealed class Requirement
{
    [Wire("a")]
    public RequirementKind Kind { get; init; }

    [Wire("b")]
    public bool IsNegated { get; init; }

    [Wire("c")]
    public Comparison Comparison { get; init; }

    [Wire("d")]
    public float Ratio { get; init; }

    [Wire("g")]
    public ConditionType Condition { get; init; }

    [Wire("h")]
    public Subject Subject { get; init; }

    [Wire("i")]
    public Size Size { get; init; }

    public bool Accepts(float share) =>
        Comparison switch
        {
            Comparison.LessThan => share < Ratio,
            Comparison.LessThanOrEqual => share <= Ratio,
            Comparison.Equal => share == Ratio,
            Comparison.GreaterThanOrEqual => share >= Ratio,
            _ => share > Ratio,
        };
}
