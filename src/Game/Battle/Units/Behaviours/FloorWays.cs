using System.Numerics;

namespace Game.Battle.Units.Behaviours;

/// <summary>
/// Ways across the floor, seen from above, from one place to any other, that keep out of round places around the
/// units standing on it: the shortest way to each place, where one is found, and how near a way comes to each unit.
/// </summary>
public sealed class FloorWays
{
    /// <summary>The spacing of the points among which a way is looked for.</summary>
    private const float Step = 0.1f;

    /// <summary>How much farther than asked a found way keeps from each place, so that the curve through it stays out.</summary>
    public const float Margin = 0.08f;

    /// <summary>The least margin, where units stand so close that more would shut the way.</summary>
    public const float LeastMargin = 0.02f;

    /// <summary>How near the place a way ends at the last point found on the floor must lie.</summary>
    private const float EndRoom = 3 * Margin;

    private readonly float _margin;

    /// <summary>The longest stretch between two of a found way's points, so that the curve through them hugs the way.</summary>
    private const float Stretch = 0.3f;

    /// <summary>How far past every place, and the start, the floor is searched.</summary>
    private const float Border = 1;

    private readonly Vector2 _from;
    private readonly List<Keep> _keeps;
    private readonly Vector2 _first;
    private readonly int _across;
    private readonly int _down;
    private readonly float[] _cost;
    private readonly int[] _came;

    /// <summary>A round place to keep out of: no point of a way may come nearer its centre than its room.</summary>
    public readonly record struct Keep(Vector2 Centre, float Room);

