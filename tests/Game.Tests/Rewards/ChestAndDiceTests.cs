/*
 * Checks small reward rules with plain inputs: the price of opening a chest early, when a daily
 * cap warning is due, how equal dice merge, and how transactions for viewed loot boards combine.
 * Only the first needs a loaded record, the economy.
 */
using Game.Rewards.Challenges;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Rewards.Transactions;
using Game.Shop.Records;
using Game.Tests.Records;

namespace Game.Tests.Rewards;

public sealed class ChestAndDiceTests : GameRig
{
    /// <summary>
    /// The rate is gems per minute in thousandths. An unstarted chest counts its full 180 minutes:
    /// 180 * 0.25 = 45, and 180 * 0.01 = 1.8 becomes 2. For a running one, 299 s hold four whole
    /// minutes, 4 * 0.5 = 2, while 59 s still cost 1. With no time left the result is -1.
    /// </summary>
    [Theory]
    [InlineData(250, ChestSaveObject.NotStarted, 45)]
    [InlineData(10, ChestSaveObject.NotStarted, 2)]
    [InlineData(500, 59_000, 1)]
    [InlineData(500, 299_000, 2)]
    [InlineData(500, 0, -1)]
    public void A_speed_up_costs_by_the_whole_minutes_left(int rateInThousandths, long unlocksAt, int gems)
    {
        Load<EconomyData>($"{{ Id: 'economy', b: {rateInThousandths} }}");
        var data = new ChestData { Gameplay = new() { ContentData = new() { UnlockTime = 180 } } };

        Assert.Equal(
            gems,
            RewardBundleSaveUtils.GetSpeedUpCost(new() { Data = data, UnlockTimestamp = unlocksAt }, now: 0).Amount
        );
    }

    /// <summary>
    /// A warning is due while the number of caps reached exceeds the number of warnings seen: both
    /// caps with one seen warns, with two it does not.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(false, true, 0, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 1, true)]
    [InlineData(true, true, 2, false)]
    public void A_day_has_one_warning_for_the_first_cap_and_one_for_both(bool coins, bool xp, int seen, bool warns) =>
        Assert.Equal(warns, new DailyCapResult(coins, xp).CallsForWarning(seen));

    /// <summary>
    /// The keeper is the lowest index among the equal dice. Pattern 1 is the first two, 2 the last
    /// two, 3 the outer two and 4 all three; without a match there is no merge at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 5 }, 3, 0, 1)]
    [InlineData(new[] { 3, 5, 5 }, 5, 1, 2)]
    [InlineData(new[] { 4, 9, 4 }, 4, 0, 3)]
    [InlineData(new[] { 12, 12, 12 }, 12, 0, 4)]
    [InlineData(new[] { 1, 2, 3 }, null, null, null)]
    public void Equal_rolls_merge_into_the_first_of_them(int[] rolls, int? face, int? keeper, int? pattern)
    {
        var merge = DiceMerge.Of(rolls);

        Assert.Equal((face, keeper, pattern), (merge?.Face, merge?.Keeper, merge?.Pattern));
    }

    [Fact]
    public void Boards_that_were_looked_at_travel_as_one_list()
    {
        var seen = new ChallengeLootBoardOpenedTransaction.Transaction("crypt");

        Assert.True(seen.MergeRequest(new ChallengeLootBoardOpenedTransaction.Transaction("mire")));
        // A repeated id is accepted as merged, so the call returns true, but it is not listed
        // twice.
        Assert.True(seen.MergeRequest(new ChallengeLootBoardOpenedTransaction.Transaction("crypt")));
        Assert.Equal(["crypt", "mire"], seen.ChallengeIds);
    }
}
