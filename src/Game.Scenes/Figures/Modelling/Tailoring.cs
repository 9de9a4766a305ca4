/*
 * Adds limbs, clothes and rarity ornaments to a Clay figure by putting shapes straight onto its
 * parts, such as Torso, Hips, Leg and Tail. Each method returns the clay it was given, so a
 * figure's Sculpt can chain them into an outfit. Nothing is measured or removed: a garment hides
 * what lies beneath it only because its fixed radii are larger, so a change to one size has to be
 * checked against its neighbours. Leg shapes are given on the +x side alone.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Modelling;

/// <summary>Limbs and clothes, cut for the standard physique.</summary>
internal static class Tailoring
{
    /// <summary>
    /// Flattens round trunk pieces from front to back. Tunic, Belt and Mantle share it so that
    /// their rings stay nested all the way round: the tunic's widest ring, 0.23, becomes 0.198
    /// deep.
    /// </summary>
    private static readonly Vector3 Oval = new(1, 1, 0.86f);

    /// <summary>A thin body that any gear covers.</summary>
    public static Clay Underclothes(this Clay clay, Color skin)
    {
        // These sizes stay below those of the clothes: a trunk of 0.16 fits inside the tunic's
        // side rings of 0.195 to 0.23, and a leg of 0.055 inside trousers that start at 0.07.
        clay.Torso.Coarse(Linen, trunk => trunk.Capsule(new(0, 0.46f, 0), new(0, 0.7f, 0), 0.16f));
        clay.Leg.Coarse(Linen, leg => leg.Cylinder(new(0.11f, 0, 0), new(0.1f, 0.42f, 0), 0.055f));
        return clay.Arms(skin, 0.05f);
    }

    public static Clay Arms(this Clay clay, Color skin, float radius = 0.06f)
    {
        // Arm and forearm are each drawn from their own origin along +z for the same length, so
        // the rig's placing of the forearm is what joins them at the elbow.
        foreach (var limb in (MeshBuilder[])[clay.Arm, clay.Forearm])
            limb.Paint(skin).Tube([default, new(0, 0, Physique.ArmLength)], radius);
        clay.Hand.Paint(skin).Sphere(default, 0.078f);
        return clay;
    }

    public static Clay Tunic(this Clay clay, Color cloth)
    {
        // The profile starts and ends at radius 0, which closes the tunic at the waist and at the
        // neck.
        clay.Torso.At(
            default,
            default,
            Oval,
            trunk =>
                trunk
                    .Shade(cloth)
                    .Lathe(
                        default,
                        [
                            new(0, 0.4f),
                            new(0.2f, 0.42f),
                            new(0.215f, 0.55f),
                            new(0.23f, 0.7f),
                            new(0.195f, 0.82f),
                            new(0, 0.89f),
                        ]
                    )
        );
        return clay;
    }

    public static Clay Skirt(this Clay clay, Color cloth, Color hem, float bottom, float flare)
    {
        // The middle ring keeps the sides slightly bowed. With a flare of 0.33 and a bottom of
        // 0.03 it lies at height 0.265 with radius 0.278, where a straight side would have 0.265.
        // The hem stands 0.008 outside the cloth so that the two surfaces don't coincide.
        clay.Hips.At(
            default,
            default,
            new(1, 1, 0.92f),
            skirt =>
                skirt
                    .Shade(cloth)
                    .Lathe(
                        default,
                        [
                            new(0, bottom),
                            new(flare, bottom),
                            new(float.Lerp(flare, 0.2f, 0.4f), (bottom + 0.5f) / 2),
                            new(0.2f, 0.5f),
                        ]
                    )
                    .Paint(hem)
                    .Lathe(default, [new(flare + 0.008f, bottom - 0.005f), new(flare - 0.002f, bottom + 0.05f)])
        );
        return clay;
    }

    /// <summary>A skirt of separate points: rags, leaves or fur.</summary>
    public static Clay Tatters(this Clay clay, Color color, float length = 0.3f)
    {
        // A leaf grows along +y, so a turn of 158 degrees hangs it down and a little outward: at
        // length 0.3 the tip ends about 0.28 below the foot and 0.11 further out.
        clay.Hips.Paint(color.Shaded(0.8f), color)
            .Around(8, rag => rag.Leaf(new(0, 0.5f, 0.15f), length, 0.1f, new(158, 0, 0)));
        return clay;
    }

    public static Clay Belt(this Clay clay, Color strap, Color buckle)
    {
        // The band's inner edge, 0.232 - 0.035 = 0.197, lies inside the tunic's 0.208 at this
        // height, so no gap shows. The buckle is placed outside the squeezed group, at z 0.2,
        // which is where the belt's front ends up (0.232 * 0.86).
        clay.Torso.At(default, default, Oval, belt => belt.Band(strap, new(0, 0.49f, 0), 0.232f, 0.07f))
            .Paint(buckle)
            .Box(new(0, 0.49f, 0.2f), new(0.1f, 0.09f, 0.035f));
        return clay;
    }

    /// <summary>A strap from one shoulder to the other hip.</summary>
    public static Clay Baldric(this Clay clay, Color strap)
    {
        // The scale is a little larger than Oval, which makes the strap 0.259 wide and 0.207 deep,
        // just clear of the tunic's 0.23 and 0.198. The ring is centred on the origin because At
        // already moves and tilts it.
        clay.Torso.At(
            new(0, 0.66f, 0),
            new(0, 0, 38),
            new(1.1f, 1, 0.88f),
            band => band.Band(strap, default, 0.235f, 0.055f)
        );
        return clay;
    }

    public static Clay Sleeves(this Clay clay, Color cloth, Color cuff, float flare = 0.08f)
    {
        // The flare is the radius of the cuff. The lower sleeve ends at 0.11 with radius flare -
        // 0.008, inside a cuff that runs from 0.1 to 0.15 and so hides the end of the tube.
        clay.Arm.Paint(cloth).Tube([default, new(0, 0, Physique.ArmLength)], 0.082f, 0.07f);
        clay.Forearm.Paint(cloth)
            .Tube([default, new(0, 0, 0.11f)], 0.068f, flare - 0.008f)
            .Paint(cuff)
            .Cylinder(new(0, 0, 0.1f), new(0, 0, 0.15f), flare, flare + 0.006f);
        return clay;
    }

    public static Clay Boots(this Clay clay, Color trousers, Color boot, Color cuff)
    {
        // The trousers begin at height 0.18 and the boot's shaft stops at 0.17; the cuff, from
        // 0.15 to 0.21 and wider than both there, covers the seam.
        clay.Leg.Paint(trousers)
            .Tube([new(0.11f, 0.18f, 0), new(0.1f, 0.4f, 0)], 0.07f, 0.09f)
            .Shade(boot)
            .Tube([new(0.11f, 0.04f, 0), new(0.11f, 0.17f, 0)], 0.078f)
            .Dome(new(0.115f, 0, 0.045f), new(0.092f, 0.11f, 0.145f))
            .Paint(cuff)
            .Cylinder(new(0.11f, 0.15f, 0), new(0.11f, 0.21f, 0), 0.086f, 0.098f);
        return clay;
    }

    public static Clay BareLegs(this Clay clay, Color skin, float radius = 0.06f)
    {
        // Row passes x as -1, 0 and 1. The claws' tips are spread by 0.06 but their roots by
        // 0.048, so they fan out, and each root at z 0.15 is buried in a foot that reaches 0.19.
        clay.Leg.Shade(skin)
            .Tube([new(0.12f, 0.05f, 0), new(0.1f, 0.4f, 0)], radius, radius * 1.25f)
            .Dome(new(0.125f, 0, 0.05f), new(0.09f, 0.09f, 0.14f))
            .Coarse(
                Bone,
                toes =>
                    toes.Row(
                        3,
                        (toe, x) =>
                            toe.Cone(
                                new(0.125f + x * 0.048f, 0.025f, 0.15f),
                                new(0.125f + x * 0.06f, 0.01f, 0.225f),
                                0.022f
                            )
                    )
            );
        return clay;
    }

    /// <summary>
    /// A cape that falls from the shoulders at the back to <paramref name="bottom"/>, round as far as
    /// <paramref name="arc"/> degrees: a cloak wraps far enough for its edges to show from ahead.
    /// </summary>
    public static Clay Cape(this Clay clay, Color cloth, Color hem, float bottom = 0.14f, float arc = 150)
    {
        // A longer cape also spreads wider: the default bottom of 0.14 gives 0.25 + 0.7 * 0.16 =
        // 0.362.
        var flare = 0.25f + (0.84f - bottom) * 0.16f;
        // The half turn brings the arc round to the back. The darker lining lies just inside the
        // cloth, and its profile runs from top to bottom, the reverse of the cloth's, so that its
        // faces look inward; keep the two orders opposite.
        clay.Tail.At(
            new(0, 0, -0.03f),
            new(0, 180, 0),
            cape =>
                cape.Detail(16)
                    .Shade(cloth)
                    .Lathe(
                        default,
                        [new(flare, bottom), new(0.245f, 0.68f), new(0.2f, 0.82f), new(0.1f, 0.88f)],
                        arc: arc
                    )
                    .Paint(cloth.Shaded(0.6f))
                    .Lathe(default, [new(0.23f, 0.68f), new(flare - 0.012f, bottom)], arc: arc)
                    .Paint(hem)
                    .Lathe(
                        default,
                        [new(flare + 0.008f, bottom - 0.005f), new(flare - 0.002f, bottom + 0.06f)],
                        arc: arc
                    )
        );
        return clay;
    }

    /// <summary>A short round cape over the shoulders.</summary>
    public static Clay Mantle(this Clay clay, Color cloth, Color hem)
    {
        // The first two points share the height 0.69, which gives the mantle a flat underside from
        // 0.2 out to 0.305 instead of an open rim.
        clay.Torso.At(
            default,
            default,
            Oval,
            mantle =>
                mantle
                    .Shade(cloth)
                    .Lathe(default, [new(0.2f, 0.69f), new(0.305f, 0.69f), new(0.27f, 0.8f), new(0.12f, 0.9f)])
                    .Paint(hem)
                    .Lathe(default, [new(0.313f, 0.685f), new(0.3f, 0.725f)])
        );
        return clay;
    }

    /// <summary>A thick collar of tufts.</summary>
    public static Clay Ruff(this Clay clay, Color color)
    {
        // At 124 degrees each tuft leans outward more than down: its tip ends about 0.23 out from
        // its foot and 0.16 below it.
        clay.Torso.Paint(color, color.Shaded(0.82f))
            .Around(9, tuft => tuft.Leaf(new(0, 0.9f, 0.09f), 0.28f, 0.12f, new(124, 0, 0)));
        return clay;
    }

    public static Clay Pauldrons(this Clay clay, Color plate, Color rim, float size = 0.13f, Color? spike = null)
    {
        // Plate and rim grow with size, but the place and tilt on the shoulder are fixed, so a
        // larger pair encloses a smaller one already there.
        clay.Torso.Mirrored(side =>
            side.At(
                new(0.25f, 0.77f, 0),
                new(0, 0, -28),
                pauldron =>
                {
                    pauldron
                        .Detail(9)
                        .Shade(plate)
                        .Dome(default, new(size, size * 0.9f, size))
                        .Paint(rim)
                        .Lathe(default, [new(size + 0.012f, -0.012f), new(size, 0.028f)]);
                    // Without a spike colour the plates stay plain. The cone starts at 0.6 of
                    // size, below the dome's top at 0.9, so its root is buried; it ends at 1.8,
                    // which is 0.234 for a size of 0.13.
                    if (spike is { } color)
                        pauldron.Coarse(
                            color,
                            point => point.Cone(new(0.02f, size * 0.6f, 0), new(0.09f, size * 1.8f, 0), size * 0.36f)
                        );
                }
            )
        );
        return clay;
    }

    /// <summary>What rarity adds to any chest piece: a brooch, then shoulder plates, then wings of light.</summary>
    public static Clay AdornChest(this Clay clay, Finery finery)
    {
        // These tests are independent, so ornaments pile up when several hold. The gem's centre is
        // near the front of a mantle (0.305 * 0.86 = 0.262), and its size of 0.05 makes it stand
        // out from the cloth.
        if (finery.IsRare)
            clay.Torso.Gem(finery.Gem, new(0, 0.69f, 0.255f), 0.05f);
        // At 0.145 these plates are larger than the default 0.13 and swallow a default pair worn
        // beneath.
        if (finery.IsEpic)
            clay.Pauldrons(finery.Metal, finery.Trim, 0.145f, finery.Gem);
        // The feathers share one root and fan out as Row goes from -1 to 1: lengths 0.55, 0.46 and
        // 0.37 at angles of -44, -68 and -92 degrees, the longest being the most upright.
        if (finery.IsLegendary)
            clay.Wing.Glowing(
                finery.Trim,
                finery.Gem,
                wing =>
                    wing.Row(
                        3,
                        (feather, at) =>
                            feather.Leaf(
                                new(0.12f, 0.72f, -0.27f),
                                0.46f - at * 0.09f,
                                0.07f,
                                new(-14, 0, -68 - at * 24)
                            )
                    )
            );
        return clay;
    }

    /// <summary>What rarity adds to any footwear: toecaps, then gems, then wings at the heel.</summary>
    public static Clay AdornLegs(this Clay clay, Finery finery)
    {
        // The cap reaches z 0.205, just past the toe of Boots at 0.19, so it shows in front of the
        // leather.
        if (finery.IsRare)
            clay.Leg.Paint(finery.Metal).Dome(new(0.115f, 0, 0.115f), new(0.08f, 0.09f, 0.09f));
        if (finery.IsEpic)
            clay.Leg.Gem(finery.Gem, new(0.11f, 0.18f, 0.1f), 0.035f);
        // The wing's foot, at x 0.17, is sunk in the boot's shaft, which reaches 0.188.
        if (finery.IsLegendary)
            clay.Leg.Glowing(
                finery.Trim,
                finery.Gem,
                wing => wing.Leaf(new(0.17f, 0.1f, -0.02f), 0.2f, 0.05f, new(-30, 0, -45))
            );
        return clay;
    }
}
