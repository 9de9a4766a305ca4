using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Fights;

/// <summary>The points at which a tutorial or a game mode may bend a fight. As it stands, it bends nothing.</summary>
public class FightScript
{
    /// <summary>After a win of the player's side, what is left of the other vanishes.</summary>
    public virtual bool ClearsField => true;

    /// <summary>The side that has won before the other is wiped out, if any.</summary>
    public virtual Side? Judge() => null;

    /// <summary>May reorder the turns and move the units, before anything of the fight is shown.</summary>
    public virtual void Arrange(Board board, List<Unit> order) { }

    /// <summary>Narrows what a unit may do, and so what its player is offered.</summary>
    public virtual bool Allows(Unit unit, Choice choice) => true;

    /// <summary>A unit that has an owner chooses for itself all the same.</summary>
    public virtual bool TakesOver(Unit unit) => false;

    /// <summary>The unit's special abilities, and whatever it does only by chance, never fail to come.</summary>
    public virtual bool IsLucky(Unit unit) => false;

    /// <summary>The next choice of a unit without an owner; none leaves it to the unit's own tactics.</summary>
    public virtual Choice? Decide(Fight fight, Unit unit) => null;

    /// <summary>The roll of an attack; none leaves it to chance.</summary>
    public virtual Roll? RollOf(Unit attacker, Unit target) => null;

    /// <summary>The damage that a unit really takes. That of a trap or a condition has no attacker.</summary>
    public virtual int DamageOf(Unit? attacker, Unit target, int amount) => amount;

    /// <summary>Adds to what happens at the start of a turn.</summary>
    public virtual void StartTurn(Fight fight, Unit unit, Outcomes outcomes) { }
}
