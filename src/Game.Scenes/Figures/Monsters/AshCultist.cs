/*
 * Sculpts a robed figure with a burning staff, using the base class for its identity and stance
 * and Sculpt for its shapes. Tailoring's methods lay down body and clothes first; hood, horns,
 * eyes, hem flames and the things in the hands are then added to their own parts of the clay.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>Two burning eyes in a crimson cowl, and a brazier on a pole.</summary>
internal sealed class AshCultist() : Look("hum02_v10", Stances.Staff)
{
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.62f,
            HeadSize = 0.92f,
            EyeLine = 0,
            Bust = (new(0, 1.16f, 0), 1.2f),
        };

    protected override void Sculpt(Clay clay)
    {
        var (robe, ash) = (Hex(0xb82838), Hex(0x453c4e));
        clay.Cranium(Ink)
            .Arms(Hex(0xb0a8b8), 0.045f)
            .Tunic(robe)
            .Sleeves(robe, Ember, 0.115f)
            .Skirt(robe, Ember, 0.03f, 0.33f)
            .Belt(Linen, Gold)
            .Mantle(ash, Gold);
        clay.Head.Hood(robe, Gold)
            .Mirrored(side =>
                side.Horn(ash, 0.07f, new(0.24f, 0.24f, 0.04f), new(0.38f, 0.38f, 0.06f), new(0.3f, 0.6f, 0.06f))
            )
            .On(0, 0.16f, brand => brand.Spot(Ember, 0.02f, 0.045f, 1, glow: 1));
        clay.Eyes.Mirrored(side =>
            side.On(
                0.115f,
                0,
                eye =>
                    eye.Spot(Ember, 0.078f, 0.044f, 1, roll: 24, glow: 1)
                        .Spot(Spark, 0.052f, 0.026f, 2, roll: 24, glow: 1)
            )
        );
        // The tongues stand at 0.305, the front of a skirt whose flare of 0.33 is squeezed by
        // 0.92, and start within the hem's height. Move them if the skirt changes.
        clay.Hips.Paint(Ember, Spark)
            .Outlined(false)
            .Around(9, tongue => tongue.Leaf(new(0, 0.05f, 0.305f), 0.2f, 0.05f, new(-14, 0, 0)));
        // The flame starts at 0.52, below the cup's rim at 0.56, so its foot stays hidden.
        clay.MainGrip.Haft(ash, -0.58f, 0.48f)
            .Paint(Gold)
            .Cylinder(new(0, 0.44f, 0), new(0, 0.56f, 0), 0.03f, 0.12f)
            .Flame(new(0, 0.52f, 0), 0.36f);
        clay.OffGrip.Flame(new(0, 0.07f, 0.03f), 0.17f);
    }
}
