using System.Numerics;
using Engine.Tweening;

namespace Game.Battle.Flow.Adventure;

/// <summary>
/// The ways the heroes run from their cells to their places before the doors: round the side of any prop on the floor,
/// as a barrel or a pillar of candles, where a straight way passes through it, and in an order that keeps them apart
/// from each other all the way, each setting off a moment after the one before and taking as long as every other.
/// </summary>
public static class VoteRoute
{
    /// <summary>What a prop covers of the floor: its middle, and half its width (x) and depth (z).</summary>
    public readonly record struct Footprint(Vector3 Middle, Vector2 Half);

    /// <summary>How far from the edge of a prop in the way a runner keeps the middle of its body.</summary>
    public const float Clearance = 0.65f;

    /// <summary>How near the middles of two runners may come at any moment of the run.</summary>
    public const float Apart = 1.15f;

    /// <summary>How many props in the way one leg of the run is taken round, one after the other, at most.</summary>
    private const int MostDetours = 4;

    /// <summary>The sides of the first prop in the ways that are tried: the shorter of each, or the longer.</summary>
    private const int SideChoices = 2;

    private const int Samples = 40;

    /// <summary>
    /// The order in which the runners set off, by their indices, and for each of them in that order the corners of its
    /// way, both ends included. Each sets off <paramref name="delay"/> seconds after the one before from where it
    /// stands and takes <paramref name="seconds"/>, eased so, to reach its own place, runner i place i. The runners
    /// set off in the order given where they keep <see cref="Apart"/> so, or else in the nearest order to it that
    /// keeps them so; where none does, in the one that keeps them farthest apart.
    /// </summary>
    public static (int[] Order, List<List<Vector3>> Ways) Plan(
        IReadOnlyList<Vector3> starts,
        IReadOnlyList<Vector3> places,
        float delay,
        float seconds,
        Ease ease,
        IReadOnlyList<Footprint> props,
        float widest = float.MaxValue
    )
    {
        var count = Math.Min(starts.Count, places.Count);
        var delays = Enumerable.Range(0, count).Select(place => place * delay).ToList();
        (int[] Order, List<List<Vector3>> Ways) best = (Enumerable.Range(0, count).ToArray(), []);
        var farthest = float.MinValue;
        foreach (var order in Orders(count).OrderBy(order => order.Where((runner, at) => runner != at).Count()))
            for (var sides = 0; sides < SideChoices; sides++)
            {
                var ways = order
                    .Select(runner => Between(starts[runner], places[runner], props, sides, widest))
                    .ToList();
                var nearest = Nearest(ways, delays, seconds, ease);
                if (nearest >= Apart)
                    return (order, ways);
                if (nearest > farthest)
                    (best, farthest) = ((order, ways), nearest);
            }
        return best;
    }

    /// <summary>
    /// The corners of the way from one point to another, both ends included, that keep <see cref="Clearance"/> from
    /// every prop. Bit d of <paramref name="sides"/> takes the d-th prop in the way round its longer side. A side that
    /// would take the way farther than <paramref name="widest"/> from the middle, across the floor's edge, is taken only
    /// where the other is too.
    /// </summary>
    public static List<Vector3> Between(
        Vector3 from,
        Vector3 to,
        IReadOnlyList<Footprint> props,
        int sides = 0,
        float widest = float.MaxValue
    )
    {
        List<Vector3> way = [from];
        var detour = 0;
        Add(from, to, MostDetours, rounded: null);
        return way;

        void Add(Vector3 start, Vector3 end, int depth, Footprint? rounded)
        {
            if (depth == 0 || FirstInTheWay(start, end, props, rounded) is not { } prop)
            {
                way.Add(end);
                return;
            }
            var (cell, reach) = (prop.Middle, prop.Half + new Vector2(Clearance));
            // By the corner of the prop's reach nearer the start, then by the one nearer the end, on one side of it.
            var backwards = end.Z <= start.Z;
            var (near, far) = backwards ? (reach.Y, -reach.Y) : (-reach.Y, reach.Y);
            // Never past the end, as behind a prop that stands close before the place that the way ends at.
            far = backwards ? MathF.Max(far, end.Z - cell.Z) : MathF.Min(far, end.Z - cell.Z);
            var rounds = new[] { -reach.X, reach.X }
                .Select(side =>
                    (
                        Near: new Vector3(cell.X + side, start.Y, cell.Z + near),
                        Far: new Vector3(cell.X + side, end.Y, cell.Z + far)
                    )
                )
                .OrderBy(corners => MathF.Abs(corners.Near.X) > widest)
                .ThenBy(corners =>
                    Vector3.Distance(start, corners.Near)
                    + Vector3.Distance(corners.Near, corners.Far)
                    + Vector3.Distance(corners.Far, end)
                )
                .ToList();
            var side = (sides >> detour++) & 1;
            var (first, second) = rounds[MathF.Abs(rounds[1].Near.X) > widest ? 0 : side];
            Add(start, first, depth - 1, rounded);
            Add(first, second, depth - 1, prop);
            Add(second, end, depth - 1, prop);
        }
    }

