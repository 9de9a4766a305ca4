using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>
/// Hrolda Stonefist: big and ginger, in furs and a horned helm, with a great axe. At rest the axe stands upright, lower,
/// out and back beside her, so that seen face on, as on the card of a new hero, its head keeps off her cheek and the
/// rarer axes' larger blades off her face, and the blades that its head's turn shows keep out of her head, while they
/// keep inside the wall behind the doors where the party waits and off her neighbours in the hall, where a top leaning
/// out to clear her head reached over them, and held farther forward a legendary blade met the wall; there its head is
/// turned a little farther broadside than on guard. Slumped in defeat she lets its top lean farther out, where its blade
/// met her body.
/// </summary>
internal sealed class Barbarian()
    : HeroLook(
        "ba01",
        Swings,
        1.08f,
        restLean: 0,
        restTurn: 5,
        restHand: new(0.14f, -0.45f, -0.4f),
        cheer: new(new(0.2f, 0.8f, 0.2f), new(-5, -40, -8)),
        crouch: new(-0.1f, -0.1f, 0.14f),
        slump: new(new(-0.15f, -0.4f, 0.3f), new(45, 0, -30)),
        fallen: new() { MainHand = new(0.2f, 0, 0), MainAim = new(0, 0, -15) }
    )
{
    /// <summary>
    /// She chops overhead: the axe is lifted high above her helm and a little behind it, its top leaning in over her
    /// head and its head turned only part of the way broadside, her body twisted less and her other hand in before her,
    /// and brought down before her with her other hand kept in, where swung up and out to the side, as others of her
    /// stance swing, it swept through the head of whoever stood on her right and her elbow into the weapon of whoever
    /// stood on her left, and turned fully broadside as it rose its blade caught the horns of a barbarian beside her.
    /// She throws it up to cheer turned as far, and crouches with her hand drawn a little farther in, higher and
    /// forward, where on the way up from the crouch before a critical blow and down from the cheer to the crouch
    /// between leaps its blade swept through whoever stood on her right. The axe comes back from a blow and from a
    /// spell with its top leaning out, where straight back its head crossed her face, and from a spell with her hand a
    /// little forward and in and its top less far back, where it swept through the head or the weapon of a neighbour on
    /// her right on its way to her guard; she winds a spell up with the axe more upright, leaning out and edge-on, as her
    /// spell turns it, where tipped forward it rose through her head and turned broadside the legendary wings reached it
    /// as she rose from the flourish before a critical spell; and poised to act she keeps it farther out than others of
    /// her stance, where coming back to the poise from a spell it passed through her head. On guard she holds it a little
    /// nearer than others of her stance, where the blades that its head's turn shows reached whoever stood on her right
    /// as she reeled from a blow, and the head of whoever stood beside her as it leapt to cheer. Lifted for the chop, the
    /// axe turns less than it did before its head was turned on the haft, where it caught the hand of whoever stood on
    /// her right as she rose from the flourish before a critical blow.
    /// </summary>
    private static readonly Stance Swings = Stances.Heavy with
    {
        PoisedReach = 0.8f,
        Guard = Stances.Heavy.Guard with { MainHand = new(0.32f, -0.42f, 0.55f) },
        Attack = Stances.Heavy.Attack with
        {
            WindUp = Stances.Heavy.Attack.WindUp with
            {
                Torso = new(-18, -10, 0),
                MainHand = new(0.3f, 1.4f, -0.35f),
                MainAim = new(-45, -10, 22),
                OffHand = new(0.45f, 0.3f, 0.5f),
            },
            Impact = Stances.Heavy.Attack.Impact with { Torso = new(4, 22, 0), OffHand = new(0.1f, -0.3f, -0.1f) },
            Back = new() { MainAim = new(0, 0, -20) },
        },
        Cast = Stances.Heavy.Cast with
        {
            WindUp = Stances.Heavy.Cast.WindUp with { MainAim = new(10, -80, -10) },
            Back = new() { MainHand = new(-0.15f, 0, 0.3f), MainAim = new(-3, 0, 0) },
        },
    };

    private static readonly Color Skin = Hex(0xf9bf9a);
    private static readonly Color Ginger = Hex(0xff8420);
    private static readonly Color Fur = Hex(0xd9cdbd);
    private static readonly Color Woad = Hex(0x2f8fd0);

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.56f,
            Radius = 0.47f,
            Girth = 1.25f,
            Brawn = 1.35f,
            Reach = 1.1f,
            HeadSize = 0.92f,
            Bust = (new(0, 1.17f, 0), 1.25f),
        };

    public override Action<MeshBuilder, Finery> MainHand => Axe;

    public override void Head(Clay clay, Finery finery) =>
        clay.Head.At(
            new(0, 0.14f, -0.02f),
            new(-16, 0, 0),
            helm =>
            {
                var (horn, sweep) = (finery.IsLegendary ? finery.Gem : Bone, finery.Rank * 0.04f);
                helm.Detail(14)
                    .Shade(finery.IsRare ? finery.Metal : Iron)
                    .Dome(default, new(0.335f, 0.24f, 0.325f))
                    .Band(finery.Trim, new(0, 0.02f, 0), 0.345f, 0.06f)
                    .Coarse(finery.Trim, spike => spike.Cone(new(0, 0.21f, 0), new(0, 0.33f + sweep, 0), 0.055f))
                    .Mirrored(side =>
                        side.Horn(
                            horn,
                            0.088f,
                            new(0.26f, 0.09f, 0),
                            new(0.46f + sweep, 0.17f, 0.03f),
                            new(0.45f + sweep, 0.43f + sweep, 0.08f)
                        )
                    );
                if (finery.IsRare)
                    helm.Gem(finery.Gem, new(0, 0.05f, 0.345f), 0.048f);
                if (finery.IsEpic)
                    helm.Mirrored(side => side.Horn(horn, 0.05f, new(0.14f, 0.15f, 0.16f), new(0.2f, 0.34f, 0.26f)));
            }
        );

    public override void Chest(Clay clay, Finery finery)
    {
        clay.Tunic(Hex(0x94502c)).Belt(Hex(0x4a2c1c), finery.Trim).Baldric(finery.Trim).Ruff(Fur).AdornChest(finery);
        clay.Arm.Paint(Skin).Capsule(new(0, 0, 0.02f), new(0, 0, 0.15f), 0.078f, 0.066f);
        clay.Forearm.Paint(Leather)
            .Tube([new(0, 0, 0.03f), new(0, 0, 0.13f)], 0.07f)
            .Band(finery.Trim, new(0, 0, 0.12f), 0.08f, 0.035f, new(90, 0, 0));
        clay.Tail.Paint(Fur.Shaded(0.7f), Fur)
            .Row(
                3,
                (pelt, at) =>
                    pelt.Leaf(new(at * 0.09f, 0.84f, -0.17f), 0.52f - at * at * 0.08f, 0.11f, new(192, 0, -at * 10))
            );
    }

    public override void Legs(Clay clay, Finery finery) =>
        clay.Tatters(Hex(0x2d7f96)).Boots(Skin, Leather, finery.IsRare ? finery.Trim : Fur).AdornLegs(finery);

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin)
            .Person(Skin, Hex(0x6aa8d8), lashes: true)
            .Brows(Ginger.Shaded(0.65f), 17, 0.016f, 0.08f)
            .Smile(0.075f, 0.06f, -5);
        clay.Head.Hair(Ginger)
            .Mirrored(side =>
                side.On(
                        0.205f,
                        -0.105f,
                        cheek =>
                            cheek
                                .Spot(Woad, 0.05f, 0.011f, 1, roll: 14)
                                .Spot(Woad, 0.042f, 0.011f, 1, new(0, -0.03f), 14)
                    )
                    .Row(
                        3,
                        (plait, at) =>
                            plait
                                .Detail(7)
                                .Shade(Ginger)
                                .Sphere(
                                    new(0.33f - at * 0.01f, -0.12f - at * 0.12f, 0.13f + at * 0.06f),
                                    0.085f - at * 0.01f
                                )
                    )
                    .Paint(Ginger)
                    .Leaf(new(0.32f, -0.28f, 0.21f), 0.2f, 0.07f, new(165, 0, 0))
            )
            .Paint(Ginger)
            .Row(
                4,
                (mane, at) =>
                    mane.Leaf(
                        new(at * 0.17f, 0.08f, -0.29f + at * at * 0.05f),
                        0.4f,
                        0.11f,
                        new(192, -at * 30, -at * 12)
                    )
            );
    }

    private static void Axe(MeshBuilder axe, Finery finery)
    {
        const float Top = 0.56f;
        axe.Haft(Wood, -0.3f, Top + 0.16f, 0.034f).At(default, new(0, HeadTurn, 0), head => AxeHead(head, finery, Top));
    }

    private static void AxeHead(MeshBuilder head, Finery finery, float top)
    {
        head.Mirrored(side => side.AxeBlade(finery.Metal, top, 0.25f + finery.Rank * 0.018f))
            .Paint(finery.Trim)
            .Cylinder(new(0, top - 0.08f, 0), new(0, top + 0.08f, 0), 0.052f)
            .Winged(finery, top + 0.12f);
        if (finery.IsRare)
            head.Gem(finery.Gem, new(0, top + 0.22f, 0), 0.045f, 2);
        if (finery.IsEpic)
            head.Mirrored(side =>
                side.Vein(finery.Gem, 0.028f, new(0.19f, top - 0.1f, 0), new(0.22f, top, 0), new(0.19f, top + 0.1f, 0))
            );
    }

    /// <summary>
    /// Degrees by which the axe's head is set turned on its haft, so that held edge-on on guard and at rest, as her
    /// stance holds it, its blades still show part of their faces both to the camera at her back and to one before her,
    /// where set square to the turn they showed only their edges and the axe read as a spear.
    /// </summary>
    private const float HeadTurn = 50;
}
