/*
 * Builds a swamp look from a fixed palette and from props for walls, banks, tiles, blockers and
 * the isles of the chapter map. The overrides decide what stands where, by variant or by chance,
 * and leave most of the modelling to the private helpers, which grow one plant or landmark from a
 * given point. Shapes go into the diorama's Props, except tile wear, which goes into the builder
 * passed in; glows, halos and motes are added to the diorama itself. Chance is drawn from the
 * diorama in the order of the calls, so adding or moving one draw changes what the later ones
 * decide.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>A ruin that the swamp is taking back: moss, roots, reeds and glowing fungus.</summary>
internal sealed class MireTheme : RoomTheme
{
    private static readonly Color Moss = Color.Hex(0x6c9c3c);
    private static readonly Color Leaf = Color.Hex(0x58b040);
    private static readonly Color Bark = Color.Hex(0x6e4c34);
    private static readonly Color Fungus = Color.Hex(0x5ce6ff);
    private static readonly Color Toadstool = Color.Hex(0xd85cc8);

    public override string Id => "theme_01a";

    /// <summary>
    /// Built once with the theme and returned unchanged after that. Hut and Idol read it directly,
    /// while the static Tree takes its colours from the palette of the diorama it is drawn in.
    /// </summary>
    public override RoomPalette Palette { get; } =
        new(
            Tile: Color.Hex(0x9ba184),
            OtherTile: Color.Hex(0x87927a),
            Paving: Color.Hex(0x4d6150),
            Wall: Color.Hex(0x5c7660),
            Trim: Color.Hex(0x97a584),
            Door: Color.Hex(0x7d6238),
            Cloth: Color.Hex(0x2f8f7c),
            Fire: Color.Hex(0xc8e63c),
            Liquid: Color.Hex(0x1d4a36),
            Ripples: Color.Hex(0x468a48),
            Dark: Color.Hex(0x081412)
        );

    /// <summary>
    /// Vines, torches, mushrooms and ferns come with every variant; the variant only picks the
    /// centrepiece. Any value other than 0 or 1 gets the big glowing mushrooms.
    /// </summary>
    internal override void DressWall(Diorama set, int variant)
    {
        // The random step gives between 10 and 17 vines across the wall. Where x lies 1.25 to 2.65
        // from the middle on either side, a vine is at most 2 long and so stops about 2.3 above
        // the floor; elsewhere it may hang 2.6, down to about 1.7.
        for (var x = -3.7f; x < 3.8f; x += set.Between(0.45f, 0.8f))
            Vine(set, new(x, 4.3f, 0.22f), set.Between(0.9f, Math.Abs(Math.Abs(x) - 1.95f) < 0.7f ? 2 : 2.6f));
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Torch(new(side * 3.25f, 1.6f, 0.36f));
            Mushrooms(set, new(side * 3.1f, 0, 0.9f), 0.8f, side < 0 ? Fungus : Toadstool);
            Fern(set, new(side * 1.05f, 0, 0.45f), 0.55f);
        }

        if (variant == 0)
            Tree(set);
        else if (variant == 1)
            Idol(set);
        else
        {
            Mushrooms(set, new(0, 0, 0), 1.35f, Fungus);
            set.Glow(new(0, 1.4f, 0.8f), Fungus.Shaded(0.6f), 3.6f);
        }
    }

    /// <summary>
    /// Each bank runs its own loop with its own draws, so the two sides do not mirror each other.
    /// Plants that float or stand in the moat use Liquids.Level as their height, while the ferns
    /// and mushrooms in front stand at zero.
    /// </summary>
    internal override void DressBanks(Diorama set, float reach)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // With a reach of 3 the plants run from z = -2.6 to just short of 2. A reach of 0.7 or
            // less leaves this loop nothing to do, but the nearer lily pad and fern are still
            // placed.
            for (var z = 0.4f - reach; z < reach - 1; z += set.Between(0.7f, 1.2f))
            {
                var place = new Vector3(side * set.Between(2.98f, 3.3f), Liquids.Level, z);
                if (set.OneIn(2))
                    Reeds(set, place);
                else
                    LilyPad(set, place);
            }
            LilyPad(set, new(side * set.Between(1.8f, 2.3f), Liquids.Level, reach + 0.75f));
            Fern(set, new(side * 2.2f, 0, reach + 1.7f), 0.7f);
        }
        Mushrooms(set, new(-1.6f, 0, reach + 1.7f), 0.5f, Fungus);
        set.Motes(new(0, 0.8f, 0), new(7, 1.4f, 8), Palette.Fire, rate: 7, rise: 0.12f);
    }

    /// <summary>
    /// The crack and the moss are drawn separately, so a tile may get both, one or neither. A third
    /// of the tiles leave early without moss.
    /// </summary>
    internal override void Weather(MeshBuilder tile, Diorama set)
    {
        if (set.OneIn(4))
            set.Crack(tile, Palette.Paving);
        if (set.OneIn(3))
            return;
        // Two coin tosses pick one of the four corners. The factors below are all positive, so the
        // patches stay in that quarter of the tile: x lands about 0.26 to 0.49 from the middle and
        // z about 0.34 to 0.59.
        var corner = new Vector3(set.OneIn(2) ? 0.47f : -0.47f, 0, set.OneIn(2) ? 0.56f : -0.56f);
        for (var i = 0; i < 4; i++)
        {
            var place = corner * new Vector3(set.Between(0.55f, 1.05f), 0, set.Between(0.6f, 1.05f));
            var radius = set.Between(0.08f, 0.19f);
            // Each patch is 0.004 taller than the one before, from 0.02 up to 0.032, so that
            // overlapping patches do not have their tops in the same plane and flicker.
            tile.Paint(set.Varied(Moss))
                .Detail(7)
                .Cylinder(place, place with { Y = 0.02f + i * 0.004f }, radius, radius * 0.85f);
        }
    }

    internal override void Blocker(Diorama set, int variant)
    {
        // Variant 0 is a stump with roots, 1 a clump of mushrooms, and any other value a mossy
        // rock.
        if (variant == 0)
        {
            // The profile pairs a radius with a height and ends at radius zero, which closes the
            // stump with a flat top at 0.7. The pale disc of cut wood lies at 0.71, just clear of
            // that top, or the two surfaces would fight.
            set.Props.Paint(Bark.Shaded(0.7f), Bark)
                .Lathe(default, [new(0.46f, 0), new(0.35f, 0.25f), new(0.34f, 0.7f), new(0, 0.7f)])
                .Around(
                    5,
                    root =>
                        root.Detail(6)
                            .Tube([new(0, 0.3f, 0.25f), new(0.03f, 0.1f, 0.45f), new(0.1f, 0.02f, 0.6f)], 0.13f, 0.05f)
                )
                .Paint(Color.Hex(0xb98a52), Color.Hex(0xe0bd80))
                .Disc(new(0, 0.71f, 0), 0.29f);
            Mushrooms(set, new(0.3f, 0.05f, 0.4f), 0.4f, Toadstool);
        }
        else if (variant == 1)
            Mushrooms(set, default, 1.15f, Toadstool);
        else
        {
            set.Rock(default, 0.5f, Palette.Trim);
            set.Props.Paint(Moss.Shaded(0.8f), Moss).Dome(new(0, 0.5f, 0), new(0.38f, 0.2f, 0.34f));
            Fern(set, new(-0.3f, 0, 0.42f), 0.4f);
        }
    }

    internal override Color Turf => Moss;

    /// <summary>
    /// Replaces the plain pier of the base class. The fern grows on every isle, and the variant
    /// picks the landmark behind it; values other than 0 and 1 get the hut.
    /// </summary>
    internal override void DressIsle(Diorama set, Vector3 top, int variant)
    {
        Fern(set, top + new Vector3(-0.55f, 0, 0.5f), 0.5f);
        if (variant == 0)
        {
            Mushrooms(set, top, 1.7f, Toadstool);
            Mushrooms(set, top + new Vector3(0.6f, 0, 0.5f), 0.6f, Fungus);
        }
        else if (variant == 1)
            Willow(set, top);
        else
            Hut(set, top);
    }

    /// <summary>
    /// Lily pads come up twice as often as reeds here, unlike on the banks, where the chances are
    /// even.
    /// </summary>
    internal override void DressShallows(Diorama set, Vector3 place)
    {
        if (set.OneIn(3))
            Reeds(set, place);
        else
            LilyPad(set, place);
    }

    private static void Willow(Diorama set, Vector3 foot)
    {
        set.Props.At(
            foot,
            tree =>
                tree.Paint(Bark.Shaded(0.8f), Bark)
                    .Tube([new(0, -0.1f, 0), new(0.12f, 0.7f, 0), new(0, 1.6f, 0)], 0.3f, 0.14f)
                    .Paint(Leaf.Shaded(0.55f), Leaf.Shaded(1.15f))
                    .Dome(new(0, 1.75f, 0), new(0.65f, 0.55f, 0.65f))
                    .Around(5, bough => bough.Dome(new(0, set.Between(1.35f, 1.55f), 0.55f), new(0.48f, 0.42f, 0.48f)))
        );
        // Gives three vines, at x = -0.6, 0 and 0.6; the limit of 0.7 leaves room for rounding in
        // the last step. The square term bends the row round the crown: z is 0.8 in the middle and
        // 0.62 at the ends. They are drawn outside the tree's own frame, hence the added foot.
        for (var x = -0.6f; x < 0.7f; x += 0.6f)
            Vine(set, foot + new Vector3(x, 1.5f, 0.8f - x * x / 2), set.Between(0.6f, 0.9f));
    }

    /// <summary>
    /// The glowing doorway is a box whose front reaches z = 0.69, just beyond the wall's radius of
    /// 0.68 at the foot, so it shows through the round wall. Unlit comes after the walls and
    /// thatch, which keep their shading.
    /// </summary>
    private void Hut(Diorama set, Vector3 foot)
    {
        var thatch = Color.Hex(0xd2b45c);
        set.Props.At(
            foot,
            hut =>
                hut.Paint(Bark, Furnishings.Wood.Shaded(1.3f))
                    .Cylinder(default, new(0, 1.1f, 0), 0.68f, 0.6f)
                    .Faceted()
                    .Paint(thatch.Shaded(0.65f), thatch)
                    .Cone(new(0, 1.05f, 0), new(0, 1.8f, 0), 0.88f)
                    .Cone(new(0, 1.5f, 0), new(0.08f, 2.2f, 0), 0.48f)
                    .Unlit()
                    .Paint(Palette.Fire, Furnishings.Gold)
                    .Box(new(0, 0.32f, 0.62f), new(0.36f, 0.62f, 0.14f), 0.05f)
        );
        set.Halo(foot + new Vector3(0, 0.5f, 1), 1.4f, Palette.Fire);
    }

    /// <summary>
    /// A tree grown into the wall between the doors, its boughs spread over them. The trunk stands half in the wall, so
    /// that a hero waiting before it with a weapon raised keeps the weapon clear of the hollow and the bark.
    /// </summary>
    private static void Tree(Diorama set)
    {
        // The tube's points lie at z = -0.2 to -0.25, behind the wall's foot line, which is what
        // sinks the trunk. Boughs, roots and eyes are described for one side and mirrored, so
        // their x values are positive; the hollow is drawn once, slightly off centre.
        set.Props.Paint(Bark.Shaded(0.8f), Bark.Shaded(1.15f))
            .Tube(
                [new(0, -0.2f, -0.2f), new(0.1f, 1.3f, -0.25f), new(-0.08f, 2.7f, -0.25f), new(0, 4.8f, -0.25f)],
                0.68f,
                0.4f
            )
            .Mirrored(side =>
                side.Detail(7)
                    .Tube(
                        [new(0.2f, 2.5f, 0.1f), new(1, 3.1f, 0.25f), new(2, 3, 0.3f), new(3, 3.5f, 0.2f)],
                        0.26f,
                        0.07f
                    )
                    .Tube([new(0.3f, 0.8f, 0.05f), new(0.6f, 0.2f, 0.25f), new(0.95f, 0, 0.45f)], 0.24f, 0.07f)
                    .Outlined(false)
                    .Unlit()
                    .Paint(set.Palette.Fire)
                    .Ellipsoid(new(0.25f, 1.85f, 0.28f), new(0.15f, 0.08f, 0.09f), new(0, 20, 22))
            )
            .Paint(Furnishings.Hollow)
            .Ellipsoid(new(0.04f, 1.2f, 0.27f), new(0.24f, 0.3f, 0.13f));
        set.Glow(new(0, 1.8f, 0.65f), set.Palette.Fire.Shaded(0.5f), 3, haloSize: 1.4f);
    }

    private void Idol(Diorama set)
    {
        // The block's front face lies at z = 0.45, and the features are set by it: the mouth
        // reaches 0.47, the eyes 0.48, the brow 0.55 and the nose 0.62. Moving or deepening the
        // block without them would bury the mouth and eyes.
        set.Props.Group(head =>
            head.Faceted()
                .Paint(Palette.Wall, Palette.Trim)
                .Box(new(0, 1.15f, 0.1f), new(1.35f, 2.3f, 0.7f), 0.16f)
                .Paint(Palette.Trim)
                .Box(new(0, 1.85f, 0.45f), new(1.25f, 0.22f, 0.2f), 0.06f)
                .Box(new(0, 1.3f, 0.5f), new(0.28f, 0.6f, 0.24f), 0.08f)
                .Paint(Moss)
                .Dome(new(0, 2.22f, 0.1f), new(0.75f, 0.3f, 0.48f))
                .Paint(Furnishings.Hollow)
                .Box(new(0, 0.75f, 0.44f), new(0.7f, 0.22f, 0.06f))
                .Unlit()
                .Paint(Fungus)
                .Mirrored(eye => eye.Box(new(0.36f, 1.47f, 0.45f), new(0.28f, 0.16f, 0.06f)))
        );
        // Starts at the height of the mouth, 0.75, and a little in front of it, so the two must
        // move together.
        set.Fall(new(0, 0.75f, 0.5f), 0.55f);
        set.Glow(new(0, 1.5f, 0.9f), Fungus.Shaded(0.5f), 3.2f, haloSize: 1.7f);
    }

    /// <summary>
    /// Grows downwards from its origin, so the caller gives the point it hangs from, and the length
    /// is measured below that.
    /// </summary>
    private static void Vine(Diorama set, Vector3 top, float length) =>
        set.Props.At(
            top,
            vine =>
            {
                vine.Detail(4).Paint(Leaf.Shaded(0.6f)).Cylinder(default, new(0, -length, 0), 0.03f, 0.015f);
                var side = 1;
                // Leaves sit 0.2 apart and change sides each time, with the tilt flipped to match.
                // A vine of length 1 gets four, at 0.4, 0.6, 0.8 and 1.0 below the top, and the
                // first 0.4 stays bare.
                for (var y = 0.4f; y < length + 0.1f; y += 0.2f, side = -side)
                    vine.Paint(set.Varied(Leaf, 0.22f))
                        .Ellipsoid(new(side * 0.09f, -y, 0.04f), new(0.1f, 0.17f, 0.03f), new(-20, 0, side * 38));
            }
        );

    /// <summary>
    /// The fronds are modelled for size 1 and the whole plant is scaled evenly. A random turn about
    /// the upright axis keeps neighbouring ferns from looking alike.
    /// </summary>
    private static void Fern(Diorama set, Vector3 foot, float size) =>
        set.Props.At(
            foot,
            new(0, set.Within(180), 0),
            new(size),
            fern =>
                fern.Detail(4)
                    .Around(
                        7,
                        frond =>
                            frond
                                .Paint(Leaf.Shaded(0.6f), set.Varied(Leaf, 0.2f))
                                .Ellipsoid(
                                    new(0, 0.33f, 0.36f),
                                    new(0.17f, 0.55f, 0.04f),
                                    new(set.Between(38, 58), 0, 0)
                                )
                    )
        );

    private static void Reeds(Diorama set, Vector3 foot) =>
        set.Props.At(
            foot,
            reeds =>
                reeds
                    .Detail(4)
                    .Around(
                        5,
                        reed =>
                        {
                            var tip = new Vector3(0, set.Between(0.6f, 1.1f), set.Between(0.1f, 0.28f));
                            reed.Paint(Leaf.Shaded(0.55f), Leaf).Cone(new(0, 0, 0.07f), tip, 0.04f);
                            // The brown head covers the last fifth of the line from the origin to
                            // the tip. The stalk starts 0.07 out from that origin, so the head is
                            // about 0.014 off the stalk at its lower end, which its radius of
                            // 0.045 hides.
                            if (set.OneIn(2))
                                reed.Paint(Furnishings.Wood).Capsule(tip * 0.8f, tip, 0.045f);
                        }
                    )
        );

    private static void LilyPad(Diorama set, Vector3 place) =>
        set.Props.At(
            place,
            new(0, set.Within(180), 0),
            lily =>
            {
                // An arc of 320 degrees leaves a notch of 40 in the leaf, and the random turn
                // above points it in different directions. The leaf rises from 0.02 at the rim to
                // 0.04 in the middle.
                lily.Paint(set.Varied(Leaf))
                    .Lathe(default, [new(set.Between(0.2f, 0.27f), 0.02f), new(0, 0.04f)], arc: 320);
                if (set.OneIn(2))
                    lily.Detail(4)
                        .Paint(Toadstool, Color.White)
                        .Around(
                            5,
                            petal => petal.Ellipsoid(new(0, 0.1f, 0.06f), new(0.05f, 0.1f, 0.03f), new(45, 0, 0))
                        );
            }
        );

    /// <summary>
    /// One mushroom shape is drawn three times, at full size, 0.55 and 0.38, each leaning its own
    /// way. With a size of 1.7 the smaller two come out at about 0.94 and 0.65.
    /// </summary>
    private static void Mushrooms(Diorama set, Vector3 foot, float size, Color cap)
    {
        set.Props.At(
            foot,
            default,
            new(size),
            clump =>
                clump
                    .At(default(Vector3), new(0, 0, 4), Mushroom)
                    .At(new(0.24f, 0, 0.2f), new(8, 0, -14), new(0.55f), Mushroom)
                    .At(new(-0.22f, 0, 0.24f), new(10, 0, 16), new(0.38f), Mushroom)
        );
        // The halo is not part of the scaled clump, so its offset and size are multiplied by hand.
        // A clump of size 0.5 has its halo 0.4 up, 0.2 forward and 0.75 in size.
        set.Halo(foot + new Vector3(0, 0.8f, 0.4f) * size, 1.5f * size, cap.Shaded(0.6f));

        // Takes the cap's colour from the enclosing call. The stalk ends at 0.66, inside the cap
        // that starts at 0.62, so no gap shows. The spots are centred just under the cap's
        // surface, which is about 0.83 high at that distance, so only their upper sides stand out.
        void Mushroom(MeshBuilder mesh) =>
            mesh.Paint(Furnishings.Bone)
                .Cylinder(default, new(0, 0.66f, 0), 0.12f, 0.08f)
                .Unlit(0.6f)
                .Paint(cap.Shaded(0.65f), cap)
                .Dome(new(0, 0.62f, 0), new(0.38f, 0.27f, 0.38f))
                .Outlined(false)
                .Detail(5)
                .Paint(Color.White)
                .Around(5, spot => spot.Ellipsoid(new(0, 0.81f, 0.24f), new(0.06f, 0.025f, 0.06f), new(32, 0, 0)));
    }
}
