using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Heroes;
using static LocalServer.Battle.Records.ConditionType;

namespace LocalServer.Battle.Fights;

public enum UnitKind
{
    Hero,
    Monster,
    Boss,
    Spawner,
    Wall,
}

/// <summary>The player's side starts at row 0 and faces the higher rows.</summary>
public enum Side
{
    Player,
    Opponent,
}

/// <summary>Plays the turns of a unit that has no abilities to choose from, such as a boss or a spawner.</summary>
public interface IRoutine
{
    /// <summary>Takes one action; none when the unit only waits.</summary>
    Message? Act(Fight fight, Unit unit);
}

/// <summary>Anything on the grid that has health.</summary>
public sealed class Unit(int id, UnitKind kind, string dataId, Stats stats)
{
    public int Id => id;
    public UnitKind Kind => kind;
    public string DataId => dataId;

    /// <summary>Its statistics without any condition.</summary>
    public Stats Base => stats;
    public Side Side { get; init; } = Side.Opponent;

    /// <summary>The account that the fight asks for this unit's choices; without one the unit chooses for itself.</summary>
    public long? Owner { get; init; }
    public Size Size { get; init; }
    public int Level { get; init; } = 1;
    public Archetype Archetype { get; init; }
    public string Race { get; init; } = "None";
    public int Speed { get; init; }

    /// <summary>How far its damage spreads, in percent.</summary>
    public int Spread { get; init; }
    public int ExtraActions { get; init; }
    public List<Gear> Outfit { get; init; } = [];
    public List<Skill> Skills { get; init; } = [];
    public List<Talent> Talents { get; init; } = [];
    public List<string> Immunities { get; init; } = [];
    public IRoutine? Routine { get; init; }

    public Cell Cell { get; set; }
    public int Health { get; set; } = stats.Health;
    public List<Condition> Conditions { get; } = [];

    /// <summary>The abilities that it may still use this turn.</summary>
    public int ActionsLeft { get; set; }
    public bool HasMoved { get; set; }

    public bool IsAlive => Health > 0;
    public float HealthShare => (float)Health / Base.Health;
    public int Forward => Side is Side.Player ? 1 : -1;
    public Skill? BasicSkill => Skills.Find(skill => skill.Ability.IsBasic);
    public int Damage => Scaled(Base.Damage, IncreaseDamage, ReduceDamage);
    public int Attack => Scaled(Base.Attack, IncreaseAttack, ReduceAttack);
    public int Armor => Scaled(Base.Armor, IncreaseArmor, ReduceArmor);
    public int DamageSpread => Damage * Spread / 100;
    public float CritChance => Base.CritChance + Strength(IncreaseCritChance) - Strength(ReduceCritChance);
    public float MissChance => Base.MissChance + Strength(IncreaseMissChance) - Strength(ReduceMissChance);

    public bool Has(ConditionType type) => Conditions.Exists(condition => condition.Type == type);

    /// <summary>The sum of its stacks of a condition.</summary>
    public float Strength(ConditionType type) =>
        Conditions.Where(condition => condition.Type == type).Sum(condition => condition.Rule.Ratio);

    /// <summary>A dominated unit turns on its own side.</summary>
    public bool Opposes(Unit other) => other != this && other.Side != Side != Has(Dominate);

    public int RowsTo(Unit other) => Math.Abs(other.Cell.Y - Cell.Y);

    /// <summary>The tiles that it would cover when standing on a cell.</summary>
    public IEnumerable<Cell> Footprint(Cell at) =>
        Size is Size.Boss ? Enumerable.Range(0, Board.Columns).Select(column => at with { X = column }) : [at];

    public bool Covers(Cell cell) => cell.Y == Cell.Y && Footprint(Cell).Contains(cell);

    /// <summary>The steps between the nearest tiles of two units, a diagonal counting as one.</summary>
    public int StepsTo(Unit other) => Footprint(Cell).Min(mine => other.Footprint(other.Cell).Min(mine.StepsTo));

    /// <summary>Brings it back whole, with no conditions and every ability ready.</summary>
    public Unit Restored()
    {
        Health = Base.Health;
        Conditions.Clear();
        Skills.ForEach(skill => skill.Rest = 0);
        return this;
    }

    private int Scaled(int value, ConditionType up, ConditionType down) =>
        (int)(value * Math.Max(0, 1 + Strength(up) - Strength(down)));
}
