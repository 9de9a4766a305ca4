using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>Tusks, a red crest and a nose ring.</summary>
internal sealed class BoarkinRaider() : Look("hum06_v10", Chops, 1.03f)
{
    /// <summary>
    /// He raises the axe by tipping it back over his shoulder with its head kept edge-on, as on guard, where turning
    /// the head about on the way up swept its blade through whoever stood at his side.
    /// </summary>
    private static readonly Stance Chops = Stances.Heavy with
    {
        Attack = Stances.Heavy.Attack with { WindUp = Stances.Heavy.Attack.WindUp with { MainAim = new(8, -80, 55) } },
    };

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.55f,
            Radius = 0.47f,
            Girth = 1.3f,
            Brawn = 1.3f,
            Head = new(0, 1.08f, 0.05f),
            EyeLine = 0.02f,
        };

    protected override void Sculpt(Clay clay)
    {
        var (hide, snout) = (Hex(0x9a6448), Hex(0xf29c94));
        clay.Cranium(hide)
            .Glare(Hex(0xff6a48), 0.8f, 24, 0.15f)
            .Brows(Ink, 28, 0.024f, 0.085f)
            .Arms(hide)
            .Boots(hide, Ink, Linen)
            .Tunic(hide)
            .Baldric(Ink)
            .Belt(Ink, Gold)
            .Tatters(Hex(0x2f6c9c))
            .Pauldrons(Iron, Gold, 0.12f, Bone);
        clay.Head.Detail(12)
            .Paint(hide, snout)
            .Cylinder(new(0, -0.1f, 0.2f), new(0, -0.08f, 0.4f), 0.15f, 0.115f)
            .Detail(8)
            .Paint(Gold)
            .Torus(new(0, -0.17f, 0.41f), 0.05f, 0.014f, new(90, 0, 0))
            .Mirrored(side =>
                side.At(new(0.045f, -0.07f, 0.402f), new(-6, 0, 0), nostril => nostril.Spot(Maw, 0.022f, 0.035f, 1))
                    .Paint(hide, snout)
                    .Leaf(new(0.23f, 0.15f, 0), 0.27f, 0.1f, new(18, 0, -52))
            )
            .Paint(Hex(0x8c1c20), Hex(0xf04030))
            .Row(
                5,
                (bristle, at) =>
                    bristle.At(
                        default,
                        new(at * 48 - 18, 0, 0),
                        crest => crest.Leaf(new(0, 0.22f, 0), 0.29f, 0.1f, new(0, 90, 0))
                    )
            );
        clay.Jaw.Mirrored(side =>
            side.Horn(Bone, 0.052f, new(0.12f, -0.19f, 0.25f), new(0.24f, -0.15f, 0.36f), new(0.26f, 0.03f, 0.39f))
        );
        // The axe's head is set turned on its haft, so that from ahead its blade shows its face rather than its edge.
        clay.MainGrip.Haft(Wood, -0.2f, 0.62f, 0.032f)
            .At(
                default,
                new(0, 35, 0),
                head => head.AxeBlade(Steel, 0.47f, 0.26f).Horn(Iron, 0.045f, new(0, 0.47f, 0), new(-0.16f, 0.47f, 0))
            );
    }
}
