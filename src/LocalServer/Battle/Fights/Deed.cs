using LocalServer.Battle.Records;

namespace LocalServer.Battle.Fights;

/// <summary>Something that a player's hero has done. React to <c>Deed</c> and match its kind.</summary>
public abstract record Deed(Unit Hero)
{
    public sealed record AbilityUsed(Unit Hero, Ability Ability, bool IsSpecial) : Deed(Hero);

    public sealed record MovePassiveTriggered(Unit Hero) : Deed(Hero);

    public sealed record DamageDealt(Unit Hero, int Amount) : Deed(Hero);

    /// <summary>An enemy has fallen, by this hero's hand or by a trap or a condition on its watch.</summary>
    public sealed record Slain(Unit Hero, Unit Victim) : Deed(Hero);
}
