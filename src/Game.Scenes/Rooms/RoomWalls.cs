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

    /// <summary>The foot of the cornice between the wall's storeys.</summary>
    private const float Cornice = 4.85f;

    /// <summary>How far apart the high windows of the upper storey stand.</summary>
    private const float HighWindowSpacing = 2.6f;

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

    /// <summary>
    /// The wall above the doors' usual view, which a tall window shows: a cornice on corbels, and above it high windows
    /// in the theme's own light, which keep the stone round them out of the dark. They are round, so as to show whole
    /// under the top of that view in the tallest window.
    /// </summary>
    private static void UpperStorey(Diorama set, RoomTheme theme)
    {
        var trim = set.Palette.Trim;
        for (var x = 0.5f - HalfRoom; x < HalfRoom; x++)
        {
            var color = set.Varied(trim, 0.07f);
            set.Stone.Paint(color.Shaded(0.75f), color)
                .Box(new(x, Cornice + 0.13f, 0.1f), new(1, 0.26f, 0.48f), 0.04f)
                .Box(new(x + 0.5f, Cornice - 0.17f, 0.05f), new(0.22f, 0.34f, 0.3f), 0.04f);
        }

        Vector2[] round =
        [
            .. Enumerable
                .Range(0, 16)
                .Select(i => 0.34f * new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16))),
        ];
        var light = theme.Skylight;
        var panes = set.Builder().Unlit().Outlined(false);
        foreach (var x in (ReadOnlySpan<float>)[-HighWindowSpacing, 0, HighWindowSpacing])
        {
            var middle = new Vector3(x, Cornice + 0.68f, 0);
            set.Stone.Paint(set.Varied(trim, 0.07f))
                .Detail(16)
                .Torus(middle + new Vector3(0, 0, 0.06f), 0.38f, 0.08f, new(90, 0, 0));
            panes
                .Paint(light.Shaded(0.55f), Color.Lerp(light, Color.White, 0.3f))
                .Extrude(middle + new Vector3(0, 0, 0.04f), round, 0.02f);
            // The spokes of a wheel: a cross alone reads as a sight.
            for (var spoke = 0; spoke < 4; spoke++)
                set.Props.Paint(Furnishings.Iron)
                    .Box(
                        middle + new Vector3(0, 0, 0.08f),
                        new(0.04f, 0.68f, 0.04f),
                        euler: new(0, 0, spoke * 45 + 22.5f)
                    );
            set.Props.Sphere(middle + new Vector3(0, 0, 0.09f), 0.06f);
            set.Pool(middle + new Vector3(0, 0, 0.3f), 1.6f);
        }
        set.Part("High windows", default, panes, outlined: false);
    }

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
        set.Pave(new Rect(-HalfRoom, 0, 2 * HalfRoom, toGrid), walled: true);
        set.SideWalls(HalfRoom, 0, toGrid + GridDepth + Forecourt);
        // Laid last, so that the blocks below keep the shades that they were given before the wall rose.
        UpperStorey(set, theme);
        set.Wall(-HalfRoom, HalfRoom, from: Height, Top, Brick);

        var walls = new SceneObject("Walls");
        walls.Add(set.Finish()).Transform.LocalPosition = new(0, 0, face);
        return walls;
    }
}
