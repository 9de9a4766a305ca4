/*
 * Tests the planning of the heroes' ways on a grid of four columns. VoteRoute.Plan returns the
 * order of setting off and one way per runner in that order; Between gives a single way, Along a
 * point on it, and Nearest the smallest distance between runners over time. The tests recompute
 * distances from these and compare them with props and with other orders. Delay and Seconds are
 * shared, so planning and measuring use the same timing.
 */
using System.Numerics;
using Engine.Tweening;
using Game.Battle.Flow.Adventure;
using Footprint = Game.Battle.Flow.Adventure.VoteRoute.Footprint;

namespace Game.Tests.Battle;

/// <summary>The heroes' run from their cells to their places before the doors, as a room's grid and wall have them.</summary>
public sealed class VoteRouteTests
{
    private const float Delay = 0.1f;
    private const float Seconds = 2.1f;

    /// <summary>
    /// The four X values equal those of the grid's columns, so a hero whose place has its own
    /// column's number can run straight ahead.
    /// </summary>
    private static readonly Vector3[] Places =
    [
        .. new[] { -1.95f, -0.65f, 0.65f, 1.95f }.Select(x => new Vector3(x, 0, -3.45f)),
    ];

    /// <summary>A pillar of candles, as wide and deep as the one on the crypt's last row.</summary>
    private static Footprint Pillar(float x) => new(new(x, 0.65f, -2.2f), new(0.49f, 0.52f));

    /// <summary>
    /// Centres the grid on X 0 and Z 0: cell (0, 0) lies at (-1.95, 0, 2.25), and a higher row lies
    /// nearer to the places at Z -3.45.
    /// </summary>
    private static Vector3 Cell(int column, int row) => new((column - 1.5f) * 1.3f, 0, (1.5f - row) * 1.5f);

    public static TheoryData<string, Vector3[], Footprint[]> Rooms() =>
        new()
        {
            { "two rows, nothing in the way", [Cell(0, 1), Cell(1, 1), Cell(1, 0), Cell(2, 0)], [] },
            {
                "one behind the other, a pillar before a place",
                [Cell(0, 1), Cell(1, 1), Cell(1, 0), Cell(3, 0)],
                [Pillar(-0.65f)]
            },
            {
                "a pillar at each end of the last row",
                [Cell(0, 0), Cell(1, 0), Cell(2, 0), Cell(3, 0)],
                [Pillar(-1.95f), Pillar(1.95f)]
            },
        };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_hero_reaches_its_own_place_round_the_props_and_clear_of_the_others(
        string room,
        Vector3[] starts,
        Footprint[] props
    )
    {
        var (order, ways) = VoteRoute.Plan(starts, Places, Delay, Seconds, Ease.InSine, props);

        // The order must be a permutation, with each hero setting off exactly once.
        Assert.Equal(Enumerable.Range(0, starts.Length), order.Order());
        // Entry k of the ways belongs to hero order[k], not to hero k. Planning changes when a
        // hero leaves, but not which place it runs to.
        Assert.Equal(order.Select(runner => (starts[runner], Places[runner])), ways.Select(way => (way[0], way[^1])));
        foreach (var (way, prop) in ways.SelectMany(way => props.Select(prop => (way, prop))))
            for (var share = 0f; share <= 1; share += 0.01f)
            {
                var at = VoteRoute.Along(way, share);
                var (x, z) = (MathF.Abs(at.X - prop.Middle.X), MathF.Abs(at.Z - prop.Middle.Z));
                // A point is too close when it is inside the prop's rectangle, widened by the
                // clearance, on both axes at once. The factor 0.99 allows for rounding where a way
                // touches that border.
                Assert.False(
                    x < prop.Half.X + VoteRoute.Clearance * 0.99f && z < prop.Half.Y + VoteRoute.Clearance * 0.99f,
                    $"{room}: a way passes by {at} into {prop}"
                );
            }
        // The delay follows the position in the order, so the third to leave waits 0.2 seconds.
        var delays = ways.Select((_, runner) => runner * Delay).ToList();
        var nearest = VoteRoute.Nearest(ways, delays, Seconds, Ease.InSine);
        Assert.True(nearest >= 0.8f, $"{room}: {nearest}");
    }

    [Fact]
    public void Where_two_ways_cross_the_heroes_set_off_in_the_order_that_keeps_them_farthest_apart()
    {
        // The first runs from the front of the left column to the far right, across the way of the one behind it.
        Vector3[] starts = [Cell(0, 0), Cell(0, 1), Cell(1, 0), Cell(2, 1)];
        // Hero 0 gets the last place and the others move down by one, which makes the ways cross.
        var (order, ways) = VoteRoute.Plan(
            starts,
            [Places[3], Places[0], Places[1], Places[2]],
            Delay,
            Seconds,
            Ease.InSine,
            []
        );
        // Builds the same ways in the order given; (runner + 3) % 4 repeats the assignment above,
        // with 0 to 3 and 1 to 0.
        var given = Enumerable
            .Range(0, 4)
            .Select(runner => VoteRoute.Between(starts[runner], Places[(runner + 3) % 4], []))
            .ToList();
        var delays = Enumerable.Range(0, 4).Select(runner => runner * Delay).ToList();

        Assert.NotEqual([0, 1, 2, 3], order);
        Assert.True(
            VoteRoute.Nearest(ways, delays, Seconds, Ease.InSine)
                > VoteRoute.Nearest(given, delays, Seconds, Ease.InSine) + 0.2f
        );
    }

    [Fact]
    public void A_way_runs_straight_where_nothing_is_in_it_and_round_the_shorter_side_of_a_prop()
    {
        // The way keeps to X -1.95, and the pillar's near edge is at -0.65 - 0.49 = -1.14, far
        // enough to leave just the two end points.
        Assert.Equal([Cell(0, 0), Places[0]], VoteRoute.Between(Cell(0, 0), Places[0], [Pillar(-0.65f)]));

        // Start, pillar and place share X -0.65, so the detour needs two corners between its ends.
        // Both sides measure the same here, and the call without sides takes the one with smaller
        // X.
        var round = VoteRoute.Between(Cell(1, 0), Places[1], [Pillar(-0.65f)]);
        Assert.Equal(4, round.Count);
        Assert.All(round[1..3], corner => Assert.Equal(-0.65f - 0.49f - VoteRoute.Clearance, corner.X, 0.001f));
        // Passing 1 for sides forces the way round the side with larger X, with corners beyond
        // -0.16.
        var longer = VoteRoute.Between(Cell(1, 0), Places[1], [Pillar(-0.65f)], sides: 1);
        Assert.All(longer[1..3], corner => Assert.Equal(-0.65f + 0.49f + VoteRoute.Clearance, corner.X, 0.001f));
    }
}
