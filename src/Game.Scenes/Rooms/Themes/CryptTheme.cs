/*
 * Dresses a room as a crypt by adding stonework, props and lights to the Diorama or tile mesh that
 * each override is handed; nothing is returned. RoomWalls calls DressWall while it builds the back
 * wall, and Guardian, Ossuary and Fountain are the centrepieces that it picks from, as Mausoleum
 * is one choice of DressIsle. The theme itself holds only colours, so rooms differ through the
 * arguments and the chances drawn from the set. Where a variant decides, 0 and 1 have their own
 * branch and any other number takes the last.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>A flooded burial vault: violet stone, torches, candles and bones.</summary>
internal sealed class CryptTheme : RoomTheme
{
    private static readonly Color Ghostlight = Color.Hex(0x5cf2d8);
    private static readonly Color Clay = Color.Hex(0xb4653e);

    public override string Id => "theme_00";

    public override RoomPalette Palette { get; } =
        new(
            Tile: Color.Hex(0x9a8f9e),
            OtherTile: Color.Hex(0x877e94),
            Paving: Color.Hex(0x5a5470),
            Wall: Color.Hex(0x6c6288),
            Trim: Color.Hex(0x9d92a8),
            Door: Furnishings.Wood,
            Cloth: Color.Hex(0xd8323a),
            Fire: Color.Hex(0xff9430),
            Liquid: Color.Hex(0x14485e),
            Ripples: Color.Hex(0x2f8f9c),
            Dark: Color.Hex(0x110d1d)
        );

    internal override Color Skylight => Ghostlight;

    /// <summary>
    /// Positions are in the wall's own space, with y from its foot and +z into the room, so they
    /// hold for a boss room's set-back wall too. The banners' x of 1.95 is the middle of a door,
    /// and they hang above the arches, which end at 1.5 + 0.68 = 2.18.
    /// </summary>
    internal override void DressWall(Diorama set, int variant)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            set.Torch(new(side * 3.25f, 1.75f, 0.36f));
            set.Props.Banner(new(side * 1.95f, 3.95f, 0.12f), Palette.Cloth, 1.15f);
        }
        set.Props.Urn(new(-3.15f, 0, 0.85f), 0.75f, Clay).Barrel(new(3.2f, 0, 0.85f), 0.9f);

        // A centrepiece has to fit between the doorways, whose inner edges are at 1.95 - 0.68 =
        // 1.27 on either side. Boss rooms pass variant 0 and so get the guardian.
        if (variant == 0)
            Guardian(set);
        else if (variant == 1)
            Ossuary(set);
        else
            Fountain(set);
    }

    internal override void DressBanks(Diorama set, float reach)
    {
        // This pier starts at -0.5 and is 0.75 high, which ends it at 0.25; the candles are placed
        // by hand just above, at 0.36. Whoever moves or resizes a pier must move what stands on
        // it.
        set.Pier(new(-3.2f, -0.5f, -1.7f), 0.75f, 0.45f);
        set.Candles(new(-3.2f, 0.36f, -1.7f));
        set.Pier(new(3.15f, -0.5f, -0.9f), 0.6f, 0.45f);
        set.Props.Skull(new(3.13f, 0.2f, -0.9f), 0.38f, -25);
        set.Rock(new(-3.05f, Liquids.Level, 0.5f), 0.22f, Palette.Paving);
        set.Rock(new(3.2f, Liquids.Level, -2.3f), 0.2f, Palette.Paving);
        set.Props.Skull(new(-2.1f, 0, reach + 1.5f), 0.32f, 30).LongBone(new(-1.7f, 0, reach + 1.6f), 40);
        set.Candles(new(2.1f, 0, reach + 1.55f));
        set.Motes(new(0, 0.6f, 0), new(7, 1, 8), Ghostlight.Shaded(0.6f), rate: 3);
    }

    internal override void Weather(MeshBuilder tile, Diorama set)
    {
        if (set.OneIn(3))
            set.Crack(tile, Palette.Paving.Shaded(0.8f));
    }

    internal override void Blocker(Diorama set, int variant)
    {
        if (variant == 0)
        {
            // The outline is drawn upright and then laid down: a turn of -90 about x sends +y to
            // -z, so the shoulders at y 0.22 come to z -0.22, beside the skull.
            Vector2[] coffin =
            [
                new(-0.24f, -0.58f),
                new(0.24f, -0.58f),
                new(0.42f, 0.22f),
                new(0.26f, 0.58f),
                new(-0.26f, 0.58f),
                new(-0.42f, 0.22f),
            ];
            // The chest reaches up to 0.44 and the lid begins at 0.43, so no gap shows. Lid and
            // gold bar share the turn of 9 degrees and the shift of 0.03, and must keep them in
            // common.
            set.Props.Paint(Palette.Wall)
                .Extrude(new(0, 0.22f, 0), coffin, 0.44f, 0.04f, new(-90, 0, 0))
                .Paint(Palette.Trim.Shaded(1.15f))
                .Extrude(new(0.03f, 0.52f, 0), coffin, 0.18f, 0.07f, new(-90, 9, 0))
                .Paint(Furnishings.Gold)
                .Box(new(0.03f, 0.62f, 0.17f), new(0.09f, 0.04f, 0.5f), euler: new(0, 9, 0))
                .Skull(new(-0.01f, 0.58f, -0.24f), 0.3f, eyes: Ghostlight);
        }
        else if (variant == 1)
        {
            set.Props.Barrel(new(-0.22f, 0, -0.2f), 1.1f)
                .Crate(new(0.27f, 0, 0.25f), 0.5f, 20)
                .Urn(new(-0.28f, 0, 0.38f), 0.45f, Clay);
        }
        else
        {
            // Faceting stays on in the builder, which the whole set shares, so it is switched off
            // again after the pedestal. The candles stand at 0.8, where the cylinder ends.
            set.Props.Faceted()
                .Paint(Palette.Wall, Palette.Trim)
                .Box(new(0, 0.11f, 0), new(0.92f, 0.22f, 0.92f), 0.05f)
                .Cylinder(new(0, 0.2f, 0), new(0, 0.8f, 0), 0.36f, 0.33f)
                .Faceted(false);
            set.Candles(new(0, 0.8f, 0));
            set.Rock(new(0.4f, 0.05f, 0.45f), 0.16f, Palette.Trim);
        }
    }

    internal override Color Turf => Color.Hex(0x7d7a9c);

    internal override void DressIsle(Diorama set, Vector3 top, int variant)
    {
        if (variant == 0)
        {
            set.Props.Headstone(top + new Vector3(-0.45f, 0, -0.2f), 1, Palette.Trim, 8)
                .Headstone(top + new Vector3(0.45f, 0, -0.1f), 0.75f, Palette.Trim, -12)
                .Skull(top + new Vector3(0.3f, 0, 0.55f), 0.34f, -20, Ghostlight);
            set.Candles(top + new Vector3(-0.4f, 0, 0.45f));
        }
        else if (variant == 1)
        {
            set.Pier(top + new Vector3(-0.3f, 0, -0.3f), 1.5f);
            set.Flame(top + new Vector3(-0.3f, 1.5f, -0.3f), 0.7f, range: 3.5f, Ghostlight);
            set.Pier(top + new Vector3(0.5f, 0, 0), 0.6f);
            set.Props.Urn(top + new Vector3(-0.1f, 0, 0.5f), 0.55f, Clay);
        }
        else
            Mausoleum(set, top);
    }

    internal override void DressShallows(Diorama set, Vector3 place)
    {
        // The second draw happens only when the first fails, so the shares are 1/3 headstones, 2/3
        // × 1/3 = 2/9 candle piers and 4/9 rocks.
        if (set.OneIn(3))
            set.Props.Headstone(place - Vector3.UnitY * 0.18f, 0.65f, Palette.Wall, set.Within(25));
        else if (set.OneIn(3))
        {
            set.Pier(place, 0.3f, 0.42f);
            set.Candles(place + Vector3.UnitY * 0.3f);
        }
        else
            set.Rock(place, set.Between(0.12f, 0.24f), Palette.Paving);
    }

    /// <summary>
    /// The pieces overlap so that no seam opens: the chamber starts at 0.1 inside a base that ends
    /// at 0.14, and the roof starts at 1.18, under the chamber's top at 1.2. The lit doorway is
    /// centred on the chamber's front, -0.15 + 0.45 = 0.3, so half its thickness shows.
    /// </summary>
    private void Mausoleum(Diorama set, Vector3 foot)
    {
        set.Props.At(
            foot,
            tomb =>
                tomb.Paint(Palette.Wall, Palette.Trim)
                    .Box(new(0, 0.07f, 0), new(1.55f, 0.14f, 1.4f), 0.04f)
                    .Box(new(0, 0.65f, -0.15f), new(1.2f, 1.1f, 0.9f), 0.04f)
                    .Paint(Palette.Trim.Shaded(1.2f))
                    .Mirrored(side => side.Cylinder(new(0.52f, 0.1f, 0.5f), new(0.52f, 1.2f, 0.5f), 0.1f))
                    .Faceted()
                    .Paint(Palette.Liquid.Shaded(1.4f), Palette.Ripples)
                    .Extrude(new(0, 1.18f, -0.1f), [new(-0.82f, 0), new(0.82f, 0), new(0, 0.6f)], 1.25f, 0.04f)
                    .Unlit()
                    .Paint(Ghostlight, Palette.Ripples)
                    .Box(new(0, 0.5f, 0.3f), new(0.46f, 0.72f, 0.04f))
        );
        set.Halo(foot + new Vector3(0, 0.6f, 0.9f), 1.6f, Ghostlight);
    }

    /// <summary>
    /// Frame and recess share one outline. Widening by 1.18 takes the frame's half width from 0.7
    /// to 0.826, which leaves a rim round the recess. The recess is 0.16 deep against the frame's
    /// 0.14, so that its dark face is not buried in the frame.
    /// </summary>
    private void Niche(Diorama set)
    {
        Vector2[] pointed =
        [
            new(-0.7f, 0),
            new(0.7f, 0),
            new(0.7f, 2.3f),
            new(0.46f, 2.8f),
            new(0, 3.15f),
            new(-0.46f, 2.8f),
            new(-0.7f, 2.3f),
        ];
        set.Stone.Paint(Palette.Wall, Palette.Trim)
            .At(default, default, new(1.18f, 1.05f, 1), frame => frame.Extrude(default, pointed, 0.14f, 0.04f))
            .Group(recess => recess.Unlit().Paint(Palette.Liquid, Palette.Dark).Extrude(default, pointed, 0.16f));
    }

    private void Guardian(Diorama set)
    {
        var stone = Palette.Trim.Shaded(1.1f);
        Niche(set);
        set.Stone.Paint(Palette.Wall, Palette.Trim).Box(new(0, 0.22f, 0.26f), new(1.1f, 0.44f, 0.6f), 0.06f);
        // The statue's origin is the top of its plinth, at 0.44. The dark face must come out of
        // the hood to be seen: the hood's front is at 0.02 + 0.34 = 0.36, the face's at 0.22 +
        // 0.17 = 0.39, and the eyes reach slightly further.
        set.Props.At(
            new Vector3(0, 0.44f, 0.02f),
            statue =>
                statue
                    .Paint(stone.Shaded(0.7f), stone)
                    .Lathe(
                        default,
                        [new(0.46f, 0), new(0.34f, 0.7f), new(0.42f, 1.25f), new(0.3f, 1.45f), new(0, 1.5f)]
                    )
                    .Ellipsoid(new(0, 1.72f, 0.02f), new(0.35f, 0.38f, 0.34f))
                    .Cone(new(0, 1.9f, -0.02f), new(0, 2.3f, -0.12f), 0.24f)
                    .Mirrored(arm => arm.Capsule(new(0.38f, 1.25f, 0.05f), new(0.1f, 0.95f, 0.4f), 0.14f, 0.11f))
                    .Paint(Furnishings.Steel)
                    .Extrude(
                        new(0, 0, 0.5f),
                        [new(0, 0), new(0.08f, 0.16f), new(0.08f, 0.8f), new(-0.08f, 0.8f), new(-0.08f, 0.16f)],
                        0.07f,
                        0.035f
                    )
                    .Paint(Furnishings.Gold)
                    .Box(new(0, 0.8f, 0.5f), new(0.44f, 0.08f, 0.1f), 0.02f)
                    .Sphere(new(0, 1.1f, 0.48f), 0.07f)
                    .Outlined(false)
                    .Unlit()
                    .Paint(Palette.Dark)
                    .Ellipsoid(new(0, 1.76f, 0.22f), new(0.23f, 0.25f, 0.17f))
                    .Paint(Ghostlight)
                    .Mirrored(eye => eye.Sphere(new(0.09f, 1.83f, 0.36f), 0.045f))
        );
        set.Candles(new(-0.57f, 0.44f, 0.5f));
        set.Candles(new(0.57f, 0.44f, 0.5f));
        set.Glow(new(0, 2.2f, 0.8f), Ghostlight.Shaded(0.5f), 3, haloSize: 1.2f);
    }

    private void Ossuary(Diorama set)
    {
        Niche(set);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // The upper side of the shelf, on which the skulls are placed: 0.2, 1.05 and 1.9. The
            // stone is centred 0.08 lower, which is half its thickness.
            var y = 0.2f + shelf * 0.85f;
            set.Stone.Paint(Palette.Trim).Box(new(0, y - 0.08f, 0.15f), new(1.6f, 0.16f, 0.5f - shelf * 0.08f), 0.04f);
            for (var i = -1; i <= 1; i++)
                set.Props.Skull(new(i * 0.46f, y, 0.2f), 0.38f, set.Within(25), set.OneIn(3) ? Ghostlight : null);
        }
        set.Glow(new(0, 1.4f, 0.7f), Ghostlight.Shaded(0.4f), 3);
    }

    private void Fountain(Diorama set)
    {
        set.Props.Skull(new(0, 1.55f, 0.1f), 1.15f, eyes: Ghostlight);
        set.Fall(new(0, 1.7f, 0.45f), 0.36f);
        // The profile climbs the outside, crosses the rim at 0.4 and goes down inside to 0.2. The
        // water lies between, at 0.3, and its radius of 0.5 exceeds the inner 0.48, so its edge is
        // hidden in the stone.
        set.Stone.Paint(Palette.Wall, Palette.Trim)
            .Lathe(default, [new(0.52f, 0), new(0.6f, 0.4f), new(0.48f, 0.4f), new(0.48f, 0.2f)]);
        set.Stone.Group(water => water.Unlit().Paint(Ghostlight, Palette.Ripples).Disc(new(0, 0.3f, 0), 0.5f));
        set.Glow(new(0, 0.8f, 0.7f), Ghostlight.Shaded(0.6f), 3.4f, haloSize: 1.8f);
    }
}
