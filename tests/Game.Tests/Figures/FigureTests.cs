/*
 * Checks built figures against what the game asks of them: named anchors, animator parameters,
 * materials, triangle counts, blow marks, state changes, item models and the boxes found round a
 * head. Most tests run once for each id in a list. Tests of form only build a figure and inspect
 * it, while those of movement go through Spawn, set flags or triggers, step the shared world by
 * frames or seconds, then read the animator's state. The world has to be stepped between setting a
 * trigger and reading its effect. Two of the long runs also require that the log recorder holds no
 * errors.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Battle.Units.Bosses;
using Game.Scenes.Figures;
using Game.Scenes.Figures.Heroes;

namespace Game.Tests.Figures;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// Bool parameters that every figure's animator must have, whether or not that figure has a use
    /// for them; a missing one fails with its name as the message.
    /// </summary>
    private static readonly string[] Flags =
    [
        "InCombat",
        "IsAttacking",
        "IsCasting",
        "IsRunning",
        "DashF",
        "DashB",
        "IsStun",
        "IsDead",
        "Win",
        "Lose",
        "Idle",
        "Menu",
    ];

    private readonly LogRecorder _log = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no figure or animator state passes
    /// from one id to the next.
    /// </summary>
    private readonly World _world = new();

    public static TheoryData<string> Everyone =>
        [.. Looks.HeroIds, .. Looks.MonsterIds, .. Looks.BossIds, .. Looks.ObstacleIds];

    public void Dispose()
    {
        // The world closes first, so the recorder is still there while it shuts down.
        _world.Dispose();
        _log.Dispose();
    }

    [Theory, MemberData(nameof(Everyone))]
    public void A_figure_has_what_the_game_looks_for(string id)
    {
        var figure = Figure.Build(id);
        var isBoss = Looks.BossIds.Contains(id);

        string[] names =
        [
            "VfxDummy",
            "VfxTargetDummy",
            "VfxLoopDummy",
            "TrailDummy",
            "HealthBarDummy",
            "TopDummy",
            "GroundDummy",
            "SelectingArrowDummy",
            "Bone_Prop_Main",
            "Bone_Prop_Off",
        ];
        // Single fails on a missing name and on a doubled one alike, and the empty Children check
        // keeps each anchor a bare leaf of the tree.
        Assert.All(names, name => Assert.Empty(Assert.Single(figure.Root.Tree(), part => part.Name == name).Children));
        Assert.All(Flags, flag => Assert.True(figure.Animator.Has(flag, ParameterKind.Bool), flag));
        Assert.All(["Weapon", "Direction"], number => Assert.True(figure.Animator.Has(number, ParameterKind.Int)));
        Assert.All(
            TriggersOf(id),
            trigger => Assert.True(figure.Animator.Has(trigger, ParameterKind.Trigger), trigger)
        );
        // These two ids carry their animator on the root; for all others it sits on the model.
        Assert.Same(id is "spawner_bones" or "wall_stone" ? figure.Root : figure.Model, figure.Animator.SceneObject);
        // A missing VfxAnimator gives null, which compares as false, so the other ids pass either
        // without one or with one that lacks "Death".
        Assert.Equal(id == "spawner_bones", figure.VfxAnimator?.Has("Death", ParameterKind.Bool) == true);
        Assert.Same(figure.Body, figure.Root.FindInChildren<JointedMeshRenderer>(includeInactive: true));
        // A second build of the same id must bring its own material, or a change to one figure
        // would show on its double.
        Assert.NotSame(figure.Body.SharedMaterial, Figure.Build(id).Body.SharedMaterial);
        Assert.All(figure.Root.Tree(), part => Assert.Equal(SceneObject.DefaultLayer, part.Layer));
        // Only direct children of the animator's object are counted: three bridge tags for the
        // dragon, none for anyone else.
        Assert.Equal(
            id == "red_dragon" ? 3 : 0,
            figure.Animator.SceneObject.Children.Count(child => child.Tag == RedDragonAnimationController.BridgeTag)
        );

        // Death burns every skinned part away, a hit tints it, and a hero's highlight writes to its materials.
        var skin = figure.Root.FindAllInChildren<JointedMeshRenderer>(includeInactive: true).ToList();
        var another = Figure.Build(id).Root.FindAllInChildren<JointedMeshRenderer>(includeInactive: true);
        Assert.Empty(skin.Select(part => part.SharedMaterial).Intersect(another.Select(part => part.SharedMaterial)));
        Assert.All(
            skin.Select(part => part.SharedMaterial),
            material =>
            {
                Assert.All(
                    [PropertyId.SliceAmount, PropertyId.SliceGuide, PropertyId.BurnRamp, PropertyId.Color],
                    property => Assert.True(material.HasProperty(property))
                );
                // A fresh figure starts unburnt and untinted, with both amounts at zero.
                Assert.Equal(
                    (0, 0),
                    (material.GetFloat(PropertyId.SliceAmount), material.GetFloat(PropertyId.ColorOpacity))
                );
            }
        );

        // Counts the triangles of active parts once the figure is dressed. Parts without a
        // renderer give null and add nothing. Both ends of the range are allowed, so a figure of
        // exactly 3500 passes unless it is a boss, which may reach 8000.
        var worn = figure
            .Dress()
            .Root.Tree()
            .Where(part => part.Active)
            .Select(part => part.Find<JointedMeshRenderer>());
        Assert.InRange(
            worn.Sum(piece => piece?.Parts.Sum(part => part.Mesh.TriangleCount) ?? 0),
            100,
            isBoss ? 8000 : 3500
        );
    }

    [Theory, MemberData(nameof(Everyone))]
    public void Only_blows_carry_marks_and_a_small_hit_never_cuts_one_short(string id)
    {
        var figure = Spawn(id);
        var marks = "";
        // The two callbacks write to one string, so "trail action" proves three things at once:
        // both marks came, each came once, and the trail came first.
        figure.OnMarks(() => marks += "trail ", () => marks += "action");
        // Bosses strike with numbered attacks and a breath, so their plain "Attack" and "Cast" are
        // not played here.
        string[] blows = Looks.BossIds.Contains(id) ? ["Attack1", "Attack2", "Attack3", "Breath"] : ["Attack", "Cast"];

        foreach (var trigger in blows.Concat(["HitB", "GetUp", "CritAtk", "CritAbi", "IdleBreak", "Intro"]))
        {
            marks = "";
            figure.Animator.SetTrigger(trigger);
            // The small hit is set before any frame runs, so it competes with the trigger from the
            // very start.
            figure.Animator.SetTrigger("HitS");
            // Long enough for each clip to end; the figure must be back in "idle" before the next
            // trigger is tried.
            _world.RunFor(3.5f);
            Assert.Equal(blows.Contains(trigger) ? "trail action" : "", marks);
            Assert.Equal("idle", StateOf(figure));
        }
        Assert.Empty(_log.Errors);
    }

    [Theory, MemberData(nameof(Everyone))]
    public void A_blow_or_a_big_hit_starts_again_from_any_state_and_every_clip_heeds_the_speed(string id)
    {
        var figure = Spawn(id);
        var actions = 0;
        figure.OnMarks(() => { }, () => actions++);
        // The order matters: the speed check below takes the entry at index 1 as its blow, since
        // "HitB" at index 0 sends no marks.
        string[] restarting = Looks.BossIds.Contains(id)
            ? ["HitB", "Attack1", "Attack2", "Attack3", "Breath"]
            : ["HitB", "Attack", "Cast"];
        foreach (var trigger in restarting)
        {
            // Stun is held on while the trigger fires, so the blow has to break out of a state
            // that its flag still asks for.
            figure.Animator.SetBool("IsStun", true);
            _world.RunFor(0.5f);
            figure.Animator.SetTrigger(trigger);
            _world.RunFor(0.2f);
            var (state, time) = (StateOf(figure), figure.Animator.BaseLayer.NormalizedTime);
            Assert.NotEqual("stun", state);

            figure.Animator.SetTrigger(trigger);
            _world.RunFrames(1);
            Assert.Equal(state, StateOf(figure));
            // The same state with an earlier normalized time means the clip began again; had the
            // second trigger been ignored, the time would have gone on rising.
            Assert.True(figure.Animator.BaseLayer.NormalizedTime < time, $"{trigger} went on from {time}");
            figure.Animator.SetBool("IsStun", false);
            _world.RunFor(3.5f);
        }

        // The same blow, at two speeds.
        var (strike, landings) = (restarting[1], new List<float>());
        foreach (var speed in (float[])[1, 2.5f])
        {
            (figure.Animator.Speed, actions) = (speed, 0);
            figure.Animator.SetTrigger(strike);
            var seconds = 0f;
            // The five-second limit ends the wait if the mark never comes. The two landings would
            // then be about 5 and 12.5, and the comparison would fail.
            for (; actions == 0 && seconds < 5; seconds += WorldStepping.FrameSeconds)
                _world.RunFrames(1);
            // Turns waiting time into clip time. A mark half a second into the clip lands after
            // 0.5 s at speed 1 and 0.2 s at speed 2.5, and both give 0.5.
            landings.Add(seconds * speed);
            _world.RunFor(3.5f);
        }
        // Time is counted in whole frames, and one frame at speed 2.5 covers 2.5 frames of the
        // clip, hence the tolerance.
        Assert.Equal(landings[0], landings[1], 2.5f * WorldStepping.FrameSeconds);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("ft01", "HitB", "hitreact_big")]
    [InlineData("ft01", "GetUp", "getup")]
    [InlineData("ft01", "CritAtk", "Crit_Attack.Crit_1")]
    [InlineData("ft01", "CritAbi", "Crit_Ability.Crit_1")]
    [InlineData("ft01", "CritInterrupt", "Crit_Attack.Crit_2")]
    [InlineData("ooz01_v10", "IdleBreak", "idle_break")]
    [InlineData("red_dragon", "HitB", "red_dragon_xxl_hitreact_big")]
    [InlineData("earth_elemental", "HitB", "earth_elemental_hitreact_big")]
    [InlineData("iron_golem", "HitB", "iron_golem_hitreact_big")]
    [InlineData("skarlith", "HitB", "skarlith_hitreact_big")]
    [InlineData("fire_giant", "HitB", "fire_giant_hitreact_big")]
    [InlineData("skarlith", "Attack2", "skarlith_attack_02")]
    [InlineData("iron_golem", "Attack1", "iron_golem_attack_01")]
    [InlineData("iron_golem", "Attack3", "iron_golem_attack_03")]
    [InlineData("earth_elemental", "Attack2", "earth_elemental_attack_02")]
    [InlineData("earth_elemental_wall", "HitB", "earth_elemental_wall_hitreact_big")]
    [InlineData("earth_elemental_wall", "HitBoss", "earth_elemental_wall_hitreact_big_boss")]
    public void A_trigger_leads_to_the_state_that_the_game_waits_for(string id, string trigger, string state)
    {
        var figure = Spawn(id);

        figure.Animator.SetTrigger(trigger);
        // One frame must be enough to reach the state, and the state must also be among those the
        // figure lists as awaited.
        _world.RunFrames(1);

        Assert.Equal(state, StateOf(figure));
        Assert.Contains(figure.Animator.BaseLayer.Current, figure.AwaitedStates);
    }

    [Fact]
    public void The_dead_stay_down_until_they_are_raised_and_then_heed_their_flags_again()
    {
        var figure = Spawn("cl01");
        figure.Animator.SetBool("InCombat", true);
        figure.Animator.SetBool("IsStun", true);
        figure.Animator.SetBool("IsDead", true);
        // Neither the big hit nor the later small one may lift a figure whose "IsDead" is set,
        // even with the combat and stun flags on.
        figure.Animator.SetTrigger("HitB");
        _world.RunFor(1);
        figure.Animator.SetTrigger("HitS");
        _world.RunFor(0.1f);
        Assert.Equal("dead", StateOf(figure));

        figure.Animator.SetBool("IsDead", false);
        figure.Animator.SetTrigger("GetUp");
        _world.RunFor(1);
        // "IsStun" was never cleared, so the raised figure goes to stun ahead of combat. Once it
        // is cleared, the "InCombat" flag set at the start decides.
        Assert.Equal("stun", StateOf(figure));

        figure.Animator.SetBool("IsStun", false);
        _world.RunFrames(1);
        Assert.Equal("combat_idle", StateOf(figure));
    }

    [Fact]
    public void Every_item_that_shows_has_its_model()
    {
        string[] rarities = ["cmn", "rar", "epc", "lgd"];
        var weapons = new Weapons().Assets.Select(asset => $"{asset.Bundle}/{asset.Path}").ToList();
        foreach (var hero in Looks.HeroIds)
        {
            var pieces = Figure.Build(hero).Anchor($"{hero}_rig").Children;
            // Before Dress is called all the pieces under the rig are hidden.
            Assert.DoesNotContain(pieces, piece => piece.Active);
            foreach (var rarity in rarities)
            {
                Assert.All(
                    ["head", "tors", "legs"],
                    slot => Assert.Single(pieces, piece => piece.Name == $"{hero}_{slot}_01_{rarity}")
                );
                Assert.Contains($"{hero}_weapons/{hero}_weap_01_{rarity}_main", weapons);
                // Equal works both ways: these three heroes need an off-hand model in every
                // rarity, such as "ft01_weapons/ft01_weap_01_cmn_off", and the others must have
                // none.
                Assert.Equal(
                    hero is "cl01" or "ft01" or "ro01",
                    weapons.Contains($"{hero}_weapons/{hero}_weap_01_{rarity}_off")
                );
            }
        }
    }

    [Fact]
    public void Finding_where_a_head_shows_leaves_its_meshes_with_the_card_that_holds_them()
    {
        var figure = Figure.Build("wz01").Dress();
        var eye = new SceneObject("Eye").Spawn();
        eye.Transform.Position = new(0, 1.5f, 6);
        eye.Transform.Euler = new(0, 180, 0);
        // Parts may share a mesh, so Distinct makes sure that each is let go only once.
        var meshes = figure
            .Root.FindAllInChildren<JointedMeshRenderer>()
            .SelectMany(renderer => renderer.Parts.Select(part => part.Mesh))
            .Distinct()
            .ToList();
        // The copy is built before LetGo is entered, so it reads the vertices and indices while
        // the mesh still has them.
        foreach (var mesh in meshes)
            mesh.LetGo(new CardCopy(mesh));

        // The head must be found although the meshes have let go of their data, and afterwards
        // none of them may have kept it.
        Assert.NotNull(figure.HeadOn(eye.Attach(new Camera())));
        Assert.DoesNotContain(meshes, mesh => mesh.HoldsItsData);
    }

    /// <summary>
    /// Each name is matched by text in the test below. A name without a branch there would change
    /// nothing, and the check that the box differs would fail.
    /// </summary>
    public static TheoryData<string> HeadChanges =>
        ["walks", "turns", "camera moves", "camera widens", "screen narrows", "on guard", "cheers", "helmet off"];

    /// <summary>
    /// A box found once is kept while nothing it follows from changes: after each change the figure's boxes of its head
    /// and of its eyes are those that a twin, never asked before, finds in the same state.
    /// </summary>
    [Theory, MemberData(nameof(HeadChanges))]
    public void The_box_round_a_head_follows_every_change_that_moves_it(string change)
    {
        Screen.Resize(800, 600);
        var eye = new SceneObject("Eye").Spawn();
        eye.Transform.Position = new(0, 1.5f, 6);
        eye.Transform.Euler = new(0, 180, 0);
        var camera = eye.Attach(new Camera());
        var (asked, twin) = (Figure.Build("ft01").Dress(), Figure.Build("ft01").Dress());
        // Only the first figure is asked before the change, so only it can hold an outdated box;
        // the twin is first asked afterwards.
        var (before, eyes) = (asked.HeadOn(camera), asked.EyesOn(camera));
        Assert.Equal((before, eyes), (asked.HeadOn(camera), asked.EyesOn(camera)));
        // Without this, the later comparison of eyes could pass with null on both sides.
        Assert.NotNull(eyes);

        // Each figure needs the change made to it, whereas the camera and the screen serve both
        // and are changed once.
        foreach (var figure in new[] { asked, twin })
            Change(figure);
        if (change == "camera moves")
            eye.Transform.Position = new(0.4f, 1.7f, 5);
        if (change == "camera widens")
            camera.FieldOfView = 50;
        if (change == "screen narrows")
            Screen.Resize(600, 600);

        var after = asked.HeadOn(camera);
        Assert.NotEqual(before, after);
        Assert.Equal(twin.HeadOn(camera), after);
        Assert.Equal(twin.EyesOn(camera), asked.EyesOn(camera));

        void Change(Figure figure)
        {
            switch (change)
            {
                case "walks":
                    figure.Root.Transform.Position = new(1, 0, 0.5f);
                    break;
                case "turns":
                    figure.Root.Transform.Euler = new(0, 40, 0);
                    break;
                case "on guard":
                    // No frame runs between setting the flag and asking again, so the new box has
                    // to follow from the flag alone.
                    figure.Animator.SetBool("InCombat", true);
                    break;
                case "cheers":
                    figure.Animator.SetBool("Win", true);
                    break;
                case "helmet off":
                    figure.Anchor("ft01_rig").Children.First(piece => piece.Name.Contains("_head_")).Active = false;
                    break;
            }
        }
    }

    /// <summary>The card's copy of a mesh, as far as the mesh can tell.</summary>
    private sealed class CardCopy : IMeshCopy
    {
        private readonly Vertex[] _vertices;
        private readonly ushort[] _indices;

        /// <summary>
        /// ToArray takes arrays of its own, which stay whole whatever the mesh does with its data.
        /// The indices are read in their 16-bit form.
        /// </summary>
        public CardCopy(Mesh mesh) => (_vertices, _indices) = (mesh.Vertices.ToArray(), mesh.Indices.Narrow.ToArray());

        public (Vertex[] Vertices, ushort[] Indices) GiveBack() => (_vertices, _indices);
    }

    /// <summary>
    /// Lists the triggers an id must have: ten for everyone, four more for a boss (fourteen), and
    /// "HitBoss" besides the ten for the elemental's wall.
    /// </summary>
    private static IEnumerable<string> TriggersOf(string id)
    {
        string[] everyone =
        [
            "Attack",
            "Cast",
            "HitS",
            "HitB",
            "GetUp",
            "IdleBreak",
            "CritAtk",
            "CritAbi",
            "CritInterrupt",
            "Intro",
        ];
        return Looks.BossIds.Contains(id) ? [.. everyone, "Attack1", "Attack2", "Attack3", "Breath"]
            : id == "earth_elemental_wall" ? [.. everyone, "HitBoss"]
            : everyone;
    }

    /// <summary>
    /// Null when the base layer has no current state, which fails a comparison with a state name
    /// instead of throwing.
    /// </summary>
    private static string? StateOf(Figure figure) => figure.Animator.BaseLayer.Current?.Name;

    /// <summary>
    /// Builds the figure, puts it in the world and runs one frame, so that tests set their triggers
    /// on a figure already under way. Tests that only inspect a figure call Figure.Build directly.
    /// </summary>
    private Figure Spawn(string id)
    {
        var figure = Figure.Build(id);
        figure.Root.Spawn();
        _world.RunFrames(1);
        return figure;
    }
}
