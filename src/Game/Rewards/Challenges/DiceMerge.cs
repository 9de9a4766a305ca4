using Game.Adventure.Records;

namespace Game.Rewards.Challenges;

/// <summary>Equal rolls, which become one bigger card.</summary>
/// <param name="Keeper">The position of the roll that takes in the others.</param>
/// <param name="Absorbed">The positions of those others.</param>
public sealed record DiceMerge(int Face, int Keeper, IReadOnlyList<int> Absorbed)
{
    public ChallengeGameplayData.RewardMultiple Multiple =>
        Absorbed.Count == 1 ? ChallengeGameplayData.RewardMultiple.Double : ChallengeGameplayData.RewardMultiple.Triple;

    /// <summary>Which of three rolls are equal: 1 the first two, 2 the last two, 3 the outer two, 4 all.</summary>
    public int Pattern =>
        (Keeper, Absorbed) switch
        {
            (0, [1]) => 1,
            (1, [2]) => 2,
            (0, [2]) => 3,
            _ => 4,
        };

    /// <summary>None when all rolls differ.</summary>
    public static DiceMerge? Of(IEnumerable<int> rolls) =>
        rolls
            .Index()
            .GroupBy(roll => roll.Item, roll => roll.Index)
            .Where(equal => equal.Count() > 1)
            .Select(equal => new DiceMerge(equal.Key, equal.First(), [.. equal.Skip(1)]))
            .FirstOrDefault();
}
