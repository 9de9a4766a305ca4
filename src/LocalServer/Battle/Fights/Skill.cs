using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;
using LocalServer.Heroes;

namespace LocalServer.Battle.Fights;

/// <summary>A unit's ability with its cooldown.</summary>
public sealed class Skill(Ability ability, SkillSlot slot = SkillSlot.None, int level = 1)
{
    public Ability Ability => ability;
    public SkillSlot Slot => slot;
    public int Level => level;

    /// <summary>A stronger ability that now and then takes this one's place.</summary>
    public Ability? Special { get; init; }
    public Luck Luck { get; init; } = new(0, 0);

    /// <summary>Counts down at the start of its owner's turns; the skill is ready at 0.</summary>
    public int Rest { get; set; }
    public int PreviousRest { get; private set; }

    public void StartCooldown() => Rest = ability.Cooldown > 0 ? ability.Cooldown + 1 : 0;

    public void Recover() => (PreviousRest, Rest) = (Rest, Math.Max(0, Rest - 1));
}

/// <summary>A unit's passive, with the slot of the item that grants it.</summary>
public sealed class Talent(Passive passive, Slot slot = Slot.Undefined)
{
    public Passive Passive => passive;
    public Slot Slot => slot;

    /// <summary>How often it has acted in this fight.</summary>
    public int Uses { get; set; }
}

/// <summary>A chance in percent that grows with each failure and starts over after a success.</summary>
public sealed class Luck(int start, int increment)
{
    private int _failures;

    public bool Try(Random random)
    {
        var succeeds = random.Next(100) < start + _failures * increment;
        _failures = succeeds ? 0 : _failures + 1;
        return succeeds;
    }
}

/// <summary>One stack of a buff or a debuff. The amount is what a lingering one deals or heals each turn.</summary>
public sealed class Condition(int id, ConditionRule rule, int amount)
{
    public int Id => id;
    public ConditionRule Rule => rule;
    public ConditionType Type => rule.Type;
    public int Amount => amount;
    public int TurnsLeft { get; set; } = rule.Duration;

    /// <summary>It was there when its bearer's turn began, so that turn counts against it.</summary>
    public bool IsRunning { get; set; }
}
