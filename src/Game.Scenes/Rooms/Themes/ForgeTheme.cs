/*
 * Dresses a room as a volcanic smithy, adding meshes, lights, sparks and turning cogs to the
 * Diorama or tile mesh that each override is given. DressWall, which RoomWalls calls during the
 * wall's building, picks Furnace, Spout or an anvil as its centrepiece. Anvil, Ingots and Crystals
 * are shared by several overrides, which pass the foot to build on, so a change to one of them
 * shows in more than one place. Only the cogs go on working after the build, through the Turning
 * component attached to each.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>A smithy inside a volcano: basalt, riveted iron and running lava.</summary>
internal sealed class ForgeTheme : RoomTheme
{
    private static readonly Color Brass = Color.Hex(0xcf8a3a);
    private static readonly Color Molten = Color.Hex(0xffc93c);

    public override string Id => "theme_02";

    public override RoomPalette Palette { get; } =
        new(
            Tile: Color.Hex(0x7e7378),
            OtherTile: Color.Hex(0x6c636c),
            Paving: Color.Hex(0x453a46),
            Wall: Color.Hex(0x5c4448),
            Trim: Color.Hex(0x80686a),
            Door: Color.Hex(0x666a80),
            Cloth: Color.Hex(0xe2561c),
            Fire: Color.Hex(0xff7420),
            Liquid: Color.Hex(0xe8480f),
            Ripples: Color.Hex(0xffdc5c),
            Dark: Color.Hex(0x180a0e)
        );

    /// <summary>
    /// The colour comes with a glow of 1, so the joints between the tiles shine like the cracks
    /// that Weather draws with the same strength.
    /// </summary>
    internal override (Color Color, float Glow) Grout => (Color.Hex(0xc8400f), 1);

    internal override void DressWall(Diorama set, int variant)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Brazier(new(side * 3.2f, 0, 0.9f), Furnishings.Iron);
            set.Props.Chain(new(side * 3.25f, 4, 0.45f), 12);
            // The two cogs of a side turn against each other as if in mesh, at speeds roughly
            // inverse to their sizes: 0.62 × 14 = 8.7 and 0.34 × 25 = 8.5, so their rims move
            // almost equally fast. Multiplying by side reverses both, which makes the right pair
            // mirror the left. Change a radius and its speed together.
            Cog(set, new(side * 1.95f, 3.45f, 0.12f), 0.62f, side * 14);
            Cog(set, new(side * 1.12f, 3.05f, 0.1f), 0.34f, side * -25);
        }

        // Boss rooms pass variant 0 and so get the furnace. The last branch takes any variant but
        // 0 and 1; its block is 0.4 high, which is the foot that the anvil is given.
        if (variant == 0)
            Furnace(set);
        else if (variant == 1)
            Spout(set);
        else
        {
            set.Stone.Paint(Palette.Wall, Palette.Trim).Box(new(0, 0.2f, 0.28f), new(1.5f, 0.4f, 0.6f), 0.06f);
            Anvil(set.Props, new(0, 0.4f, 0.4f), 1.1f);
            set.Props.Banner(new(0, 3.3f, 0.12f), Palette.Cloth, 1.5f);
            set.Glow(new(0, 1.3f, 0.7f), Palette.Fire, 3, haloSize: 1.4f);
        }
    }

    internal override void DressBanks(Diorama set, float reach)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The step is drawn anew after each rock, so the spacing is uneven. With a reach of 3,
            // z runs from -2.4 to below 2, which gives three or four rocks a side; a reach of 0.8
            // or less gives none. The draws come in a fixed order, so another draw in between
            // would alter the scatter that follows.
            for (var z = 0.6f - reach; z < reach - 1; z += set.Between(1.1f, 1.9f))
                set.Rock(
                    new(side * set.Between(3.05f, 3.35f), Liquids.Level - 0.05f, z),
                    set.Between(0.13f, 0.26f),
                    Palette.Paving
                );
            set.Glow(new(side * 3.2f, 0.3f, 0.8f), Palette.Fire.Shaded(0.7f), 3.4f);
            set.Motes(
                new(side * 3.1f, 0, 0),
                new(0.6f, 0.2f, 2 * reach),
                Palette.Fire,
                rate: 5,
                rise: 0.6f,
                lifetime: 2.2f
            );
        }
        Crystals(set, new(-2.1f, 0, reach + 1.7f), 0.55f);
        Ingots(set.Props, new(2.05f, 0, reach + 1.6f));
    }

    internal override void Weather(MeshBuilder tile, Diorama set)
    {
        if (set.OneIn(4))
            set.Crack(tile, Palette.Fire, glow: 1);
        // Rivets go on whether or not the tile is cracked. Mirroring makes two from one and the
        // half turn makes four, at x ±0.52 and z ±0.62. On a tile of 1.3 by 1.5 that is 0.13 in
        // from each edge, so a new tile size needs new numbers here.
        tile.Paint(Brass.Shaded(0.8f))
            .Detail(6)
            .Around(2, end => end.Mirrored(rivet => rivet.Cone(new(0.52f, 0, 0.62f), new(0.52f, 0.05f, 0.62f), 0.05f)));
    }

    internal override void Blocker(Diorama set, int variant)
    {
        if (variant == 0)
        {
            // The stump ends at 0.28, the same height that the anvil below takes as its foot.
            set.Props.Paint(Furnishings.Wood.Shaded(0.7f), Furnishings.Wood)
                .Cylinder(default, new(0, 0.28f, 0), 0.46f, 0.42f);
            Anvil(set.Props, new(-0.04f, 0.28f, 0), 0.85f);
        }
        else if (variant == 1)
            Crystals(set, default, 1);
        else
        {
            // The profile goes up the outside, over the rim at 0.68 and down inside to 0.5. The
            // molten disc lies at 0.62, and its radius of 0.39 is just over the inner 0.38, so
            // that no gap shows round it.
            set.Props.Paint(Furnishings.Iron.Shaded(0.7f), Furnishings.Iron.Shaded(1.3f))
                .Lathe(
                    default,
                    [new(0.3f, 0), new(0.48f, 0.25f), new(0.47f, 0.68f), new(0.38f, 0.68f), new(0.38f, 0.5f)]
                )
                .Paint(Brass)
                .Torus(new(0, 0.68f, 0), 0.44f, 0.06f)
                .Unlit()
                .Paint(Molten, Palette.Liquid)
                .Disc(new(0, 0.62f, 0), 0.39f);
            set.Halo(new(0, 0.9f, 0.2f), 1.3f, Palette.Fire);
        }
    }

    internal override Color Turf => Color.Hex(0x6a5c68);

    internal override void DressIsle(Diorama set, Vector3 top, int variant)
    {
        if (variant == 0)
        {
            Anvil(set.Props, top + new Vector3(-0.1f, 0, -0.2f), 1.3f);
            Ingots(set.Props, top + new Vector3(0.35f, 0, 0.55f));
        }
        else if (variant == 1)
        {
            Crystals(set, top, 1.6f);
            set.Hoard(top + new Vector3(0.4f, 0, 0.55f), 0.3f);
        }
        else
        {
            // Group leaves positions as they are, so top is added to each point. The lava stream
            // keeps close to the cone's slope: its middle point is about 0.59 from the axis at a
            // height of 0.65, where the cone's radius is 0.6, so the tube lies half sunk in the
            // rock.
            set.Props.Group(cone =>
                cone.Faceted()
                    .Detail(8)
                    .Paint(Palette.Paving, Palette.Trim)
                    .Lathe(top, [new(0.98f, 0), new(0.6f, 0.65f), new(0.45f, 1.4f), new(0.34f, 1.4f), new(0.3f, 1.25f)])
                    .Unlit()
                    .Paint(Palette.Liquid, Molten)
                    .Disc(top + Vector3.UnitY * 1.33f, 0.34f)
                    .Tube(
                        [
                            top + new Vector3(0, 1.38f, 0.38f),
                            top + new Vector3(0.1f, 0.65f, 0.58f),
                            top + new Vector3(-0.08f, 0, 0.95f),
                        ],
                        0.09f,
                        0.13f
                    )
            );
            set.Flame(top + Vector3.UnitY * 1.3f, 0.75f, range: 3.5f);
        }
    }

    /// <summary>
    /// The body narrows to a chimney 0.76 wide above 2.4, which leaves room for the small cogs that
    /// DressWall hangs at x ±1.12, from about 2.7 upwards.
    /// </summary>
    private void Furnace(Diorama set)
    {
        set.Props.Group(furnace =>
        {
            furnace
                .Faceted()
                .Paint(Furnishings.Iron.Shaded(0.8f), Furnishings.Iron.Shaded(1.4f))
                .Extrude(
                    new(0, 0, 0.15f),
                    [
                        new(-0.8f, 0),
                        new(0.8f, 0),
                        new(0.8f, 1.7f),
                        new(0.38f, 2.4f),
                        new(0.38f, 4.6f),
                        new(-0.38f, 4.6f),
                        new(-0.38f, 2.4f),
                        new(-0.8f, 1.7f),
                    ],
                    0.7f,
                    0.08f
                )
                .Paint(Brass)
                .Box(new(0, 1.62f, 0.2f), new(1.68f, 0.14f, 0.72f), 0.03f)
                .Box(new(0, 2.6f, 0.2f), new(0.86f, 0.14f, 0.72f), 0.03f)
                .Box(new(0, 0.2f, 0.3f), new(1.4f, 0.14f, 0.72f), 0.03f)
                .Paint(Furnishings.Iron.Shaded(0.6f));
            // Four bars, at x -0.36, -0.12, 0.12 and 0.36. They stand at z 0.55, in front of the
            // fire at 0.5, and reach from 0.25 to 1.35, a little past the fire's 0.28 to 1.33 at
            // both ends.
            for (var bar = -1.5f; bar < 2; bar++)
                furnace.Box(new(bar * 0.24f, 0.8f, 0.55f), new(0.07f, 1.1f, 0.06f));
            furnace
                .Unlit()
                .Paint(Molten, Palette.Liquid)
                .Extrude(
                    new(0, 0.28f, 0.5f),
                    [
                        new(-0.55f, 0),
                        new(0.55f, 0),
                        new(0.55f, 0.75f),
                        new(0.3f, 1.05f),
                        new(-0.3f, 1.05f),
                        new(-0.55f, 0.75f),
                    ],
                    0.04f
                );
        });
        set.Glow(new(0, 0.9f, 0.9f), Palette.Fire, 4.2f, haloSize: 2.4f);
    }

    private void Spout(Diorama set)
    {
        set.Props.Group(head =>
            head.Faceted()
                .Paint(Brass.Shaded(0.7f), Brass)
                .Box(new(0, 2.45f, 0.2f), new(0.95f, 0.8f, 0.6f), 0.14f)
                .Box(new(0, 2.15f, 0.5f), new(0.62f, 0.3f, 0.45f), 0.08f)
                .Mirrored(side =>
                    side.Detail(6)
                        .Paint(Furnishings.Bone)
                        .Tube([new(0.38f, 2.7f, 0.25f), new(0.68f, 2.9f, 0.3f), new(0.6f, 3.3f, 0.35f)], 0.13f, 0.02f)
                        .Unlit()
                        .Paint(Molten)
                        .Box(new(0.22f, 2.58f, 0.5f), new(0.22f, 0.1f, 0.05f), euler: new(0, 0, 20))
                )
        );
        set.Fall(new(0, 2.05f, 0.5f), 0.48f);
        set.Stone.Paint(Palette.Wall, Palette.Trim).Box(new(0, 0.17f, 0.28f), new(1.4f, 0.34f, 0.6f), 0.06f);
        // The lava lies at 0.35, just above the trough's top at 0.34, because two faces in the
        // same plane would flicker. The quad is built upright and turned by -90 to lie flat.
        set.Stone.Group(lava =>
            lava.Unlit().Paint(Palette.Fire, Molten).Quad(new(0, 0.35f, 0.28f), new(1.1f, 0.4f), new(-90, 0, 0))
        );
        set.Glow(new(0, 0.9f, 0.9f), Palette.Fire, 4.2f, haloSize: 2.4f);
    }

    private static void Cog(Diorama set, Vector3 center, float radius, float degreesPerSecond)
    {
        // The wheel is modelled round the y axis and tipped by 90 degrees, so that its axle points
        // out of the wall along z, the axis that Turning rotates about. It is built round its own
        // origin and only the part is placed at center; with center in the mesh it would swing in
        // a circle instead of spinning. The teeth reach 0.93 + 0.13 = 1.06 times radius.
        var wheel = set.Builder()
            .Faceted()
            .Detail(12)
            .Paint(Brass.Shaded(0.8f))
            .At(
                default,
                new(90, 0, 0),
                new(radius),
                cog =>
                    cog.Lathe(default, [new(0.86f, -0.1f), new(0.86f, 0.14f), new(0.6f, 0.14f), new(0.6f, -0.1f)])
                        .Around(10, tooth => tooth.Box(new(0, 0, 0.93f), new(0.26f, 0.24f, 0.26f)))
                        .Around(4, spoke => spoke.Box(new(0, 0, 0.35f), new(0.16f, 0.16f, 0.6f)))
                        .Paint(Furnishings.Iron)
                        .Cylinder(default, new(0, 0.22f, 0), 0.22f)
            );
        set.Part("Cog", center, wheel).Attach(new Turning { DegreesPerSecond = degreesPerSecond });
    }

    /// <summary>
    /// The foot is at y 0, so callers pass the height of whatever carries the anvil. Size scales
    /// everything, the glowing bar included: at 1.1 the face is at 0.56 × 1.1 = 0.62.
    /// </summary>
    private static void Anvil(MeshBuilder mesh, Vector3 foot, float size) =>
        mesh.At(
            foot,
            default,
            new(size),
            anvil =>
                anvil
                    .Paint(Furnishings.Iron, Furnishings.Steel.Shaded(0.8f))
                    .Extrude(
                        default,
                        [
                            new(-0.34f, 0),
                            new(0.34f, 0),
                            new(0.15f, 0.18f),
                            new(0.2f, 0.34f),
                            new(0.68f, 0.56f),
                            new(-0.46f, 0.56f),
                            new(-0.46f, 0.4f),
                            new(-0.15f, 0.3f),
                            new(-0.15f, 0.18f),
                        ],
                        0.4f,
                        0.03f
                    )
                    .Unlit()
                    .Paint(Molten)
                    .Box(new(-0.05f, 0.6f, 0), new(0.4f, 0.08f, 0.15f), 0.02f, new(0, 20, 0))
        );

    /// <summary>
    /// The two lower bars end at 0.14, exactly where the one laid across them begins (0.21 - 0.07).
    /// </summary>
    private static void Ingots(MeshBuilder mesh, Vector3 foot) =>
        mesh.At(
            foot,
            new(0, 25, 0),
            stack =>
                stack
                    .Faceted()
                    .Paint(Brass, Furnishings.Gold)
                    .Mirrored(side => side.Box(new(0.12f, 0.07f, 0), new(0.2f, 0.14f, 0.46f), 0.03f))
                    .Box(new(0, 0.21f, 0), new(0.46f, 0.14f, 0.2f), 0.03f)
        );

    private void Crystals(Diorama set, Vector3 foot, float size)
    {
        // Half a crystal's outline, as radius and height; it ends at radius 0, which closes the
        // point. The big crystal and the small leaning ones share it.
        Vector2[] shard = [new(0.14f, 0), new(0.2f, 0.75f), new(0, 1.1f)];
        // The rock under the cluster grows with size, but it is sunk by 0.1 whatever the size.
        set.Rock(foot - new Vector3(0, 0.1f, 0), 0.42f * size, Palette.Paving);
        set.Props.At(
            foot,
            default,
            new(size),
            cluster =>
                cluster
                    .Faceted()
                    .Detail(5)
                    .Unlit(0.5f)
                    .Paint(Color.Hex(0xb01e28), Color.Hex(0xffa03c))
                    .Lathe(default, shard)
                    .Around(
                        4,
                        side =>
                            side.At(
                                new(0.1f, 0.05f, 0.12f),
                                new(32, 40, 0),
                                new(set.Between(0.55f, 0.75f)),
                                small => small.Lathe(default, shard)
                            )
                    )
        );
    }

    private sealed class Turning : Component
    {
        public float DegreesPerSecond { get; init; }

        /// <summary>
        /// Multiplying by the frame's time keeps the speed independent of the frame rate. The sign
        /// of DegreesPerSecond sets the direction, and 0 leaves the wheel still.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(new(0, 0, DegreesPerSecond * Time.Delta));
    }
}
