using System.Numerics;
using Engine.Rendering;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>Walls, arches and paving, laid block by block.</summary>
internal static class Masonry
{
    private const float ArchWidth = 0.34f;

    /// <summary>A wall whose face is the plane z = 0, with a door-shaped opening at each x of <paramref name="doors"/>.</summary>
    public static void Wall(
        this Diorama set,
        float left,
        float right,
        float height,
        Vector2 brick,
        params float[] doors
    ) => set.Wall(left, right, from: 0, height, brick, doors);

    /// <summary>
    /// The courses of such a wall from the one that <paramref name="from"/> falls in, up to <paramref name="height"/>,
    /// as the upper courses over a wall laid before.
    /// </summary>
    public static void Wall(
        this Diorama set,
        float left,
        float right,
        float from,
        float height,
        Vector2 brick,
        params float[] doors
    )
    {
        for (var course = (int)MathF.Ceiling(from / brick.Y); course * brick.Y < height; course++)
        {
            var y = (course + 0.5f) * brick.Y;
            var radius = DoorRadius + ArchWidth / 2;
            var rise = Math.Max(0, y - DoorShoulder);
            var opening = rise < radius ? MathF.Sqrt(radius * radius - rise * rise) : 0;

            var start = left;
            foreach (var door in opening > 0 ? doors : [])
            {
                LayCourse(start, door - opening);
                start = door + opening;
            }
            LayCourse(start, right);

            void LayCourse(float start, float end)
            {
                // The foot of a wall is damp and gets little light.
                var shade = Math.Min(1, 0.72f + 0.22f * y);
                foreach (var (x, width) in set.Joints(start, end, brick.X, staggered: course % 2 == 1))
                {
                    var color = set.Varied(set.Palette.Wall, 0.14f).Shaded(shade);
                    var center = new Vector3(x, y, set.Within(0.035f) - WallThickness / 2);
                    set.Stone.Paint(color.Shaded(0.82f), color).Box(center, new(width, brick.Y, WallThickness), 0.05f);
                }
            }
        }
    }

    /// <summary>The dressed stones round a door.</summary>
    public static void Arch(this Diorama set, float x)
    {
        const int Wedges = 7;
        const int JambStones = 3;
        const float Middle = DoorRadius + ArchWidth / 2;
        const float Depth = WallThickness + 0.3f;

        for (var i = 0; i < JambStones; i++)
        {
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var size = new Vector3(ArchWidth + (i % 2 == 0 ? 0.08f : 0), DoorShoulder / JambStones, Depth);
                var center = new Vector3(x + side * (DoorRadius + size.X / 2), (i + 0.5f) * size.Y, -WallThickness / 2);
                PaintTrim().Box(center, size, 0.05f);
            }
        }
        for (var i = 0; i < Wedges; i++)
        {
            var degrees = (i + 0.5f) * 180 / Wedges;
            var keystone = i == Wedges / 2 ? 0.16f : 0;
            var (sin, cos) = float.SinCosPi(degrees / 180);
            var center = new Vector3(x + cos * Middle, DoorShoulder + sin * Middle + keystone / 3, -WallThickness / 2);
            PaintTrim()
                .Box(
                    center,
                    new(ArchWidth + 0.06f + keystone, 0.43f, Depth + keystone + i % 2 * 0.04f),
                    0.05f,
                    new(0, 0, degrees)
                );
        }
        PaintTrim().Box(new(x, -0.12f, -0.3f), new(2 * DoorRadius + 0.2f, 0.3f, 1.2f), 0.04f);

        MeshBuilder PaintTrim()
        {
            var color = set.Varied(set.Palette.Trim, 0.07f);
            return set.Stone.Paint(color.Shaded(0.85f), color);
        }
    }

    /// <summary>Flagstones at floor level over a rectangle of x and z.</summary>
    /// <param name="walled">
    /// Whether a wall stands along the far edge, at the least z: the dark under the joints then reaches under its foot,
    /// where a block of the wall set back leaves a chink between it and the first flagstones.
    /// </param>
    public static void Pave(this Diorama set, Rect area, float stone = 0.85f, bool walled = false)
    {
        var rows = Math.Max(1, (int)MathF.Round(area.Height / stone));
        var depth = area.Height / rows;
        for (var row = 0; row < rows; row++)
        {
            foreach (var (x, width) in set.Joints(area.X, area.Right, stone * 1.3f, staggered: row % 2 == 1))
            {
                var color = set.Varied(set.Palette.Paving);
                var center = new Vector3(x, -0.36f + set.Within(0.012f), area.Y + (row + 0.5f) * depth);
                set.Stone.Group(flag =>
                    flag.Box(center, new(width - 0.02f, 0.7f, depth - 0.02f), 0.045f)
                        .Recolor(corner =>
                            color.Shaded(
                                corner.Normal.Y > 0.9f ? 1
                                : corner.Position.Y > -0.2f ? 0.68f
                                : 0.4f
                            )
                        )
                );
            }
        }
        var under = walled ? WallThickness - 0.1f : 0;
        set.Stone.Paint(set.Palette.Dark)
            .Quad(
                new(area.Center.X, -0.07f, area.Center.Y - under / 2),
                area.Size - new Vector2(0.1f, 0.1f - under),
                new(-90, 0, 0)
            );
    }

    /// <summary>A square pier with a foot and a head.</summary>
    public static void Pier(this Diorama set, Vector3 foot, float height, float width = 0.5f)
    {
        var blocks = Math.Max(1, (int)MathF.Round(height / 0.7f));
        for (var i = 0; i < blocks; i++)
        {
            var color = set.Varied(set.Palette.Trim).Shaded(0.85f);
            var center = foot + new Vector3(0, (i + 0.5f) * height / blocks, 0);
            set.Stone.Paint(color.Shaded(0.8f), color).Box(center, new(width, height / blocks, width), 0.05f);
        }
        var slab = new Vector3(width + 0.16f, 0.22f, width + 0.16f);
        set.Stone.Paint(set.Palette.Trim)
            .Box(foot + new Vector3(0, 0.1f, 0), slab, 0.05f)
            .Box(foot + new Vector3(0, height, 0), slab, 0.05f);
    }

    /// <summary>The left and right walls, from <paramref name="far"/> to <paramref name="near"/> along z.</summary>
    public static void SideWalls(this Diorama set, float distance, float far, float near, float height = 3.6f)
    {
        foreach (var side in (int[])[-1, 1])
        {
            var center = new Vector3(side * distance, 0, (far + near) / 2);
            set.Stone.At(
                center,
                new(0, -90 * side, 0),
                _ => set.Wall((far - near) / 2, (near - far) / 2, height, new(1.7f, 0.9f))
            );
        }
    }

    private static IEnumerable<(float Center, float Width)> Joints(
        this Diorama set,
        float start,
        float end,
        float width,
        bool staggered
    )
    {
        for (var from = start; from < end; )
        {
            var to = from + width * (staggered && from == start ? 0.5f : set.Between(0.8f, 1.2f));
            if (end - to < width * 0.4f)
                to = end;
            yield return ((from + to) / 2, to - from);
            from = to;
        }
    }
}
