/*
 * Builds props out of simple solids, in two ways. The MeshBuilder extensions add to whichever
 * builder they are given and return a builder for chaining, and their shape follows from their
 * arguments alone. The Diorama extensions Rock, Hoard and Candles add to its Props mesh, while
 * Crack marks a tile's own builder. Rock, Hoard and Crack also draw from the Diorama's seeded
 * Random, so one draw more or less shifts what is built after them. Settings such as Paint, Detail
 * and Outlined act on the shapes that follow them, so the order within a chain matters.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>The props that more than one place uses. Each stands on the point it is given.</summary>
internal static class Furnishings
{
    public static Color Wood => Color.Hex(0x96582c);
    public static Color Iron => Color.Hex(0x4c4a60);
    public static Color Steel => Color.Hex(0xb4bcd0);
    public static Color Gold => Color.Hex(0xffbe3c);
    public static Color Bone => Color.Hex(0xe9dfc4);
    /// <summary>
    /// Nearly black, for openings that are painted on rather than cut: the urn's mouth, the skull's
    /// sockets, the padlock's keyhole.
    /// </summary>
    public static Color Hollow => Color.Hex(0x120d1c);

    /// <summary>
    /// The hoops come before Faceted so that they stay smooth, and stand about 0.02 outside the
    /// staves. The outline starts at radius 0.27, which leaves the underside open, and ends in a
    /// lid sunk 0.05 below the rim.
    /// </summary>
    public static MeshBuilder Barrel(this MeshBuilder mesh, Vector3 foot, float size = 1) =>
        mesh.At(
            foot,
            default,
            new(size),
            barrel =>
                barrel
                    .Paint(Iron)
                    .Cylinder(new(0, 0.13f, 0), new(0, 0.2f, 0), 0.335f, 0.355f)
                    .Cylinder(new(0, 0.55f, 0), new(0, 0.62f, 0), 0.355f, 0.335f)
                    .Faceted()
                    .Paint(Wood.Shaded(0.75f), Wood.Shaded(1.15f))
                    .Lathe(
                        default,
                        [
                            new(0.27f, 0),
                            new(0.34f, 0.22f),
                            new(0.34f, 0.53f),
                            new(0.28f, 0.76f),
                            new(0.23f, 0.76f),
                            new(0.23f, 0.71f),
                            new(0, 0.71f),
                        ]
                    )
        );

    /// <summary>
    /// One side has a single corner post, two rails and a slanting brace, and four turns of it make
    /// up all the corners without doubling a post. The inner box spans 0.03 to 0.93 in height and
    /// the posts 0 to 0.98, so the frame stands proud of it. The turn is in degrees about the
    /// upright axis.
    /// </summary>
    public static MeshBuilder Crate(this MeshBuilder mesh, Vector3 foot, float size, float turn) =>
        mesh.At(
            foot,
            new(0, turn, 0),
            new(size),
            crate =>
                crate
                    .Faceted()
                    .Paint(Wood.Shaded(0.8f))
                    .Box(new(0, 0.48f, 0), new(0.9f))
                    .Paint(Wood.Shaded(1.3f))
                    .Around(
                        4,
                        side =>
                            side.Box(new(0.43f, 0.49f, 0.43f), new(0.16f, 0.98f, 0.16f))
                                .Box(new(0, 0.92f, 0.43f), new(0.72f, 0.16f, 0.15f))
                                .Box(new(0, 0.08f, 0.43f), new(0.72f, 0.16f, 0.15f))
                                .Box(new(0, 0.5f, 0.44f), new(1, 0.13f, 0.08f), euler: new(0, 0, 45))
                    )
        );

    /// <summary>
    /// The outline is open at the top, with a mouth of radius 0.17. A dark disc of radius 0.18, set
    /// 0.01 below the rim, covers it, so no inside is needed. The gold ring sits at the widest
    /// point and reaches 0.405, just beyond the body's 0.38.
    /// </summary>
    public static MeshBuilder Urn(this MeshBuilder mesh, Vector3 foot, float size, Color clay) =>
        mesh.At(
            foot,
            default,
            new(size),
            urn =>
                urn.Paint(clay.Shaded(0.7f), clay)
                    .Lathe(
                        default,
                        [
                            new(0.18f, 0),
                            new(0.34f, 0.25f),
                            new(0.38f, 0.5f),
                            new(0.29f, 0.7f),
                            new(0.17f, 0.8f),
                            new(0.25f, 0.95f),
                            new(0.17f, 0.95f),
                        ]
                    )
                    .Paint(Hollow)
                    .Disc(new(0, 0.94f, 0), 0.18f)
                    .Paint(Gold)
                    .Outlined(false)
                    .Torus(new(0, 0.5f, 0), 0.37f, 0.035f)
        );

    /// <summary>A skull about <paramref name="size"/> across, whose sockets glow when they are given a colour.</summary>
    public static MeshBuilder Skull(
        this MeshBuilder mesh,
        Vector3 foot,
        float size,
        float turn = 0,
        Color? eyes = null
    ) =>
        mesh.At(
            foot,
            new(-18, turn, 0),
            new(size),
            skull =>
                skull
                    .Faceted(false)
                    .Paint(Bone.Shaded(0.8f), Bone)
                    .Ellipsoid(new(0, 0.56f, 0), new(0.5f, 0.45f, 0.48f))
                    .Box(new(0, 0.17f, 0.2f), new(0.54f, 0.34f, 0.48f), 0.08f)
                    .Outlined(false)
                    .Paint(Hollow)
                    .Extrude(new(0, 0.28f, 0.44f), [new(-0.06f, 0), new(0.06f, 0), new(0, 0.13f)], 0.06f)
                    .Mirrored(side =>
                        side.Detail(8)
                            .Box(new(0.08f, 0.09f, 0.44f), new(0.03f, 0.16f, 0.02f))
                            .Ellipsoid(new(0.2f, 0.52f, 0.39f), new(0.15f, 0.16f, 0.09f))
                            .Paint(eyes ?? Hollow)
                            .Unlit()
                            .Sphere(new(0.2f, 0.52f, 0.44f), 0.07f)
                    )
        );

    /// <summary>
    /// The stone tips by 8 degrees, and the lean both turns it and tilts it sideways. The plinth
    /// goes 0.02 below the foot, which takes up most of the 0.025 by which the tipping lifts one of
    /// its edges.
    /// </summary>
    public static MeshBuilder Headstone(this MeshBuilder mesh, Vector3 foot, float size, Color stone, float lean = 0) =>
        mesh.At(
            foot,
            new(-8, lean, lean),
            new(size),
            grave =>
                grave
                    .Paint(stone.Shaded(0.7f), stone.Shaded(1.2f))
                    .Extrude(
                        default,
                        [
                            new(-0.34f, 0),
                            new(0.34f, 0),
                            new(0.34f, 0.65f),
                            new(0.2f, 0.88f),
                            new(0, 0.95f),
                            new(-0.2f, 0.88f),
                            new(-0.34f, 0.65f),
                        ],
                        0.2f,
                        0.04f
                    )
                    .Box(new(0, 0.05f, 0), new(0.84f, 0.14f, 0.36f), 0.03f)
                    .Outlined(false)
                    .Paint(stone.Shaded(0.45f))
                    .Box(new(0, 0.58f, 0.1f), new(0.36f, 0.06f, 0.02f))
                    .Box(new(0, 0.42f, 0.1f), new(0.26f, 0.06f, 0.02f))
        );

    /// <summary>
    /// The bone lies along x before it is turned. It is raised by 0.04, more than the shaft's
    /// radius of 0.03, so that the shaft does not sink into the floor. Mirrored makes the second
    /// knob from the first.
    /// </summary>
    public static MeshBuilder LongBone(this MeshBuilder mesh, Vector3 middle, float turn) =>
        mesh.At(
            middle + new Vector3(0, 0.04f, 0),
            new(0, turn, 0),
            bone =>
                bone.Detail(5)
                    .Paint(Bone)
                    .Cylinder(new(-0.18f, 0, 0), new(0.18f, 0, 0), 0.03f)
                    .Mirrored(end => end.Ellipsoid(new(0.2f, 0, 0), new(0.05f, 0.05f, 0.08f)))
        );

    /// <summary>A swallow-tailed banner that hangs from <paramref name="top"/>.</summary>
    public static MeshBuilder Banner(this MeshBuilder mesh, Vector3 top, Color cloth, float length = 1.3f) =>
        mesh.At(
            top,
            banner =>
                banner
                    .Paint(Gold)
                    .Capsule(new(-0.46f, 0, 0.04f), new(0.46f, 0, 0.04f), 0.045f)
                    .Extrude(default, Tail(0.38f, length), 0.03f)
                    .Outlined(false)
                    .Extrude(
                        new(0, -length * 0.42f, 0.04f),
                        [new(0, 0.25f), new(0.17f, 0), new(0, -0.25f), new(-0.17f, 0)],
                        0.08f,
                        0.04f
                    )
                    .Paint(cloth.Shaded(0.7f), cloth)
                    .Extrude(new(0, 0, 0.015f), Tail(0.32f, length - 0.11f), 0.03f)
        );

    /// <summary>
    /// The first link is centred on the top point and the others follow below it; with no links
    /// nothing is added.
    /// </summary>
    public static MeshBuilder Chain(this MeshBuilder mesh, Vector3 top, int links) =>
        mesh.Group(chain =>
        {
            chain.Detail(6).Paint(Iron.Shaded(1.5f));
            // A link is 2 * 0.084 * 1.4 = 0.235 tall but only 0.17 below the last, so neighbours
            // overlap and look joined. The turn goes 0, 80, 0, 80 degrees, which shows them by
            // turns from the front and nearly edge-on.
            for (var i = 0; i < links; i++)
                chain.At(
                    top - new Vector3(0, i * 0.17f, 0),
                    new(0, i % 2 * 80, 0),
                    new(1, 1.4f, 1),
                    link => link.Torus(default, 0.06f, 0.024f, new(90, 0, 0))
                );
        });

    /// <summary>
    /// The shape takes eight random numbers: two for the shade, three for the proportions and three
    /// for the turn. Its centre is only 0.45 of the size above the foot, less than its half height,
    /// so the underside sinks into the floor and no gap shows.
    /// </summary>
    public static void Rock(this Diorama set, Vector3 foot, float size, Color color) =>
        set.Props.Group(rock =>
            rock.Faceted()
                .Detail(6)
                .Paint(color.Shaded(0.7f), set.Varied(color))
                .Ellipsoid(
                    foot + new Vector3(0, size * 0.45f, 0),
                    new Vector3(set.Between(0.9f, 1.2f), set.Between(0.7f, 0.95f), set.Between(0.8f, 1.1f)) * size,
                    new(set.Within(30), set.Within(180), set.Within(30))
                )
        );

    /// <summary>A heap of coins with a gem in it.</summary>
    public static void Hoard(this Diorama set, Vector3 foot, float radius) =>
        set.Props.At(
            foot,
            heap =>
            {
                heap.Detail(8)
                    .Unlit(0.3f)
                    .Paint(Gold.Shaded(0.7f), Gold)
                    .Cone(default, new(0, radius * 0.7f, 0), radius);
                heap.Around(
                    11,
                    coin =>
                    {
                        var distance = set.Between(0.2f, 1.2f) * radius;
                        // Puts the coin on the cone's slope, or on the floor once it is past the
                        // edge. With a radius of 0.5, a distance of 0.3 gives 0.2 * 0.7 + 0.02 =
                        // 0.16, and a distance of 0.6 gives 0.02.
                        var place = new Vector3(0, Math.Max(0, radius - distance) * 0.7f + 0.02f, distance);
                        // The upper face is shifted 0.012 outwards over a thickness of 0.025,
                        // which tips the coin roughly along the slope, and the random sideways
                        // shift keeps the coins from lying alike.
                        coin.Detail(6)
                            .Paint(set.Varied(Gold.Shaded(1.1f)))
                            .Cylinder(place, place + new Vector3(set.Within(0.01f), 0.025f, 0.012f), 0.075f);
                    }
                );
                // The gem keeps its size whatever the radius. It sits beside the tip at the tip's
                // height, so with a radius of 0.5 its lower part is still sunk in the heap.
                heap.Faceted().Detail(4).Paint(Color.Hex(0xff5ca8)).Sphere(new(0.08f, radius * 0.7f, 0.1f), 0.11f);
            }
        );

    /// <summary>
    /// Three candles of fixed places and heights, which draw nothing from the Random. They have no
    /// Light and no Flicker, so they glow steadily without lighting the room.
    /// </summary>
    public static void Candles(this Diorama set, Vector3 foot)
    {
        foreach (
            var (x, z, height) in (ReadOnlySpan<(float, float, float)>)
                [(0, -0.05f, 0.36f), (0.13f, 0.06f, 0.22f), (-0.11f, 0.09f, 0.15f)]
        )
        {
            // The top of the wax. The candle's foot is the same point brought down to the floor,
            // and the flame starts 0.06 above it.
            var wick = foot + new Vector3(x, height, z);
            set.Props.Group(candle =>
                candle
                    .Detail(6)
                    .Paint(Bone)
                    .Cylinder(wick with { Y = foot.Y }, wick, 0.06f, 0.05f)
                    .Outlined(false)
                    .Unlit()
                    .Paint(Color.Hex(0xfff3b0), set.Palette.Fire)
                    .Capsule(wick + new Vector3(0, 0.06f, 0), wick + new Vector3(0, 0.17f, 0), 0.042f, 0.008f)
            );
        }
        // One halo serves all three, level with the foot of the tallest flame and in front of the
        // nearest candle at 0.09.
        set.Halo(foot + new Vector3(0, 0.42f, 0.15f), 0.9f, set.Palette.Fire);
    }

    /// <summary>A thin zigzag in a tile's face, running in from its edge.</summary>
    public static void Crack(this Diorama set, MeshBuilder tile, Color color, float glow = 0)
    {
        // Drawn upright, with its wide end at the tile's edge at 0.57 and its tip at 0.13, short
        // of the middle. The points go down one side and back up the other.
        Vector2[] zigzag =
        [
            new(-0.03f, 0.57f),
            new(0.03f, 0.57f),
            new(0.09f, 0.42f),
            new(0.01f, 0.3f),
            new(0.06f, 0.13f),
            new(-0.03f, 0.3f),
            new(0.045f, 0.42f),
        ];
        // Slides the crack along the edge it starts from. The turn of 90 degrees about x lays it
        // flat, and the one of 90 or -90 picks which of two opposite edges that is.
        var origin = new Vector3(0, 0, set.Within(0.4f));
        tile.Group(crack =>
            crack.Paint(color).Unlit(glow).Extrude(origin, zigzag, 0.03f, euler: new(90, set.OneIn(2) ? 90 : -90, 0))
        );
    }

    /// <summary>
    /// The outline hangs down from y = 0, with a notch 0.24 above its lower corners, so the length
    /// has to be more than 0.24. Banner calls it twice: the cloth is 0.06 narrower on either side
    /// and 0.11 shorter than the gold behind it, which leaves a gold border.
    /// </summary>
    private static Vector2[] Tail(float halfWidth, float length) =>
        [
            new(-halfWidth, 0),
            new(halfWidth, 0),
            new(halfWidth, -length),
            new(0, 0.24f - length),
            new(-halfWidth, -length),
        ];
}
