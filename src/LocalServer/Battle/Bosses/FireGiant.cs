using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>Sweeps the front row, throws fire at everyone, crushes one hero, and starts over.</summary>
public sealed class FireGiant(GiantRules rules) : BossRoutine(PatternKind.FireGiant)
{
    protected override PatternPlayed Play(BossTurn turn)
    {
        var front = turn.FrontHero();
        return (turn.Number % 3) switch
        {
            0 => turn.Strike(PatternAttack.Attack1, rules.Sweep, turn.HeroesOn(cell => cell.Y == front.Cell.Y)),
            1 => turn.Strike(PatternAttack.Attack2, rules.Volley, turn.Heroes),
            _ => turn.Strike(PatternAttack.Attack3, rules.Crush, [front]),
        };
    }
}
