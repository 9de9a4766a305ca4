using System.Numerics;
using Engine.Rendering;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Rooms;

/// <summary>The guild hall behind the main menu. The party stands round the origin, facing the camera.</summary>
public static class MenuHall
{
    private const float HalfRoom = 6;
    private const float Depth = 3.4f;

    public static RoomPalette Palette { get; } =
        RoomTheme.Crypt.Palette with
        {
            Paving = Color.Hex(0x77687c),
            Wall = Color.Hex(0x7a6890),
            Trim = Color.Hex(0xb09ea8),
        };

    public static Vector3 CameraPosition => new(0, 4.3f, 12.9f);
    public static Vector3 CameraEuler => new(19.5f, 180, 0);

    /// <summary>
    /// Where the four heroes of the party stand, from left to right: the middle two side by side, the outer two a step
    /// behind and wide of them, so that nothing held by one crosses what a neighbour holds or lies over a neighbour's
    /// body on the screen, the barbarian's broad one too, and each stays within its edges. A little right of the middle,
    /// since every hero holds the weapon on the screen's left.
    /// </summary>
    public static IReadOnlyList<Vector3> HeroPlaces { get; } =
    [new(-1.8f, 0, -0.9f), new(-0.56f, 0, 0.3f), new(0.66f, 0, 0.3f), new(1.92f, 0, -0.9f)];

    /// <summary>Where a hero who is not in the party is shown.</summary>
    public static Vector3 GuestPlace => new(0, 0, -0.2f);

    public static SceneObject Build()
    {
        var set = new Diorama("Hall", Palette) { Lit = new(new(-2, -1, -0.3f), new(2, 2.4f, Depth + 2.4f)) };
        set.Arch(0);
        set.Place(Gate.Build(Palette), default);
        set.Props.Banner(new(0, 3.85f, 0.14f), Palette.Cloth, 1.1f);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Pier(new(side * 1.35f, 0, 0.12f), 5, 0.42f);
            set.Torch(new(side * 1.35f, 2.05f, 0.34f));
            Window(set, new(side * 2.15f, 1.55f, 0.06f));
            set.Pier(new(side * 3.6f, 0, 0.12f), 5, 0.42f);
            set.Props.Banner(new(side * 4.6f, 3.6f, 0.14f), Palette.Cloth, 1.8f);
        }
        set.Props.Barrel(new(-2.5f, 0, 0.6f))
            .Crate(new(-1.95f, 0, 0.75f), 0.48f, 18)
            .Crate(new(2.5f, 0, 0.55f), 0.7f, -12);
        set.Candles(new(2.45f, 0.7f, 0.55f));
        set.Hoard(new(1.95f, 0, 1), 0.42f);
        set.Motes(new(0, 1.4f, 2), new(5, 2.4f, 3), Furnishings.Gold.Shaded(0.7f), rate: 5, rise: 0.08f, lifetime: 5);

        Carpet(set);
        set.Wall(-HalfRoom, HalfRoom, 5.5f, new(0.8f, 0.42f), 0);
        set.Pave(new Rect(-HalfRoom, 0, 2 * HalfRoom, 10.5f), stone: 0.95f, walled: true);
        set.SideWalls(HalfRoom, 0, 10.5f);
        // The chapter map lies far below the hall. A window much narrower than the screen shows more height, and would
        // show the map through the void between the floor's near edge and the camera: a dark ground closes it.
        set.Stone.Paint(set.Palette.Dark).Quad(new(0, -0.07f, 14), new(4 * HalfRoom, 7), new(-90, 0, 0));

        var hall = new SceneObject("Menu hall");
        hall.Add(set.Finish()).Transform.LocalPosition = new(0, -0.03f, -Depth);
        return hall;
    }

    private static void Carpet(Diorama set)
    {
        var red = Palette.Cloth.Shaded(0.68f);
        var gold = Furnishings.Gold.Shaded(0.85f);
        set.Stone.At(
            new Vector3(0, 0.026f, Depth - 0.25f),
            rug =>
                rug.Detail(40)
                    .Paint(gold)
                    .Disc(default, 2.12f, 2.02f)
                    .Disc(default, 1.74f, 1.7f)
                    .Around(20, stud => stud.Box(new(0, 0, 1.88f), new(0.11f, 0.006f, 0.11f), euler: new(0, 45, 0)))
                    .Paint(red.Shaded(0.6f))
                    .Disc(default, 2.02f, 1.74f)
                    .Paint(red.Shaded(1.15f), red.Shaded(0.85f))
                    .Disc(default, 1.7f)
        );

        // In lengths, because the fade into the dark is worked out at the corners.
        for (var z = 0.8f; z < 10.5f; z++)
        {
            set.Stone.Paint(red)
                .Quad(new(0, 0.016f, z), new(2 * DoorRadius - 0.16f, 1), new(-90, 0, 0))
                .Paint(gold)
                .Mirrored(hem => hem.Quad(new(DoorRadius - 0.04f, 0.016f, z), new(0.08f, 1), new(-90, 0, 0)));
        }
    }

    private static void Window(Diorama set, Vector3 sill)
    {
        var moonlight = Color.Hex(0x6cb8ff);
        Vector2[] lancet =
        [
            new(-0.34f, 0),
            new(0.34f, 0),
            new(0.34f, 1.15f),
            new(0.22f, 1.45f),
            new(0, 1.66f),
            new(-0.22f, 1.45f),
            new(-0.34f, 1.15f),
        ];
        set.Props.At(
            sill,
            window =>
                window
                    .Paint(Palette.Trim)
                    .Box(new(0, -0.08f, 0.06f), new(1, 0.14f, 0.26f), 0.03f)
                    .At(
                        new(0, -0.08f, 0),
                        default,
                        new(1.3f, 1.13f, 1),
                        frame => frame.Extrude(default, lancet, 0.12f, 0.03f)
                    )
                    .Outlined(false)
                    .Paint(Furnishings.Hollow)
                    .Box(new(0, 0.82f, 0.08f), new(0.04f, 1.62f, 0.02f))
                    .Box(new(0, 0.4f, 0.08f), new(0.68f, 0.035f, 0.02f))
                    .Box(new(0, 1.05f, 0.08f), new(0.68f, 0.035f, 0.02f))
                    .Unlit()
                    .Paint(Color.Hex(0x7a4ce0), moonlight)
                    .Extrude(new(0, 0, 0.06f), lancet, 0.02f)
                    .Paint(Furnishings.Gold, Color.Hex(0xfff0b0))
                    .Extrude(
                        new(0, 1.05f, 0.09f),
                        [new(0, 0.24f), new(0.16f, 0), new(0, -0.24f), new(-0.16f, 0)],
                        0.02f
                    )
        );
        set.Halo(sill + new Vector3(0, 0.9f, 0.5f), 2, moonlight.Shaded(0.6f));
    }
}