    /// <summary>Where a runner is along its way at a share of it, by length.</summary>
    public static Vector3 Along(List<Vector3> way, float share) => Along(way, share, Length(way));

    private static Vector3 Along(List<Vector3> way, float share, float wayLength)
    {
        var length = wayLength * Math.Clamp(share, 0, 1);
        for (var i = 1; i < way.Count; i++)
        {
            var leg = Vector3.Distance(way[i - 1], way[i]);
            if (length <= leg && leg > 0)
                return Vector3.Lerp(way[i - 1], way[i], length / leg);
            length -= leg;
        }
        return way[^1];
    }

    private static float Length(List<Vector3> way)
    {
        var length = 0f;
        for (var i = 1; i < way.Count; i++)
            length += Vector3.Distance(way[i - 1], way[i]);
        return length;
    }

    /// <summary>How near any two runners come, on the floor, from the first setting off until the last arrives.</summary>
    public static float Nearest(List<List<Vector3>> ways, IReadOnlyList<float> delays, float seconds, Ease ease)
    {
        var end = seconds;
        for (var runner = 0; runner < ways.Count; runner++)
            end = MathF.Max(end, delays[runner] + seconds);
        var lengths = ways.ConvertAll(Length);
        var at = new Vector2[ways.Count];
        var nearest = float.MaxValue;
        for (var sample = 0; sample <= Samples; sample++)
        {
            var time = end * sample / Samples;
            for (var runner = 0; runner < ways.Count; runner++)
            {
                var share = ease.At(Math.Clamp((time - delays[runner]) / seconds, 0, 1));
                var point = Along(ways[runner], share, lengths[runner]);
                at[runner] = new(point.X, point.Z);
            }
            for (var a = 0; a < at.Length; a++)
            for (var b = a + 1; b < at.Length; b++)
                nearest = MathF.Min(nearest, Vector2.Distance(at[a], at[b]));
        }
        return nearest;
    }

    /// <summary>Every order of the numbers from 0 to one fewer than <paramref name="count"/>.</summary>
    private static IEnumerable<int[]> Orders(int count, int taken = 0, int[]? chosen = null)
    {
        chosen ??= new int[count];
        if (taken == count)
        {
            yield return [.. chosen];
            yield break;
        }
        for (var next = 0; next < count; next++)
        {
            if (chosen.AsSpan(0, taken).Contains(next))
                continue;
            chosen[taken] = next;
            foreach (var order in Orders(count, taken + 1, chosen))
                yield return order;
        }
    }

    /// <summary>
    /// The prop nearest the start whose reach the straight way from one point to the other passes through, other than
    /// the one that the way is being taken round.
    /// </summary>
    private static Footprint? FirstInTheWay(
        Vector3 from,
        Vector3 to,
        IReadOnlyList<Footprint> props,
        Footprint? rounded
    )
    {
        Footprint? first = null;
        var soonest = float.MaxValue;
        foreach (var prop in props.Where(prop => prop != rounded))
        {
            var reach = (prop.Half + new Vector2(Clearance)) * 0.999f;
            if (Entry(from, to, prop.Middle, reach) is { } share && share < soonest)
                (first, soonest) = (prop, share);
        }
        return first;
    }

    /// <summary>Where along the way, as a share of it, the way enters the box round the prop; none if it misses it.</summary>
    private static float? Entry(Vector3 from, Vector3 to, Vector3 cell, Vector2 reach)
    {
        var (low, high) = (0f, 1f);
        foreach (
            var (start, step, middle, half) in new[]
            {
                (from.X, to.X - from.X, cell.X, reach.X),
                (from.Z, to.Z - from.Z, cell.Z, reach.Y),
            }
        )
        {
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start - middle) >= half)
                    return null;
                continue;
            }
            var (a, b) = ((middle - half - start) / step, (middle + half - start) / step);
            (low, high) = (MathF.Max(low, MathF.Min(a, b)), MathF.Min(high, MathF.Max(a, b)));
            if (low >= high)
                return null;
        }
        return low;
    }
}
