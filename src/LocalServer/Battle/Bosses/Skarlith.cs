using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>Spits at the fullest row, sears the nearest hero, numbs any, and then plays its next trick.</summary>
public sealed class Skarlith(SkarlithRules rules) : BossRoutine(PatternKind.Skarlith)
{
    private const int CycleLength = 4;

    protected override PatternPlayed Play(BossTurn turn)
    {
        var trick = rules.Tricks[turn.Number / CycleLength % rules.Tricks.Count];
        return (turn.Number % CycleLength, trick) switch
        {
            (0, _) => Spit(turn),
            (1, _) => Face(turn, PatternAttack.Attack2, rules.Sear, turn.FrontHero()),
            (2, _) => Face(turn, PatternAttack.Attack3, rules.Numb, turn.AnyHero()),
            (_, SkarlithTrick.Swap) when turn.Heroes.Count > 1 => Swap(turn),
            (_, SkarlithTrick.Dominate) when turn.Heroes.Count > 1 => turn.Strike(
                PatternAttack.Attack6,
                rules.Dominate,
                [turn.AnyHero()]
            ),
            _ => Veil(turn),
        };
    }

    private static PatternPlayed Face(BossTurn turn, PatternAttack attack, string ability, Unit hero) =>
        turn.Strike(attack, ability, [hero]) with
        {
            Target = hero.Id,
        };

    private PatternPlayed Spit(BossTurn turn)
    {
        var row = turn.Heroes.GroupBy(hero => hero.Cell.Y).MaxBy(heroes => heroes.Count())!;
        return turn.Strike(PatternAttack.Attack1, rules.Spit, [.. row]) with { Row = row.Key };
    }

    // The client shows this attack only when its main list names someone.
    private PatternPlayed Veil(BossTurn turn)
    {
        var played = turn.Strike(PatternAttack.Attack4, rules.Veil, []);
        return played with { Outcomes = played.Afterwards, Afterwards = [] };
    }

    // The client swaps the two units that the main list names, so what is done to them follows afterwards.
    private PatternPlayed Swap(BossTurn turn)
    {
        var byRow = turn.Heroes.OrderBy(hero => hero.Cell.Y).ToList();
        var (back, front) = (byRow[0], byRow[^1]);
        (back.Cell, front.Cell) = (front.Cell, back.Cell);
        var played = turn.Strike(PatternAttack.Attack5, rules.Swap, [back, front]);
        return played with
        {
            Outcomes = [new(back.Id, []), new(front.Id, [])],
            Afterwards = [.. played.Outcomes, .. played.Afterwards],
        };
    }
}
