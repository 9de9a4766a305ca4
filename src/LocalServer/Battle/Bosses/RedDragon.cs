/*
 * Chooses the dragon's attack from a list in the rules, with no random draw here. Play picks the
 * calm or angry list by current health, takes the move at the turn number, and turns it into a
 * test on cells that the local functions Strike and Burn pass to the turn. Nothing is kept between
 * calls, so a dragon healed above the threshold goes back to the calm list.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>Attacks rows, sides and columns in a fixed order, which a watchful party can learn; wounded, in another.</summary>
public sealed class RedDragon(DragonRules rules) : BossRoutine(PatternKind.RedDragon)
{
    protected override PatternPlayed Play(BossTurn turn)
    {
        var order = turn.Boss.HealthShare < rules.AngerThreshold ? rules.AngryOrder : rules.CalmOrder;
        var rows = turn.Heroes.ConvertAll(hero => hero.Cell.Y);
        // The turn number wraps round the list: with three moves, turn 4 plays index 1. A change
        // of list keeps the number, so the new one is joined midway.
        return order[turn.Number % order.Count] switch
        {
            DragonMove.FirstRowFireBreath => Strike(PatternAttack.Attack1, rules.Breath, cell => cell.Y == rows.Min()),
            DragonMove.ThirdRowClaws => Strike(PatternAttack.Attack3, rules.Claws, cell => cell.Y == rows.Max()),
            DragonMove.LeftSideBite => Strike(PatternAttack.Attack2, rules.Bite, cell => cell is { X: < 2, Y: > 0 }),
            DragonMove.RightSideBite => Strike(PatternAttack.Attack2, rules.Bite, cell => cell is { X: >= 2, Y: > 0 }),
            DragonMove.LeftSideColumnFireBreath => Burn(FireLine.Left),
            DragonMove.CenterColumnFireBreath => Burn(FireLine.Center),
            _ => Burn(FireLine.Right),
        };

        PatternPlayed Strike(PatternAttack attack, string ability, Func<Cell, bool> area) =>
            turn.Strike(attack, ability, turn.HeroesOn(area));

        // A line of fire is two columns wide.
        PatternPlayed Burn(FireLine line) =>
            Strike(PatternAttack.Attack4, rules.FireLine, cell => cell.X - (int)line is 0 or 1) with
            {
                Line = line,
            };
    }
}
