using System.Numerics;
using Game.Battle.Units.Behaviours;

namespace Game.Tests.Battle;

public sealed class FloorWayTests
{
    private static readonly Vector2 From = new(0, -3);
    private static readonly Vector2 To = new(0, 3);

    [Fact]
    public void A_way_with_nobody_across_it_is_the_straight_one()
    {
        List<FloorWays.Keep> keeps = [new(new(2, 0), 1)];
        Assert.Equal([From, To], new FloorWays(From, keeps, [To]).WayTo(To));
    }

    /// <summary>
    /// Round one who stands on the straight way; round the outside of two whose rooms meet between them, where the gap
    /// is narrower than the room either asks; and shut out of a place that rooms close all round.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0, 1 }, 6.6f)]
    [InlineData(new[] { -0.9f, 0, 1, 0.9f, 0, 1 }, 7.7f)]
    [InlineData(new[] { -0.9f, 0, 1, 0.9f, 0, 1, 0, 4, 1.5f, -1.2f, 3, 1.3f, 1.2f, 3, 1.3f }, -1)]
    public void A_way_keeps_out_of_every_room_or_none_is_found(float[] rooms, float most)
    {
        List<FloorWays.Keep> keeps =
        [
            .. rooms.Chunk(3).Select(room => new FloorWays.Keep(new(room[0], room[1]), room[2])),
        ];
        var way = new FloorWays(From, keeps, [To]).WayTo(To);
        if (most < 0)
        {
            Assert.Null(way);
            return;
        }
        Assert.NotNull(way);
        Assert.Equal((From, To), (way[0], way[^1]));
        Assert.Equal(0, FloorWays.Intrusion(way, keeps));
        Assert.InRange(way.Zip(way.Skip(1), Vector2.Distance).Sum(), 6, most);
        // Short enough stretches that a curve through them stays near the way found.
        Assert.All(way.Zip(way.Skip(1), Vector2.Distance), stretch => Assert.True(stretch <= 0.31f, $"{stretch}"));
    }

    [Theory]
    [InlineData(FloorWays.Margin, 7)]
    [InlineData(FloorWays.LeastMargin, 6.01f)]
    public void A_gap_narrower_than_the_margin_is_passed_only_with_the_least(float margin, float longest)
    {
        // A gap six hundredths wide between two rooms: the whole margin shuts it, the least leaves it open.
        List<FloorWays.Keep> keeps = [new(new(-1.03f, 0), 1), new(new(1.03f, 0), 1)];
        var way = new FloorWays(From, keeps, [To], margin).WayTo(To);
        Assert.NotNull(way);
        Assert.Equal(0, FloorWays.Intrusion(way, keeps));
        var length = way.Zip(way.Skip(1), Vector2.Distance).Sum();
        Assert.True(margin < FloorWays.Margin ? length < longest : length > longest, $"{length}");
    }

    [Fact]
    public void A_start_just_outside_a_room_is_not_shut_in_by_the_margin_a_way_keeps()
    {
        // The start stands a hair outside the rooms of two beside it, as a runner between its neighbours.
        List<FloorWays.Keep> keeps = [new(new(-1.01f, -3), 1), new(new(1.01f, -3), 1)];
        var way = new FloorWays(From, keeps, [To]).WayTo(To);
        Assert.NotNull(way);
        Assert.Equal(0, FloorWays.Intrusion(way, keeps));
    }
}
