/*
 * Models things that block a tile: a bone heap, a block wall and a row-wide line of crags.
 * Obstacle gives them a common stance without breathing, a squat physique and the fixture flag,
 * and the subclasses supply the shapes in Sculpt. BonePile also overrides AddAura to hang a ring
 * of animated flames on the figure. CairnWall turns the fixture flag off, sets its own state
 * prefix and adds a collapse of its own in Choreograph, which ends in the shared stance's fallen
 * pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;
using Game.Scenes.Rooms;
using static Engine.Color;
using static Game.Scenes.Figures.Modelling.Pigments;

namespace Game.Scenes.Figures.Monsters;

/// <summary>Something that stands on a tile and can only shudder and fall in on itself.</summary>
internal abstract class Obstacle(string id) : Look(id, Inert)
{
    /// <summary>
    /// Must stay above Inert: static initializers run in textual order, and Inert reads this value
    /// for both of its blows. Declared below, it would still be unset when copied.
    /// </summary>
    private static readonly Blow Shudder = new(new() { Stretch = -0.08f }, new() { Stretch = 0.08f });

    private static readonly Stance Inert = new(default, Shudder, Shudder)
    {
        Breath = default,
        Fallen = new() { Stretch = -0.8f },
    };

    public override bool IsFixture => true;
    /// <summary>
    /// The bust is centred at 0.55, half the height, with a span of 1.5, so a portrait takes in the
    /// whole obstacle instead of a head and shoulders.
    /// </summary>
    public override Physique Physique { get; } =
        new()
        {
            Height = 1.1f,
            Radius = 0.55f,
            Bust = (new(0, 0.55f, 0), 1.5f),
        };
}

/// <summary>A heap of bones that a green fire keeps raising.</summary>
internal sealed class BonePile() : Obstacle("spawner_bones")
{
    private static readonly Color Witchfire = Hex(0x6dff8a);

    /// <summary>
    /// Builds a ring of three flames as one mesh on a child object, then drives that child from an
    /// animator on its parent. The animator is returned so that the caller can raise its triggers;
    /// without the Death trigger the flames keep circling.
    /// </summary>
    public override Animator AddAura(SceneObject root)
    {
        var aura = root.Add("Aura");
        var fires = aura.Add("Fires");
        var mesh = new MeshBuilder()
            .Around(3, fire => fire.Flame(new(0, 0.62f, 0.42f), 0.26f, default, White, Witchfire))
            .Build();
        fires.Attach(new MeshRenderer(mesh, Material.Unlit(blending: Blending.Opaque)));

        var animator = aura.Attach(new Animator());
        // A turn from 0 to 360 degrees ends where it began, and linear easing keeps the speed
        // even, so the loop shows no jump or pause at its four-second seam.
        var burning = animator.State(
            "burning",
            new Clip(4, loops: true).Rotation(fires, (0, Vector3.Zero), (4, new Vector3(0, 360, 0), Ease.Linear))
        );
        // The fire swells to 1.3 times its size in the first 0.15 seconds, then shrinks to nothing
        // by 0.5. The clip doesn't loop, and no transition leads back to burning, so the fire
        // stays out.
        var dying = animator.State("dying", new Clip(0.5f).Scale(fires, (0, 1), (0.15f, 1.3f), (0.5f, 0)));
        burning.To(dying).When(BattleAnimatorNames.Death);
        return animator;
    }

    /// <summary>
    /// Seven bones lean around a dome. Each shaft runs from -0.17 to 0.17, and the mirrored pair of
    /// spheres at 0.18 and -0.18 makes two knobs at both ends. The ribs bow outwards from x 0.32 to
    /// 0.48 and back in to 0.3; with at being -1 and 1, the rear one reaches 1.05 and the front one
    /// 0.85.
    /// </summary>
    protected override void Sculpt(Clay clay) =>
        clay
            .Hips.Shade(Hex(0x5a4c60))
            .Dome(default, new(0.52f, 0.32f, 0.5f))
            .Around(
                7,
                bone =>
                    bone.At(
                        new(0, 0.17f, 0.42f),
                        new(-40, 0, 62),
                        shaft =>
                            shaft
                                .Haft(Bone, -0.17f, 0.17f)
                                .Coarse(
                                    Bone,
                                    knobs =>
                                        knobs.Mirrored(knob =>
                                            knob.Sphere(new(0.025f, 0.18f, 0), 0.04f)
                                                .Sphere(new(0.025f, -0.18f, 0), 0.04f)
                                        )
                                )
                    )
            )
            .Mirrored(side =>
                side.Trophy(new(0.27f, 0.3f, 0.22f), 0.12f, new(-20, 30, -12))
                    .Row(
                        2,
                        (rib, at) =>
                            rib.Horn(
                                Bone,
                                0.055f,
                                new(0.32f, 0.15f, at * 0.12f - 0.16f),
                                new(0.48f, 0.55f, at * 0.14f - 0.2f),
                                new(0.3f, 0.95f - at * 0.1f, at * 0.14f - 0.2f)
                            )
                    )
            )
            .Trophy(new(0, 0.53f, 0.02f), 0.23f, new(-22, 0, 0), Witchfire);
}

internal sealed class StoneWall() : Obstacle("wall_stone")
{
    protected override void Sculpt(Clay clay)
    {
        var stone = Hex(0x9d98b4);
        for (var course = 0; course < 4; course++)
        {
            // Courses alternate between three and two blocks, so the joints don't line up. With at
            // running from -1 to 1, the blocks fill a width of 1.14: three are 0.38 wide and
            // centred at -0.38, 0 and 0.38. The top course has two blocks of 0.36 centred at -0.39
            // and 0.39, which keeps the outer edges flush and leaves a gap of 0.42 between them.
            var (count, y) = (3 - course % 2, 0.14f + course * 0.265f);
            var width = course == 3 ? 0.36f : 1.14f / count;
            // A for loop shares one variable across its rounds, so the callback captures this
            // copy, which keeps its value whenever it is run.
            var tint = course;
            clay.Hips.Row(
                count,
                (block, at) =>
                    block
                        .Shade(stone.Shaded(0.92f + 0.09f * MathF.Sin(tint * 2 + at * 4)))
                        .Box(
                            new(at * (1.14f - width) / 2, y, 0),
                            new(width - 0.015f, 0.26f, 0.5f - tint * 0.025f),
                            0.04f,
                            new(0, at * 3, 0)
                        )
            );
        }
        clay.Hips.Rock(Moss, new(-0.42f, 1.06f, 0.05f), new(0.14f, 0.05f, 0.15f))
            .Rock(stone, new(0.4f, 0.06f, 0.34f), new(0.1f))
            .Rock(stone, new(-0.3f, 0.04f, 0.34f), new(0.07f));
    }
}

/// <summary>The crags that Old Cairn raises from the floor, and then smashes.</summary>
internal sealed class CairnWall() : Obstacle("earth_elemental_wall")
{
    public override bool IsFixture => false;
    public override string StatePrefix => $"{Id}_";

    /// <summary>
    /// The crags tip forward and hop within 0.1 seconds, then bounce down into the fallen pose by
    /// 0.6. The state's name is built from Id, like StatePrefix, so it becomes
    /// earth_elemental_wall_hitreact_big_boss; keep the two in step.
    /// </summary>
    public override void Choreograph(Choreography choreography) =>
        choreography.Await(
            choreography.Triggered(
                BattleAnimatorNames.HitBoss,
                $"{Id}_hitreact_big_boss",
                new(
                    (0, default),
                    (0.1f, new Pose { Lean = new(22, 0, 0), Shift = new(0, 0.1f, 0.2f) }),
                    (0.6f, Stance.Fallen, Ease.OutBounce)
                )
            )
        );

    protected override void Sculpt(Clay clay)
    {
        // One figure covers the full row, with a clump of crags for each column. The tile supplies
        // the sideways position while Z is forced to 0, keeping the clumps in line with the
        // figure. Even columns turn by -12 degrees and odd ones by 12, so neighbours differ.
        for (var column = 0; column < RoomMeasures.Columns; column++)
            clay.Hips.At(RoomMeasures.Tile(column, 0) with { Z = 0 }, new(0, column % 2 * 24 - 12, 0), Crags);
    }

    private static void Crags(MeshBuilder cell)
    {
        // With at being -1, 0 and 1, the squared terms make the middle crag tallest at 0.72,
        // against 0.58 for the outer two, and set it slightly further back.
        var stone = Hex(0xa08a70);
        cell.Row(
                3,
                (crag, at) =>
                    crag.Rock(
                        stone.Shaded(1 - at * 0.08f),
                        new(at * 0.42f, 0.42f, at * at * 0.05f),
                        new(0.32f, 0.72f - at * at * 0.14f, 0.3f),
                        new(-9, at * 40, -14 - at * 9)
                    )
            )
            .Rock(Moss, new(0.02f, 0.98f, 0), new(0.17f, 0.1f, 0.17f))
            .Mirrored(side => side.Gem(Hex(0x5cf0d0), new(0.2f, 0.16f, 0.3f), 0.07f, 2.4f));
    }
}
