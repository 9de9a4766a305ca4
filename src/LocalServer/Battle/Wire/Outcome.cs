using System.Collections.ObjectModel;
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;

namespace LocalServer.Battle.Wire;

/// <summary>Something that a unit did or suffered. One with nothing to tell but its kind needs no subclass.</summary>
public record Outcome([Wire("cnt")] string Tag)
{
    public static Outcome Miss => new("Miss");
    public static Outcome Resist => new("Resist");
    public static Outcome Dissipate => new("Dissipate");
    public static Outcome ExtraAction => new("ExtraAction");
    public static Outcome ReduceCooldown => new("ReduceCooldown");
    public static Outcome PutOnCooldown => new("PutOnCooldown");

    [Wire("pt")]
    public PassiveMark? Passive { get; init; }
}

/// <summary>The passive that caused an outcome, and whose it is.</summary>
public sealed record PassiveMark([Wire("c")] int Unit, [Wire("di")] string Passive);

public sealed record UnitOutcomes([Wire("gid")] int Unit, [Wire("r")] List<Outcome> Outcomes);

/// <summary>Outcomes that play side by side, with one entry for each unit.</summary>
public sealed class Outcomes : Collection<UnitOutcomes>
{
    /// <summary>While set, marks what is added.</summary>
    public PassiveMark? Cause { get; set; }

    public void Add(Unit unit, Outcome outcome)
    {
        if (this.FirstOrDefault(each => each.Unit == unit.Id) is not { } entry)
            Add(entry = new(unit.Id, []));
        entry.Outcomes.Add(outcome with { Passive = Cause });
    }
}

public enum Roll
{
    Hit,
    CriticalHit,
    Miss,
}

public sealed record Damaged(
    [Wire("dmg")] int Amount,
    [Wire("th")] int Health,
    [Wire("rr")] Roll Roll,
    [Wire("ipr")] bool IsPenalised,
    [Wire("ird")] bool IsReflection
) : Outcome("Damage");

public sealed record Healed([Wire("hl")] int Amount, [Wire("th")] int Health) : Outcome("Heal");

/// <summary>Undoes the lethal record just before it.</summary>
public sealed record Resurrected([Wire("ht")] int Health, [Wire("ir")] bool StaysStanding = true) : Outcome("Revive");

public sealed record ConditionAdded(
    [Wire("ci")] int Id,
    [Wire("ct")] ConditionType Type,
    [Wire("dott")] Ailment Ailment
) : Outcome("AddContition");

public sealed record ConditionRemoved(
    [Wire("ct")] ConditionType Type,
    [Wire("cir")] List<int> Ids,
    [Wire("fr")] bool IsLast,
    [Wire("id")] bool IsHarmful
) : Outcome("RemoveCondition");

public sealed record Cleansed([Wire("ctr")] List<ConditionRemoved> Removed) : Outcome("Cleanse");

public sealed record Immune([Wire("i")] string To, [Wire("ic")] ConditionType? Condition) : Outcome("Immune");

/// <summary>A push or a pull. A blocked one bumps on in its direction.</summary>
public sealed record Shoved(
    string Tag,
    [Wire("cx")] int X,
    [Wire("cy")] int Y,
    [Wire("d")] int Direction,
    [Wire("ib")] bool IsBlocked,
    [Wire("ioob")] bool IsAtEdge,
    [Wire("woit")] bool SpringsTrap,
    [Wire("if")] bool IsFriendly
) : Outcome(Tag);

public sealed record Moved(
    [Wire("cx")] int X,
    [Wire("cy")] int Y,
    [Wire("woit")] bool SpringsTrap,
    [Wire("htp")] bool SetsOffPassive,
    [Wire("rbt")] Outcomes OnArrival,
    [Wire("erbt")] Outcomes Afterwards
) : Outcome("Move");

public sealed record Spawned(
    [Wire("mi")] UnitView Monster,
    [Wire("sgid")] int Spawner,
    [Wire("c")] Cell From,
    [Wire("rbt")] Outcomes Outcomes
) : Outcome("Spawn");

public sealed record AbilityPlayed(
    [Wire("ai")] string Ability,
    [Wire("ttid")] string Tooltip,
    [Wire("sm")] AimMode Mode,
    [Wire("tui")] int Target,
    [Wire("tzi")] int Zone,
    [Wire("tiif")] bool IsTargetInFront,
    [Wire("sat")] bool IsSpecial,
    [Wire("oh")] List<Swing> Swings,
    [Wire("oerbt")] Outcomes Afterwards
) : Outcome("Ability")
{
    /// <summary>Whom the actor looks like while it performs a stolen ability.</summary>
    [Wire("mci")]
    public UnitView? Shape { get; init; }
}

/// <summary>One run of an attack animation, with an attack for each missile.</summary>
public sealed record Swing([Wire("a")] List<Attack> Attacks) : Outcome("Action");

public sealed record Attack(
    [Wire("at")] int Target,
    [Wire("az")] int Zone,
    [Wire("afz")] List<int> Zones,
    [Wire("rbt")] Outcomes Outcomes
) : Outcome("Attack");

public sealed record TileChanged(
    [Wire("x")] int X,
    [Wire("y")] int Y,
    [Wire("ts")] TileStatus Status,
    [Wire("pts")] TileStatus Before
) : Outcome("ModifiedTile")
{
    /// <summary>The unit that a falling rock hits on this tile.</summary>
    [Wire("ti")]
    public int Victim { get; init; }

    [Wire("fodt")]
    public bool RockFallsOnTrap { get; init; }
}

public enum PatternAttack
{
    Attack1,
    Attack2,
    Attack3,
    Attack4,
    Attack5,
    Attack6,
}

public enum FireLine
{
    Left,
    Center,
    Right,
}

/// <summary>A boss's attack. Each kind of boss sets the members that its animation needs.</summary>
public sealed record PatternPlayed(
    string Tag,
    [Wire("pa")] PatternAttack Attack,
    [Wire("rbt")] Outcomes Outcomes,
    [Wire("erbt")] Outcomes Afterwards
) : Outcome(Tag)
{
    [Wire("er")]
    public List<TileChanged> Tiles { get; init; } = [];

    [Wire("ac")]
    public Cell? Cell { get; init; }

    [Wire("fls")]
    public FireLine? Line { get; init; }

    [Wire("r")]
    public int? Row { get; init; }

    [Wire("tid")]
    public int? Target { get; init; }

    [Wire("wi")]
    public UnitView? RaisedWall { get; init; }

    [Wire("wgi")]
    public int? ShatteredWall { get; init; }
}
