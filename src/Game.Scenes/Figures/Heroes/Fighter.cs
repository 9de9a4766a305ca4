/*
 * Builds the fighter, as a bare body and as gear that changes with its finery. The constructor
 * hands HeroLook an altered sword-and-shield stance, and HeroLook adds its own rest, cheer and
 * fall to it. HeroLook makes an Outfit for each finery. An Outfit calls Head, Chest and Legs
 * through Clay.Model, and the two hand delegates through Forge, when its pieces or meshes are
 * first asked for. Sculpt takes no finery, so the body beneath is the same at each rarity.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Heroes;

/// <summary>Brannoc Hale: a steel helm with a red plume, a red cape, sword and shield.</summary>
internal sealed class Fighter()
    : HeroLook(
        "ft01",
        // The sword winds a spell up tipped farther forward, where it rose past his eyes. He strikes as one who stands
        // between others, with the blade rolled out at the lunge, so that the legendary one keeps off his helm as it
        // swings up past it from behind.
        Stances.BladeAndShield with
        {
            Attack = Stances.SlashInRanks with
            {
                Impact = Stances.SlashInRanks.Impact with { MainAim = new(82, -4, -25) },
            },
            Cast = Stances.BladeAndShield.Cast with
            {
                WindUp = Stances.BladeAndShield.Cast.WindUp with { MainAim = new(30, 0, 0) },
            },
        },
        restLean: 0,
        cheer: new(new(0.3f, 0.8f, 0.5f), new(0, 0, -10)),
        fallen: new() { OffAim = new(0, 40, 0) }
    )
{
    private static readonly Color Skin = Hex(0xf2b88e);
    private static readonly Color Brown = Hex(0x5c3820);
    // The plume, the cape, the epic shield and the plain shield's gem share this red, so a change
    // here recolours them together.
    private static readonly Color Scarlet = Hex(0xdc3434);
    private static readonly Color Navy = Hex(0x2f62bd);

    // Outfit passes this to Clay.Model for the head, chest and leg pieces alike, so gear keeps to
    // one set of proportions.
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.6f,
            Girth = 1.1f,
            Brawn = 1.08f,
            HeadSize = 0.92f,
            Head = new(0, 1.1f, 0.01f),
            Bust = (new(0, 1.19f, 0), 1.25f),
        };

    public override Action<MeshBuilder, Finery> MainHand => (sword, finery) => sword.Sword(finery, 0.76f, 0.066f);

    // As this is not null, HasOffHand is true and Weapons lists an "off" template. The shield
    // grows with rank, from 0.22 at rank 0 to 0.24 at rank 2, but the gold star on it keeps its
    // size and its depth of 0.125, so a larger change to the shield means checking that the star
    // still lies on its face.
    public override Action<MeshBuilder, Finery> OffHand =>
        (shield, finery) =>
            shield
                .KiteShield(
                    finery.IsEpic ? Scarlet : Navy,
                    finery.IsRare ? finery.Trim : Steel,
                    0.22f + finery.Rank * 0.01f
                )
                .Paint(Gold)
                .Extrude(
                    new(0, 0, 0.125f),
                    [
                        new(0, -0.16f),
                        new(0.035f, -0.02f),
                        new(0.12f, 0.03f),
                        new(0.035f, 0.065f),
                        new(0, 0.15f),
                        new(-0.035f, 0.065f),
                        new(-0.12f, 0.03f),
                        new(-0.035f, -0.02f),
                    ],
                    0.02f
                )
                .Gem(finery.IsRare ? finery.Gem : Scarlet, new(0, 0.025f, 0.13f), 0.035f);

    public override void Head(Clay clay, Finery finery)
    {
        // The lathe's arc of 240 degrees leaves 120 open, and the half turn decides which way the
        // gap looks. It stands outside the tilted group, while dome, brim, plate, socket and plume
        // all pitch back 13 degrees together. In the plume, a step of 1 in "at" sets a feather
        // 0.02 lower, 0.07 farther back, 52 degrees farther over and 0.04 longer, which spreads
        // the fan.
        clay.Head.Detail(16)
            .Shade(finery.Metal)
            .Lathe(new(0, 0, 0), [new(0.385f, -0.2f), new(0.355f, -0.1f), new(0.36f, 0.18f)], new(0, 180, 0), arc: 240)
            .At(
                new(0, 0.1f, -0.01f),
                new(-13, 0, 0),
                helm =>
                    helm.Dome(default, new(0.365f, 0.28f, 0.35f))
                        .At(
                            default,
                            default,
                            new(1, 1, 0.96f),
                            brim => brim.Band(finery.Trim, new(0, 0.02f, 0), 0.378f, 0.06f)
                        )
                        .Extrude(
                            new(0, 0.03f, 0.365f),
                            [new(0, -0.1f), new(0.05f, 0.02f), new(0, 0.14f), new(-0.05f, 0.02f)],
                            0.04f,
                            0.015f
                        )
                        .Coarse(
                            finery.Trim,
                            socket => socket.Cylinder(new(0, 0.25f, 0.02f), new(0, 0.33f, 0.02f), 0.055f)
                        )
                        .Paint(Scarlet.Shaded(0.8f), Hex(0xff5a48))
                        .Row(
                            5,
                            (feather, at) =>
                                feather.At(
                                    new(0, 0.27f - at * 0.02f, -0.04f - at * 0.07f),
                                    new(-42 - at * 52, 0, 0),
                                    turned => turned.Leaf(default, 0.33f + at * 0.04f, 0.11f, new(0, 90, 0))
                                )
                        )
            );
        // Placed in the head's own space, not the helm's tilted one, so it does not follow if the
        // helm's offset or pitch changes.
        if (finery.IsRare)
            clay.Head.Gem(finery.Gem, new(0, 0.235f, 0.365f), 0.035f);
        // Three feathers a side, each step of "at" making them 0.04 shorter and 22 degrees lower.
        // Epic and legendary share the shape and differ in the value given to Unlit.
        if (finery.IsEpic)
            clay.Head.Unlit(finery.IsLegendary ? 1 : 0)
                .Paint(finery.Trim, White)
                .Mirrored(side =>
                    side.Row(
                        3,
                        (feather, at) =>
                            feather.Leaf(new(0.34f, 0.13f, 0), 0.3f - at * 0.04f, 0.055f, new(-12, 0, -38 - at * 22))
                    )
                );
    }

    public override void Chest(Clay clay, Finery finery)
    {
        clay.Tunic(Navy)
            .Sleeves(Iron, finery.Metal, 0.088f)
            .Belt(Leather, finery.Trim)
            .Cape(Scarlet, finery.Trim)
            .AdornChest(finery);
        // The breastplate is centred 0.04 ahead of the torso's axis, over the tunic.
        clay.Torso.Shade(finery.Metal).Ellipsoid(new(0, 0.68f, 0.04f), new(0.225f, 0.17f, 0.2f));
        // From epic on, the shoulders carry only what the calls above give them.
        if (!finery.IsEpic)
            clay.Pauldrons(finery.Metal, finery.Trim);
    }

    // Chest and legs are separate sculptures, so the skirt repeats the tunic's Navy to read as one
    // garment.
    public override void Legs(Clay clay, Finery finery) =>
        clay.Skirt(Navy, finery.Trim, 0.3f, 0.255f)
            .Boots(Iron, finery.Metal, finery.IsRare ? finery.Trim : Steel)
            .AdornLegs(finery);

    protected override void Sculpt(Clay clay)
    {
        clay.Underclothes(Skin).Person(Skin, Hex(0x4a9cf0)).Brows(Brown, 12, 0.019f, 0.078f).Smile(0.06f, 0.06f);
        // Both moustache halves start at x = 0 and are mirrored outwards; a roll of 96 degrees
        // takes them six past level, so the tips droop. The last leaf, pitched 188 degrees, hangs
        // as the chin's beard.
        clay.Head.Hair(Brown)
            .Paint(Brown)
            .Mirrored(side => side.Leaf(new(0, -0.105f, 0.29f), 0.15f, 0.024f, new(0, 20, -96)))
            .Leaf(new(0, -0.215f, 0.215f), 0.11f, 0.05f, new(188, 0, 0));
    }
}