    /// <summary>
    /// Every way from that place that keeps out of those rooms, over the floor round them, the start and the places
    /// given: a way is found only to a place within a step or so of that floor.
    /// </summary>
    public FloorWays(Vector2 from, IReadOnlyList<Keep> keeps, IEnumerable<Vector2> places, float margin = Margin)
    {
        (_from, _keeps, _margin) = (from, [.. keeps], margin);
        // The margin gives way before the start, so that a start just outside the rooms of those beside it is not
        // shut in.
        List<Keep> wide =
        [
            .. keeps.Select(keep =>
                keep with
                {
                    Room = MathF.Max(
                        keep.Room,
                        MathF.Min(keep.Room + _margin, Vector2.Distance(keep.Centre, from) - Step / 20)
                    ),
                }
            ),
        ];
        var (least, most) = (from, from);
        foreach (var place in places)
            (least, most) = (Vector2.Min(least, place), Vector2.Max(most, place));
        foreach (var keep in wide)
        {
            least = Vector2.Min(least, keep.Centre - new Vector2(keep.Room));
            most = Vector2.Max(most, keep.Centre + new Vector2(keep.Room));
        }
        least -= new Vector2(Border);
        most += new Vector2(Border);
        // The points lie on a lattice through the start.
        _first = new Vector2(
            from.X - MathF.Floor((from.X - least.X) / Step) * Step,
            from.Y - MathF.Floor((from.Y - least.Y) / Step) * Step
        );
        (_across, _down) = ((int)((most.X - _first.X) / Step) + 2, (int)((most.Y - _first.Y) / Step) + 2);

        var free = new bool[_across * _down];
        for (var node = 0; node < free.Length; node++)
            free[node] = !Blocked(At(node), wide);
        _cost = new float[free.Length];
        Array.Fill(_cost, float.PositiveInfinity);
        _came = new int[free.Length];
        var start = Nearest(from);
        if (Blocked(from, _keeps))
            return;
        (_cost[start], _came[start], free[start]) = (0, -1, true);
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, 0);
        var done = new bool[free.Length];
        while (open.TryDequeue(out var node, out _))
        {
            if (done[node])
                continue;
            done[node] = true;
            var (x, y) = (node % _across, node / _across);
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if ((dx, dy) == (0, 0) || nx < 0 || ny < 0 || nx >= _across || ny >= _down)
                    continue;
                var next = ny * _across + nx;
                if (!free[next] || done[next])
                    continue;
                var through = _cost[node] + (dx != 0 && dy != 0 ? MathF.Sqrt(2) : 1) * Step;
                if (through < _cost[next])
                {
                    (_cost[next], _came[next]) = (through, node);
                    open.Enqueue(next, through);
                }
            }
        }
    }

    /// <summary>How far inside the room of the place it passes nearest the way reaches: zero where it keeps out of all.</summary>
    public static float Intrusion(IReadOnlyList<Vector2> way, IReadOnlyList<Keep> keeps)
    {
        var deepest = 0f;
        for (var i = 0; i < way.Count; i++)
        {
            foreach (var keep in keeps)
                deepest = MathF.Max(
                    deepest,
                    keep.Room - Distance(keep.Centre, way[i], way[Math.Min(i + 1, way.Count - 1)])
                );
        }
        return deepest;
    }

    /// <summary>
    /// The shortest way found from the start to that place that keeps out of every room, as points no more than a
    /// stretch apart, from the start to the place; or none where the place is shut in or stands in a room.
    /// </summary>
    public List<Vector2>? WayTo(Vector2 to)
    {
        if (Blocked(to, _keeps))
            return null;
        List<Keep> wide = [.. _keeps.Select(keep => keep with { Room = keep.Room + _margin })];
        if (Intrusion([_from, to], wide) <= 0)
            return [_from, to];
        // The end of the way: the nearest point reached to that place that is in plain sight of it.
        var (x, y) = ((int)MathF.Round((to.X - _first.X) / Step), (int)MathF.Round((to.Y - _first.Y) / Step));
        var reach = (int)MathF.Ceiling(EndRoom / Step);
        var last = -1;
        for (var dy = -reach; dy <= reach; dy++)
        for (var dx = -reach; dx <= reach; dx++)
        {
            var (nx, ny) = (x + dx, y + dy);
            if (nx < 0 || ny < 0 || nx >= _across || ny >= _down)
                continue;
            var node = ny * _across + nx;
            if (
                !float.IsPositiveInfinity(_cost[node])
                && Vector2.Distance(At(node), to) <= EndRoom
                && Intrusion([At(node), to], _keeps) <= 0
                && (
                    last < 0
                    || _cost[node] + Vector2.Distance(At(node), to) < _cost[last] + Vector2.Distance(At(last), to)
                )
            )
                last = node;
        }
        if (last < 0)
            return null;

        List<Vector2> lattice = [to];
        for (var node = last; node >= 0; node = _came[node])
            lattice.Add(At(node));
        lattice.Reverse();
        lattice[0] = _from;

        // Straightened: from each corner on to the farthest point still in plain sight of it.
        List<Keep> near = [.. _keeps.Select(keep => keep with { Room = keep.Room + _margin / 2 })];
        List<Vector2> corners = [_from];
        for (var at = 0; at < lattice.Count - 1; )
        {
            var next = lattice.Count - 1;
            while (next > at + 1 && Intrusion([lattice[at], lattice[next]], near) > 0)
                next--;
            corners.Add(lattice[next]);
            at = next;
        }

        List<Vector2> way = [_from];
        foreach (var corner in corners.Skip(1))
        {
            var (from, pieces) = (way[^1], (int)MathF.Ceiling(Vector2.Distance(way[^1], corner) / Stretch));
            for (var piece = 1; piece <= pieces; piece++)
                way.Add(Vector2.Lerp(from, corner, piece / (float)pieces));
        }
        return way;
    }

    private Vector2 At(int node) => _first + new Vector2(node % _across, node / _across) * Step;

    private int Nearest(Vector2 point) =>
        Math.Clamp((int)MathF.Round((point.Y - _first.Y) / Step), 0, _down - 1) * _across
        + Math.Clamp((int)MathF.Round((point.X - _first.X) / Step), 0, _across - 1);

    private static bool Blocked(Vector2 point, IReadOnlyList<Keep> keeps) =>
        keeps.Any(keep => Vector2.Distance(point, keep.Centre) < keep.Room);

    /// <summary>How near the straight stretch between two points comes to a point.</summary>
    private static float Distance(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var share =
            along.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, a + along * share);
    }
}
