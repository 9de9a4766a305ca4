using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>
/// Orrin Vale: a white beard under a tall purple hat, and a staff. At rest the staff is held a little nearer, higher and
/// before him, its top leaning a little out, where leant in towards his head its crystal passed into his temple under
/// the hat, held farther out it lay over a neighbour, and held upright the legendary crystal met his temple on the way
/// between his guard and his greeting. He cheers with the staff leaning only a little out, where leant farther its
/// crystal reached the one who stood beside him on his right, and as he crouches he keeps it a little forward, where
/// drawn in beside his head the legendary crystal met his temple as he rose from the leap before a critical strike.
/// Knocked out, he hangs his head less far, so that his hat stands up over his own cell, where slumped forward its
/// tip reached the one before him in the front row. He keeps the staff drawn back and tipped only a little forward, his
/// head tilted away from it, where tipped far over his knees its crook lay in the cell before him.
/// </summary>
internal sealed class Wizard()
    : HeroLook(
        "wz01",
        Strikes,
        restLean: -5,
        restTurn: -80,
        restHand: new(-0.026f, 0.18f, 0.1f),
        cheer: new(new(0.45f, 0.75f, 0.6f), new(20, 0, -10)),
        slump: new(new(-0.15f, -0.5f, 0), new(70, 0, 0)),
        crouch: new(-0.02f, -0.15f, 0.04f),
        runSwing: 0.1f,
        fallen: new()
        {
            Head = new(-22, 0, -15),
            MainHand = new(0, 0, -0.1f),
            MainAim = new(20, 0, 0),
        }
    )
{
    /// <summary>
    /// He winds a strike up with the staff nearer his shoulder and nearly upright, where held far out and leaning out
    /// it swept through the head or the weapon of whoever stood beside him on his right as it rose and as it came down
    /// on the blow.
    /// </summary>
    private static readonly Stance Strikes = Stances.Staff with
    {
        Attack = Stances.Staff.Attack with
        {
            WindUp = Stances.Staff.Attack.WindUp with { MainHand = new(0.65f, 0.3f, 0.05f), MainAim = new(-22, 0, -2) },
        },
    };

    private static readonly Color Skin = Hex(0x9c6240);
    private static readonly Color Snow = Hex(0xf1f0fa);
    private static readonly Color[] Robes = [Hex(0x7f45cf), Hex(0x5a48d0), Hex(0x54269a), Hex(0x8c32b8)];

    public override Physique Physique { get; } =
        new()
        {
            Height = 1.72f,
            HeadSize = 0.94f,
            Bust = (new(0, 1.22f, 0), 1.3f),
        };

    public override Action<MeshBuilder, Finery> MainHand => Staff;

    public override void Head(Clay clay, Finery finery) =>
        clay.Head.At(
            new(0, 0.19f, -0.04f),
            new(-12, 0, 4),
            hat =>
            {
                var cloth = Robes[finery.Rank];
                hat.Detail(16)
                    .Shade(cloth)
                    .Lathe(
                        default,
                        [new(0, -0.01f), new(0.45f, -0.025f), new(0.46f, 0), new(0.29f, 0.04f), new(0.2f, 0.24f)]
                    )
                    .Paint(finery.Trim)
                    .Lathe(default, [new(0.3f, 0.035f), new(0.262f, 0.125f), new(0.24f, 0.13f)])
                    .Detail(10)
                    .Paint(cloth)
                    .Tube(
                        [
                            new(0, 0.2f, 0),
                            new(0.01f, 0.42f, -0.01f),
                            new(0.1f, 0.58f, -0.04f),
                            new(0.25f, 0.56f, -0.06f),
                        ],
                        0.215f,
                        0.015f
                    )
                    .Gem(finery.IsRare ? finery.Gem : Spark, new(0.29f, 0.49f, -0.06f), 0.045f)
                    .Gem(finery.Gem, new(0, 0.09f, 0.29f), 0.04f + finery.Rank * 0.01f);
                if (finery.IsEpic)
                    hat.Detail(16)
                        .Band(finery.Trim, new(0, -0.01f, 0), 0.47f, 0.035f)
                        .Around(5, star => star.Gem(finery.Gem, new(0.1f, 0.28f, 0.16f), 0.03f));
                if (finery.IsLegendary)
                    hat.Crown(finery.Trim, finery.Gem, new(0, 0.09f, 0), 0.3f, 0.16f);
            }
        );

    public override void Chest(Clay clay, Finery finery)
    {
        var cloth = Robes[finery.Rank];
        clay.Tunic(cloth)
            .Sleeves(cloth, finery.Trim, 0.115f)
            .Belt(finery.Trim, finery.Gem)
            .Mantle(Hex(0x39246e), finery.Trim)
            .AdornChest(finery);
        // Over the epic robe goes the Meridian Cloak, which falls from the shoulders to his heels.
        if (finery.Rank == 2)
            clay.Cape(Hex(0x39246e), finery.Trim, 0.1f, arc: Cloak);
        clay.Torso.Paint(Linen)
            .Cylinder(new(-0.16f, 0.46f, -0.25f), new(0.16f, 0.54f, -0.25f), 0.05f)
            .Paint(Hex(0xc22b2b))
            .Cylinder(new(-0.025f, 0.494f, -0.25f), new(0.025f, 0.506f, -0.25f), 0.057f);
    }

    /// <summary>How far round the Meridian Cloak wraps, so that its edges show beside his arms from ahead.</summary>
    private const float Cloak = 220;

    public override void Legs(Clay clay, Finery finery)
    {
        clay.Skirt(Robes[finery.Rank], finery.Trim, 0.08f, 0.32f).Boots(Ink, Hex(0x39246e), Ink).AdornLegs(finery);
        clay.Hips.Around(
            7,
            star => star.Outlined(false).Gem(finery.IsRare ? finery.Gem : Spark, new(0, 0.24f, 0.262f), 0.03f)
        );
    }

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin).Person(Skin, Hex(0xe0a030));
        clay.Head.Hair(Snow)
            .Paint(Snow)
            .Mirrored(side =>
                side.Leaf(new(0.06f, 0.085f, 0.29f), 0.18f, 0.036f, new(0, 24, -84))
                    .Leaf(new(0.005f, -0.115f, 0.315f), 0.2f, 0.05f, new(0, 14, -108))
                    .Leaf(new(0.27f, -0.06f, 0.1f), 0.32f, 0.09f, new(165, 40, 18))
            )
            .Coarse(Skin, nose => nose.Detail(8).Sphere(new(0, -0.075f, 0.31f), 0.045f));
        clay.Head.Paint(Snow, Snow.Shaded(0.88f))
            .At(
                new(0, -0.13f, 0.17f),
                new(155, 0, 0),
                new(1, 1, 0.62f),
                beard =>
                    beard
                        .Detail(10)
                        .Lathe(
                            default,
                            [new(0, -0.02f), new(0.22f, 0.02f), new(0.2f, 0.16f), new(0.1f, 0.33f), new(0, 0.47f)]
                        )
            );
    }

    private static void Staff(MeshBuilder staff, Finery finery)
    {
        const float Top = 0.68f;
        staff
            .Crook(finery.IsEpic ? finery.Metal : Wood, Top)
            .Band(finery.Trim, new(0, Top - 0.22f, 0), 0.048f, 0.06f)
            .Gem(finery.Gem, new(-0.01f, Top, 0), 0.075f + finery.Rank * 0.008f, 1.6f)
            .Winged(finery, Top - 0.22f);
        if (finery.IsRare)
            staff.Around(finery.Rank + 1, mote => mote.Gem(finery.Trim, new(-0.17f, Top + 0.03f, 0.04f), 0.026f));
    }
}
