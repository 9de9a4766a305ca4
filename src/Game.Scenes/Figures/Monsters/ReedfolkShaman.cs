/*
 * Models a frog-like caster with a crook, a reed skirt and a leaf hat. The constructor gives Look
 * a copy of the staff stance in which one hand position of the attack's wind-up differs. Physique
 * places the head low and the eye line high, and Sculpt builds the body to match. Several shapes
 * rest on others by repeating their centre or size, so those numbers have to change together.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A frog in a skirt of reeds and a lily-pad hat.</summary>
internal sealed class ReedfolkShaman() : Look("hum04_v10", Flicks, 0.95f)
{
    /// <summary>
    /// The crook is drawn back nearer the shoulder before it flicks a dart, where drawn back out at the side it reached
    /// the weapon of whoever stood beside.
    /// </summary>
    private static readonly Stance Flicks = Stances.Staff with
    {
        Attack = Stances.Staff.Attack with
        {
            WindUp = Stances.Staff.Attack.WindUp with { MainHand = new(0.6f, 0.25f, 0) },
        },
    };

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.55f,
            Head = new(0, 1.04f, 0.02f),
            Girth = 1.08f,
            EyeLine = 0.18f,
        };

    protected override void Sculpt(Clay clay)
    {
        var (skin, throat, straw, petal) = (Hex(0x35bca4), Hex(0xe8f0b0), Hex(0xdcbc58), Hex(0xff8cc0));
        clay.Arms(skin, 0.048f).BareLegs(skin).Tunic(skin).Tatters(straw, 0.36f).Belt(Leather, petal);
        // The beads hang in a curve. With x running from -1 to 1, the middle bead sits at height
        // 0.69 and z 0.22, while the end ones rise to 0.76 and fall back to 0.16, wrapping the
        // string around the throat.
        clay.Torso.Outlined(false)
            .Shade(throat)
            .Ellipsoid(new(0, 0.66f, 0.09f), new(0.16f, 0.17f, 0.125f))
            .Outlined()
            .Coarse(
                Hex(0xf0703c),
                beads =>
                    beads.Row(
                        5,
                        (bead, x) => bead.Sphere(new(x * 0.15f, 0.69f + x * x * 0.07f, 0.22f - x * x * 0.06f), 0.036f)
                    )
            );
        // The size 0.37, 0.22, 0.31 is given again to both On calls, because the nostrils and
        // cheeks are laid on the surface of that same ellipsoid. Resize the head alone and they
        // would float or sink. The spheres at 0.19, 0.17, 0.13 are the bulges that carry the eyes.
        clay.Head.Mass(skin, default, new(0.37f, 0.22f, 0.31f))
            .Mirrored(side =>
                side.Detail(10)
                    .Shade(skin)
                    .Sphere(new(0.19f, 0.17f, 0.13f), 0.125f)
                    .On(0.045f, 0.04f, nostril => nostril.Spot(Ink, 0.012f, 0.012f, 1), new(0.37f, 0.22f, 0.31f))
                    .On(0.24f, 0, cheek => cheek.Spot(petal, 0.045f, 0.025f, 1, glow: 0), new(0.37f, 0.22f, 0.31f))
            )
            .At(
                new(0, 0.29f, -0.13f),
                new(-6, 0, 8),
                hat =>
                    hat.Detail(12)
                        .Unlit(0.4f)
                        .Shade(Moss)
                        .Lathe(default, [new(0, 0), new(0.36f, -0.01f), new(0.36f, 0.015f), new(0, 0.08f)])
                        .Paint(White, petal)
                        .Around(6, bloom => bloom.Leaf(new(0, 0.06f, 0.02f), 0.2f, 0.06f, new(42, 0, 0)))
                        .Gem(Spark, new(0, 0.13f, 0), 0.045f)
            );
        // The centre and the 0.125 radius repeat those of the bulges sculpted on the head, so the
        // eyes lie on their surface. The spots overlap and are told apart by layer: dark rim,
        // amber iris at 1, wide pupil at 2 and the glint at 3.
        clay.Eyes.Mirrored(side =>
            side.At(
                new Vector3(0.19f, 0.17f, 0.13f),
                ball =>
                    ball.On(
                        0.01f,
                        0.025f,
                        eye =>
                            eye.Spot(Ink, 0.088f, 0.084f)
                                .Spot(Hex(0xffc23a), 0.076f, 0.072f, 1, glow: 1)
                                .Spot(Ink, 0.052f, 0.028f, 2)
                                .Spot(White, 0.015f, 0.015f, 3, new(0.026f, 0.032f)),
                        new(0.125f)
                    )
            )
        );
        // Slightly narrower and shallower than the head's 0.37 and 0.31, so the upper lip
        // overhangs the jaw.
        clay.Jaw.Mass(throat, new(0, -0.11f, 0.05f), new(0.34f, 0.12f, 0.285f));
        // The lamp's height repeats the crook's 0.62; change one and the light leaves the crook's
        // head.
        clay.MainGrip.Crook(Hex(0x8ca848), 0.62f)
            .Glowing(Hex(0x7dff6a), White, lamp => lamp.Sphere(new(-0.01f, 0.62f, 0), 0.08f))
            .Paint(Moss)
            .Leaf(new(0, 0.3f, 0), 0.24f, 0.045f, new(0, 0, -40));
    }
}
