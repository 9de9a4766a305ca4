/*
 * Models an empty suit of armour that fights with a sword and a kite shield. The constructor gives
 * Look an id, a stance derived from the shared blade-and-shield one without changing it, and a
 * scale of 1.05. Physique sets the proportions, and Sculpt adds shapes to the named parts of the
 * clay, reading the arm length back from Physique. No skull is sculpted, so the helm, its eye
 * spots and the violet flame make up the whole head.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A suit of plate with nobody in it but a violet light.</summary>
internal sealed class HollowArmor() : Look("cst03_v10", Guarded, 1.05f)
{
    // Its pauldrons set its arms wide: held closer, its sword and shield keep clear of a neighbour's.
    private static readonly Stance Guarded = Stances.AtEase(
        Stances.BladeAndShield with
        {
            Guard = Stances.BladeAndShield.Guard with
            {
                MainHand = new(0.36f, -0.4f, 0.5f),
                MainAim = new(18, 0, -4),
                OffHand = new(0.28f, -0.45f, 0.55f),
            },
        }
    );

    /// <summary>
    /// Bust holds a focus and a span in unscaled units. Portraits.Take multiplies both by the
    /// look's scale, so at 1.05 the picture centres on height 1.239 and spans 1.26.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.62f,
            Girth = 1.15f,
            Brawn = 1.15f,
            Head = new(0, 1.18f, 0),
            HeadSize = 0.88f,
            EyeLine = 0.02f,
            Bust = (new(0, 1.18f, 0), 1.2f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (plate, brass, spirit) = (Hex(0x93a6c4), Hex(0xcf9440), Hex(0xd070ff));
        clay.Tunic(plate)
            .Belt(Ink, brass)
            .Skirt(Iron, brass, 0.3f, 0.26f)
            .Boots(Ink, plate, brass)
            .Pauldrons(plate, brass, 0.16f, brass);
        clay.Torso.Gem(spirit, new(0, 0.68f, 0.2f), 0.06f).Flame(new(0, 0.8f, 0), 0.36f, default, White, spirit);
        // The visor is a dark 120-degree strip laid just outside the helm. At height -0.04 the
        // helm's wall has a radius of about 0.3005 and the strip 0.306; with a smaller radius it
        // would sink into the plate and vanish. The slots below step back by x * x * 0.03 to
        // follow the curve.
        clay.Head.Detail(12)
            .Shade(plate)
            .Lathe(default, [new(0, -0.22f), new(0.31f, -0.22f), new(0.29f, 0.16f), new(0.2f, 0.28f), new(0, 0.33f)])
            .Paint(Ink)
            .Outlined(false)
            .Lathe(default, [new(0.306f, -0.04f), new(0.3f, 0.08f)], arc: 120)
            .Row(4, (slot, x) => slot.Box(new(x * 0.13f, -0.13f, 0.3f - x * x * 0.03f), new(0.022f, 0.09f, 0.02f)))
            .Outlined()
            .Band(brass, new(0, 0.12f, 0), 0.308f, 0.05f)
            .Box(new(0, 0.02f, 0.305f), new(0.04f, 0.26f, 0.03f))
            .Flame(new(0, 0.27f, -0.02f), 0.42f, new(-25, 0, 0), White, spirit);
        clay.Eyes.Mirrored(side =>
            side.At(
                new(0.115f, 0.02f, 0.29f),
                new(0, 22, 0),
                eye => eye.Spot(spirit, 0.065f, 0.036f, 1, roll: 12, glow: 1).Spot(White, 0.03f, 0.018f, 2, glow: 1)
            )
        );
        // Taking the length from Physique keeps the glowing vein as long as the arm if the
        // proportions change.
        clay.Arm.Vein(spirit, 0.03f, default, new(0, 0, Physique.ArmLength));
        clay.Forearm.Shade(plate).Cylinder(default, new(0, 0, 0.16f), 0.095f, 0.06f);
        clay.Hand.Paint(Iron).Sphere(default, 0.078f);
        clay.MainGrip.Sword(Steel, brass, 0.74f, 0.072f);
        clay.OffGrip.KiteShield(Hex(0x4a2c78), brass, 0.24f).Gem(spirit, new(0, 0, 0.12f), 0.055f, 1.8f);
    }
}
