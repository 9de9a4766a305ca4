using System.Numerics;
using Engine.Rendering;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>The walls of a room, with two shut doors and the paving between them and the grid.</summary>
public static class RoomWalls
{
    private const float HalfRoom = 5;
    private const float Height = 5;

    /// <summary>
    /// Where the wall's courses end, above all that is lit: higher than any camera on the room sees, from the doors' view
    /// of a boss room in the narrowest window as well, so that no view looks over the wall into nothing.
    /// </summary>
    private const float Top = 9;

    private static readonly Vector2 Brick = new(0.9f, 0.46f);

    /// <param name="variant">Below <see cref="RoomTheme.Variants"/>; it picks what stands between the doors.</param>
    public static SceneObject Ordinary(RoomTheme theme, int variant) => Build(theme, variant, setback: 0, _ => { });

    /// <summary>A treasure room, with gold heaped along the wall.</summary>
    public static SceneObject Secret(RoomTheme theme, int variant) =>
        Build(
            theme,
            variant,
            setback: 0,
            set =>
            {
                // Beside the doors, and against the wall between them, clear of the party's places.
                foreach (var side in (ReadOnlySpan<int>)[-1, 1])
                {
                    set.Hoard(new(side * 2.85f, 0, 1.3f), 0.42f);
                    set.Hoard(new(side * 1.0f, 0, 0.35f), 0.34f);
                }
                set.Motes(new(0, 0.5f, 1), new(6, 0.8f, 1), Furnishings.Gold, rate: 9);
            }
        );

    /// <summary>Stands back by <see cref="BossSetback"/>, to leave room for a boss behind the last row.</summary>
    public static SceneObject Boss(RoomTheme theme) =>
        Build(
            theme,
            variant: 0,
            BossSetback,
            set =>
            {
                var middle = new Vector3(0, 0.02f, 2.3f);
                set.Stone.Group(seal =>
                    seal.Detail(28)
                        .Unlit(0.7f)
                        .Paint(theme.Palette.Cloth.Shaded(0.8f))
                        .Disc(middle, 1.55f, 1.47f)
                        .Disc(middle, 1.1f, 1.05f)
                        .At(
                            middle,
                            runes =>
                                runes.Around(
                                    12,
                                    rune => rune.Box(new(0, 0, 1.28f), new(0.14f, 0.01f, 0.14f), euler: new(0, 45, 0))
                                )
                        )
                );
                foreach (var side in (ReadOnlySpan<int>)[-1, 1])
                {
                    set.Pier(new(side * 3.3f, 0, 3.2f), 0.8f, 0.6f);
                    set.Brazier(new(side * 3.3f, 0.9f, 3.2f), Furnishings.Gold);
                }
            }
        );

    /// <param name="extras">Works in the wall's own space: the origin is at its foot, between the doors.</param>
    private static SceneObject Build(RoomTheme theme, int variant, float setback, Action<Diorama> extras)
    {
        var face = BackWall - setback;
        var toGrid = -GridDepth / 2 - face;
        var set = new Diorama("Back wall", theme.Palette, variant + 10)
        {
            Lit = new(new(-3.1f, -1, -0.2f), new(3.1f, 2.3f + setback / 4, toGrid + GridDepth)),
        };

        foreach (var x in (ReadOnlySpan<float>)[Door.X, -Door.X])
        {
            set.Arch(x);
            set.Place(Gate.Build(theme.Palette), new(x, 0, 0));
            set.Pier(new(MathF.CopySign(3.3f, x), 0, 0.1f), Height - 0.2f);
        }
        theme.DressWall(set, variant);
        extras(set);
        set.Wall(-HalfRoom, HalfRoom, Height, Brick, Door.X, -Door.X);
        set.Pave(new Rect(-HalfRoom, 0, 2 * HalfRoom, toGrid));
        set.SideWalls(HalfRoom, 0, toGrid + GridDepth + Forecourt);
        // Laid last, so that the blocks below keep the shades that they were given before the wall rose.
        set.Wall(-HalfRoom, HalfRoom, from: Height, Top, Brick);

        var walls = new SceneObject("Walls");
        walls.Add(set.Finish()).Transform.LocalPosition = new(0, 0, face);
        return walls;
    }
}
