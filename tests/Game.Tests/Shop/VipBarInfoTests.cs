/*
 * Checks how VIP level and bar fill follow from the thresholds 0, 10 and 30.
 */
using Game.Shop.Vip;

namespace Game.Tests.Shop;

public sealed class VipBarInfoTests
{
    /// <summary>
    /// At 10 points, level 2 starts at 0 of 20; when animated, level 1 shows 10 of 10.
    /// </summary>
    [Theory]
    [InlineData(15, false, 2, 5, 20, false)]
    [InlineData(10, false, 2, 0, 20, false)]
    [InlineData(10, true, 1, 10, 10, false)]
    [InlineData(30, true, 2, 20, 20, false)]
    [InlineData(30, false, 3, 0, 1, true)]
    [InlineData(40, true, 3, 10, 1, true)]
    public void A_level_is_raised_on_its_threshold_and_never_past_the_last(
        int xp,
        bool animate,
        int level,
        int gained,
        int span,
        bool isAtTop
    ) => Assert.Equal(new(level, gained, span, animate, isAtTop), VipBarInfo.At(xp, [0, 10, 30], animate));
}
