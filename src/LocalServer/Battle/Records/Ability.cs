namespace LocalServer.Battle.Records;

/// <summary>What an ability does, and how it is aimed.</summary>
[ContentTable("ABILITY_G")]
public sealed class Ability : ContentRecord
{
    [Wire("b")]
    public bool IsBasic { get; init; }

    [Wire("r")]
    public bool HasRangePenalty { get; init; }

    /// <summary>How many of its owner's turns the ability rests after a use.</summary>
    [Wire("c")]
    public int Cooldown { get; init; }

    [Wire("t")]
    public AbilityCategory Category { get; init; }

    [Wire("m")]
    public Aiming Aiming { get; init; } = new();

    [Wire("h")]
    public List<AbilityAction> OnHit { get; init; } = [];

    [Wire("e")]
    public List<AbilityAction> OnEnd { get; init; } = [];

    public IEnumerable<AbilityAction> Actions => OnHit.Concat(OnEnd);

    /// <summary>It turns an ability of its target against that target.</summary>
    public bool IsMimicry =>
        OnHit
            .SelectMany(action => action.Effects)
            .Any(effect => effect.OnHit.Exists(each => each.Kind is ConsequenceKind.Mimicry));
}

public enum AbilityCategory
{
    Melee,
    Range,
}

public enum AimMode
{
    Unit,
    Zone,
    Global,
}

public enum AimSide
{
    Enemy,
    Friendly,
    Self,
    All,
}

/// <summary>The range counts rows; a negative one has no limit.</summary>
public sealed record Aiming(
    [Wire("t")] AimMode Mode = AimMode.Unit,
    [Wire("p")] AimSide Side = AimSide.Enemy,
    [Wire("r")] int Range = -1
)
{
    public bool Reaches(int rows) => Range < 0 || rows <= Range;
}

/// <summary>One swing or cast of an ability.</summary>
public sealed class AbilityAction
{
    [Wire("r")]
    public int Repeats { get; init; } = 1;

    [Wire("o")]
    public RollRule Roll { get; init; } = new(RollKind.Auto);

    [Wire("e")]
    public List<Effect> Effects { get; init; } = [];

    /// <summary>Whom its several missiles fly at; without any, it is one attack on what was chosen.</summary>
    [Wire("i")]
    public List<Selector> Aims { get; init; } = [];
}

public enum RollKind
{
    Attack,
    Auto,
}

public sealed record RollRule([Wire("t")] RollKind Kind = RollKind.Attack, [Wire("c")] float CritBonus = 0);

/// <summary>Effects that a unit sets off by itself at some moment of a fight.</summary>
[ContentTable("PASSIVE_G")]
public sealed class Passive : ContentRecord
{
    [Wire("a")]
    public Trigger Trigger { get; init; }

    [Wire("b")]
    public List<Requirement> Requirements { get; init; } = [];

    /// <summary>How often it may act in one fight; 0 for no limit.</summary>
    [Wire("d")]
    public int Limit { get; init; }

    [Wire("f")]
    public RollRule Roll { get; init; } = new(RollKind.Auto);

    [Wire("g")]
    public List<Effect> Effects { get; init; } = [];
}

public enum Trigger
{
    OnInitialize,
    OnHitReceived,
    OnTurnStart,
    OnAttack,
    OnDefeat,
    OnMovement,
    OnGridChanged,
    OnCreate,
    OnEnemyMoveToAdjacent,
}
