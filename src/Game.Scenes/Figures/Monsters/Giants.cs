/*
 * Models two large brutes on one shared body. Hulk supplies the stance, the physique and a Sculpt
 * that lays down skin, belly, jaw and tusks; Ogre and Troll pass it an id, a scale and a skin
 * colour. Each then overrides Sculpt, calls the base version first and adds its own face, clothes
 * and weapon to the same clay.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>A hulk: a small head sunk between great shoulders, an underbite and arms to the knees.</summary>
internal abstract class Hulk(string id, float scale, Color skin) : Look(id, Stances.HeavyHeldIn, scale)
{
    /// <summary>
    /// Both hulks use these proportions as they are; they differ in size only by the scale passed
    /// to the constructor.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.42f,
            Radius = 0.52f,
            Girth = 1.55f,
            Brawn = 1.65f,
            Reach = 1.25f,
            HeadSize = 0.78f,
            Head = new(0, 1.06f, 0.14f),
            EyeLine = 0.02f,
            Bust = (new(0, 1.03f, 0.1f), 1.1f),
        };

    protected override void Sculpt(Clay clay)
    {
        clay.Cranium(skin).Arms(skin, 0.066f).BareLegs(skin, 0.068f);
        // The paler belly sits lower and further forward than the chest: its front is at z 0.245
        // against 0.18, so it bulges out below.
        clay.Torso.Mass(skin, new(0, 0.76f, -0.02f), new(0.25f, 0.24f, 0.2f))
            .Mass(Lerp(skin, Bone, 0.3f), new(0, 0.57f, 0.03f), new(0.225f, 0.23f, 0.215f));
        // No paint is set here: the shoulder takes the skin colour that Arms left on this part, so
        // Arms has to run first.
        clay.Arm.Sphere(new(0, 0, 0.02f), 0.088f);
        clay.Jaw.Mass(skin, new(0, -0.2f, 0.1f), new(0.3f, 0.14f, 0.26f))
            .Mirrored(side =>
                side.Horn(Bone, 0.058f, new(0.18f, -0.19f, 0.28f), new(0.26f, -0.12f, 0.35f), new(0.29f, 0, 0.34f))
            );
    }
}

internal sealed class Ogre() : Hulk("gia01_v10", 1.28f, Skin)
{
    /// <summary>
    /// It has to be static, since it is passed to the base constructor, where instance members
    /// can't be read yet.
    /// </summary>
    private static readonly Color Skin = Hex(0xe89a54);

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        clay.Glare(White, 0.85f)
            .Brows(Ink, 22, 0.028f)
            .Tatters(Leather, 0.28f)
            .Belt(Ink, Steel)
            .Pauldrons(Iron, Steel, 0.115f, Steel);
        // The three locks of the topknot share a root and lean -30, 0 and 30 degrees; the gold
        // band is set round that root to tie them.
        clay.Head.Shade(Hex(0xd8703c))
            .Ellipsoid(new(0, -0.05f, 0.3f), new(0.08f, 0.055f, 0.06f))
            .Mirrored(ear => ear.Shade(Skin).Sphere(new(0.34f, 0, 0), 0.075f))
            .Paint(Ink, Iron)
            .Row(3, (knot, at) => knot.Leaf(new(0, 0.3f, -0.04f), 0.28f, 0.07f, new(-12, 0, at * 30)))
            .Band(Gold, new(0, 0.31f, -0.04f), 0.07f, 0.07f);
        // A band stands round the y axis, while the forearm runs along z, hence the quarter turn.
        clay.Forearm.Band(Iron, new(0, 0, 0.11f), 0.08f, 0.06f, new(90, 0, 0));
        clay.MainGrip.Club(Wood, Steel, 0.58f);
    }
}

/// <summary>Old Mossback: so old and slow that toadstools grow on him.</summary>
internal sealed class Troll() : Hulk("gia03_v20", 1.34f, Skin)
{
    private static readonly Color Skin = Hex(0x6f9db4);

    protected override void Sculpt(Clay clay)
    {
        base.Sculpt(clay);
        clay.Glare(Hex(0xffb030), 0.9f, 8).Tatters(Moss.Shaded(0.7f), 0.3f);
        clay.Head.Shade(Hex(0x9488b8))
            .Capsule(new(0, -0.01f, 0.28f), new(0, -0.1f, 0.4f), 0.05f, 0.085f)
            .Mirrored(side =>
                side.Paint(Skin)
                    .Leaf(new(0.27f, 0.04f, 0), 0.38f, 0.11f, new(0, 0, -108))
                    .Paint(Bone)
                    .Leaf(new(0.04f, 0.09f, 0.29f), 0.24f, 0.045f, new(0, 22, -76))
            )
            .Paint(Moss)
            .Around(6, thatch => thatch.Leaf(new(0, 0.33f, -0.04f), 0.28f, 0.11f, new(108, 0, 0)));
        // Squaring the place shortens both outer locks alike: 0.22, 0.3 and 0.22.
        clay.Jaw.Paint(Moss)
            .Row(
                3,
                (beard, at) => beard.Leaf(new(at * 0.11f, -0.25f, 0.28f), 0.3f - at * at * 0.08f, 0.08f, new(168, 0, 0))
            );
        // All three toadstools have their feet inside this mound of moss, so they need moving if
        // it is moved or shrunk.
        clay.Torso.Mass(Moss, new(0, 0.92f, -0.1f), new(0.27f, 0.25f, 0.2f));
        Toadstool(new(0.2f, 1.03f, -0.06f), 0.11f, -25);
        Toadstool(new(-0.19f, 1.04f, -0.08f), 0.085f, 28);
        Toadstool(new(0.04f, 1.14f, -0.14f), 0.13f, -4);
        // The band is turned to circle the rock's long axis. Its radius of 0.175 just clears the
        // rock's 0.17 in the other two directions.
        clay.MainGrip.Haft(Wood, -0.15f, 0.5f, 0.045f)
            .Rock(Hex(0x9a98a8), new(0, 0.56f, 0), new(0.22f, 0.17f, 0.17f))
            .Band(Moss, new(0, 0.56f, 0), 0.175f, 0.07f, new(0, 0, 90));

        // The plant is modelled at a height of about 2 and scaled down, with its width cut further
        // by 1.55. A size of 0.13 gives a cap about 0.27 high and 0.105 in radius. The dots'
        // centres lie inside the cap, so only their outer parts show.
        void Toadstool(Vector3 foot, float size, float tilt) =>
            clay.Torso.At(
                foot,
                new(0, 0, tilt),
                new(size / 1.55f, size, size / 1.55f),
                plant =>
                    plant
                        .Detail(8)
                        .Paint(Bone)
                        .Cylinder(default, new(0, 1.3f, 0), 0.4f)
                        .Shade(Hex(0xf0483c))
                        .Dome(new(0, 1.2f, 0), new(1.25f, 0.85f, 1.25f))
                        .Coarse(
                            White,
                            dots => dots.Outlined(false).Around(4, dot => dot.Sphere(new(0, 1.72f, 0.72f), 0.22f))
                        )
            );
    }
}
