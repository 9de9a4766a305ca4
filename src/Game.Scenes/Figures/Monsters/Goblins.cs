/*
 * Models goblins from a common body and two outfits. Goblin's Sculpt builds face, ears, arms and
 * legs from the skin colour passed to the constructor and from EarFall and EarSize, which a
 * subclass may override. GoblinCutter and GoblinChief call that version first, then dress the same
 * clay and put a blade in the main grip. A change to the base therefore shows on both, and the ear
 * settings are the way to alter ears for one of them.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>All ears, nose and grin.</summary>
internal abstract class Goblin(string id, Stance stance, float scale, Color skin) : Look(id, stance, scale)
{
    /// <summary>How far the ears fall from upright to the side, in degrees.</summary>
    protected virtual float EarFall => 72;

    /// <summary>How long the ears are, against a common goblin's.</summary>
    protected virtual float EarSize => 1;

    /// <summary>
    /// Runs before a subclass adds its clothes, and reads the ear properties through the override,
    /// so the chief's values apply here.
    /// </summary>
    protected override void Sculpt(Clay clay)
    {
        clay.Cranium(skin)
            .Glare(Spark)
            .Brows(skin.Shaded(0.4f), 26, 0.02f, 0.095f)
            .Smile(0.13f, 0.06f)
            .Arms(skin, 0.052f)
            .BareLegs(skin);
        // The pink inner ear has the same angles as the outer one but starts further along it and
        // 0.028 ahead, so it lies on the front face. Its offset and size follow EarSize: at 0.75
        // the outer ear is 0.315 long and the inner one 0.218.
        clay.Head.Horn(skin, 0.06f, new(0, -0.02f, 0.26f), new(0, -0.03f, 0.38f), new(0, -0.08f, 0.45f))
            .Mirrored(side =>
                side.Paint(skin)
                    .Leaf(new(0.26f, 0, 0), 0.42f * EarSize, 0.125f * EarSize, new(-8, 8, -EarFall))
                    .Coarse(White, fang => fang.Cone(new(0.08f, -0.175f, 0.24f), new(0.09f, -0.1f, 0.29f), 0.022f))
                    .Outlined(false)
                    .Paint(Hex(0xe08a78))
                    .Leaf(
                        new(0.26f + 0.06f * EarSize, 0.025f, 0.028f),
                        0.29f * EarSize,
                        0.07f * EarSize,
                        new(-8, 8, -EarFall)
                    )
            );
    }
}

internal sealed class GoblinCutter() : Goblin("hum03_v10", Stances.Blade, 0.92f, Hex(0x86c43c))
{
    /// <summary>
    /// Only girth and eye line are set; the rest keeps the standard physique's values.
    /// </summary>
    public override Physique Physique { get; } = new() { Girth = 0.92f, EyeLine = 0.02f };

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        var bandanna = Hex(0xd0382e);
        clay.Tunic(Leather).Tatters(Hex(0xa87840), 0.25f).Belt(Ink, Steel).Baldric(Linen).Pauldrons(Iron, Steel, 0.11f);
        // With two steps Row gives only -1 and 1, so the knot's loose ends lean -60 and -10
        // degrees.
        clay.Head.Detail(14)
            .Shade(bandanna)
            .Dome(new(0, 0.1f, -0.02f), new(0.325f, 0.22f, 0.3f), new(-16, 0, 6))
            .Row(2, (knot, at) => knot.Leaf(new(0.14f, 0.22f, -0.2f), 0.24f, 0.06f, new(-30, 0, -35 + at * 25)));
        // The outline goes up the cutting edge and back down the other side, with a nick where x
        // falls from 0.09 to 0.06. Its flat base at 0.1 is covered by the gold guard at that
        // height.
        clay.MainGrip.Haft(Leather, -0.1f, 0.1f)
            .Paint(Gold)
            .Box(new(0, 0.1f, 0), new(0.18f, 0.04f, 0.06f))
            .Polish(Steel)
            .Extrude(
                default,
                [
                    new(-0.035f, 0.1f),
                    new(0.04f, 0.1f),
                    new(0.09f, 0.3f),
                    new(0.06f, 0.34f),
                    new(0.12f, 0.46f),
                    new(-0.04f, 0.68f),
                    new(-0.02f, 0.4f),
                ],
                0.035f,
                0.015f
            );
    }
}

/// <summary>Snagtooth: a crown too small, a cleaver too large, and the tooth.</summary>
internal sealed class GoblinChief() : Goblin("hum03_v20", Stances.HeavyHeldIn, 1.15f, Hex(0x5da83e))
{
    /// <summary>Lower, so that the ears of one so large keep over his own cell, clear of a weapon raised beside him.</summary>
    protected override float EarFall => 80;

    /// <summary>Shorter, so that they keep clear of a neighbour's head as he reels.</summary>
    protected override float EarSize => 0.75f;

    /// <summary>
    /// He is taller and broader than the cutter by these values, and the scale of 1.15 comes on top
    /// of them.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.6f,
            Radius = 0.48f,
            Girth = 1.25f,
            Brawn = 1.25f,
            EyeLine = 0.02f,
            Bust = (new(0, 1.17f, 0), 1.25f),
        };

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        var royal = Hex(0xa8244c);
        clay.Tunic(royal).Tatters(royal).Belt(Ink, Gold).Ruff(Bone).Cape(royal, Gold);
        clay.Torso.Trophy(new(0, 0.5f, 0.22f), 0.07f);
        // The gold tooth and the earring are added outside any Mirrored call, so he has one of
        // each, on opposite sides. The ring is placed by hand at the lower edge of the ear and
        // doesn't follow EarFall or EarSize; move it if either changes.
        clay.Head.Crown(Gold, Hex(0xff3a50), new(0.04f, 0.28f, 0), 0.19f, 0.17f, new(-8, 0, -12))
            .Horn(Gold, 0.046f, new(-0.1f, -0.2f, 0.22f), new(-0.16f, -0.16f, 0.3f), new(-0.21f, -0.07f, 0.31f))
            .Paint(Gold)
            .Torus(new(0.46f, -0.08f, 0), 0.05f, 0.014f, new(90, 0, 0));
        // The haft runs up to 0.2 while the blade starts at about 0.14, so the two overlap and no
        // gap shows. The point at 0.16 between 0.22 and 0.23 is a notch in the edge.
        clay.MainGrip.Haft(Wood, -0.14f, 0.2f, 0.034f)
            .Polish(Steel.Shaded(0.85f))
            .Extrude(
                default,
                [
                    new(-0.05f, 0.14f),
                    new(0.2f, 0.17f),
                    new(0.22f, 0.36f),
                    new(0.16f, 0.4f),
                    new(0.23f, 0.44f),
                    new(0.25f, 0.72f),
                    new(-0.05f, 0.68f),
                ],
                0.05f,
                0.025f
            )
            .Spot(Ink, 0.028f, 0.028f, 10, new(0.03f, 0.6f));
    }
}
