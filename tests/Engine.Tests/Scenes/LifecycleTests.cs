/*
 * Pins down the order in which a world calls the hooks of its components, from waking to
 * destruction, along with scene loading, transforms and Euler angles. Probed makes an object with
 * a Probe that writes its name and each hook into Calls. Tests set up a tree, clear Calls to drop
 * the notes of the set-up, act, and compare the whole list or its beginning. An object stays
 * silent until it is spawned, so the moment of Spawn is part of each test.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Scenes;

public sealed class LifecycleTests : WorldTest
{
    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var probe = Probed("a");
        // An event at time 0 fires in the animator's first update, so a single frame is enough to
        // see it.
        probe.SceneObject.Attach(new Animator()).State("s", new Clip(1).Event(0, () => Calls.Add("animator")));
        probe.SceneObject.Spawn();
        Tweens.Call(null, 0, () => Calls.Add("tween"));
        probe.StartRoutine(Steps());
        World.Post(() => Calls.Add("posted"));
        // An empty scene will do, since only the moment of its announcement matters.
        World.Scenes.Offer(new SceneSource("Extra", () => []));
        World.Scenes.SceneLoaded += _ => Calls.Add("scene loaded");
        World.Scenes.Load("Extra");
        // The canvas and its hit area give the pointer something to hit, and the press waits in
        // the feed until the frame reads it.
        var canvas = UiRect.Create("Canvas");
        canvas.Attach(new Canvas());
        canvas.Attach(new HitArea());
        canvas.Attach(new PointerListener()).On(PointerEventKind.Down, _ => Calls.Add("pointer"));
        canvas.Spawn();
        InputFeed.PressPointer();
        // Destroy only marks the object. It still goes through the whole frame, and its last two
        // hooks come at the very end.
        probe.SceneObject.Destroy();
        Calls.Clear();

        World.RunFrames();

        Assert.Equal(
            [
                "posted",
                "scene loaded",
                "pointer",
                "a start",
                "a update",
                "routine",
                "tween",
                "animator",
                "a late",
                "end of frame",
                "a disabled",
                "a destroyed",
            ],
            Calls
        );
        Assert.False(probe.IsAlive);

        IEnumerator Steps()
        {
            // StartRoutine runs up to here at once, so the first note falls in the frame under
            // test.
            yield return null;
            Calls.Add("routine");
            yield return Wait.EndOfFrame;
            Calls.Add("end of frame");
        }
    }

    [Fact]
    public void A_component_enabled_again_after_a_frame_off_takes_its_updates_after_those_enabled_meanwhile()
    {
        var (first, second) = (Probed("first"), Probed("second"));
        first.SceneObject.Spawn();
        second.SceneObject.Spawn();
        World.RunFrames(1);
        first.Enabled = false;
        World.RunFrames(1);
        first.Enabled = true;
        // The second component goes off and on between two frames and so misses none, which lets
        // it keep its place. The first missed a frame and goes behind it, although it was enabled
        // earlier.
        second.Enabled = false;
        second.Enabled = true;
        Calls.Clear();

        World.RunFrames(1);

        Assert.Equal(["second update", "first update", "second late", "first late"], Calls);
    }

    [Fact]
    public void A_tree_sleeps_until_placed_and_an_inactive_branch_until_activated()
    {
        var root = Probed("root").SceneObject;
        root.Add(Probed("child"));
        var hidden = root.Add(Probed("hidden"));
        hidden.SetActive(false);
        Assert.Empty(Calls);

        root.Spawn();
        // The whole active tree is created before any of it is enabled, so a hook for enabling can
        // rely on its relatives; the hidden branch gets neither.
        Assert.Equal(["root created", "child created", "root enabled", "child enabled"], Calls);

        World.RunFrames();
        Calls.Clear();
        hidden.SetActive(true);
        root.Active = false;
        // The hidden branch is created only when first activated, then goes off along with the
        // root.
        Assert.Equal(["hidden created", "hidden enabled", "root disabled", "child disabled", "hidden disabled"], Calls);
    }

    [Fact]
    public void Pause_and_quit_reach_the_enabled_components_before_everything_is_torn_down()
    {
        var root = Probed("root").SceneObject.Spawn();
        var idle = root.Add(Probed("idle"));
        idle.Enabled = false;
        World.RunFrames();
        // Attached after the last frame, this probe never starts, yet it must hear of pausing and
        // quitting.
        root.Attach(new Probe(hook => Calls.Add($"late {hook}")));
        Calls.Clear();

        World.SetPaused(true);
        // Setting the same state again must add no notes.
        World.SetPaused(true);
        World.SetPaused(false);
        World.Dispose();

        // The disabled component hears neither pause nor quit and is not disabled again, but it is
        // still destroyed.
        Assert.Equal(
            [
                "root pause True",
                "late pause True",
                "root pause False",
                "late pause False",
                "root quit",
                "late quit",
                "root disabled",
                "late disabled",
                "root destroyed",
                "late destroyed",
                "idle destroyed",
            ],
            Calls
        );
    }

    [Fact]
    public void Restart_destroys_the_old_scenes_before_the_new_one_wakes_and_spares_what_is_kept()
    {
        World.Scenes.Start(new SceneSource("First", () => [Probed("first").SceneObject]));
        World.Scenes.Offer(new SceneSource("Assets/Popup.scene", () => [Probed("popup").SceneObject]));
        // The scene was offered under a path and is found by its bare name.
        World.Scenes.LoadNow("Popup");
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        Calls.Clear();

        World.Scenes.Restart();
        World.RunFrames();

        // The scene loaded last goes first, and the new copy wakes only after both are gone. Later
        // hooks of the new scene are left out by taking five.
        Assert.Equal(
            ["popup disabled", "popup destroyed", "first disabled", "first destroyed", "first created"],
            Calls.Take(5)
        );
        Assert.True(kept.IsAlive);
        Assert.Throws<InvalidOperationException>(() => World.Scenes.Load("Unknown"));
    }

    [Fact]
    public void Each_copy_of_a_scene_is_announced_after_its_hooks_and_unloaded_on_its_own()
    {
        World.Scenes.Offer(new SceneSource("Assets/Popup.scene", () => [Probed("popup").SceneObject]));
        World.Scenes.SceneLoaded += scene => Calls.Add($"{scene.Name} loaded");
        // The short name and the path without its ending lead to the same source, yet each call
        // loads a separate copy.
        var (first, second) = (World.Scenes.Load("Popup"), World.Scenes.Load("Assets/Popup"));
        World.RunFrames();
        // The first copy is announced before the second one is created, so a listener sees one
        // finished copy at a time.
        Assert.Equal(["popup created", "popup enabled", "Popup loaded", "popup created"], Calls.Take(4));

        World.Scenes.Unload("Popup");
        World.RunFrames();
        // Unloading by name takes only one copy, the one loaded first.
        Assert.Equal((false, true), (first.Scene!.IsLoaded, second.Scene!.IsLoaded));
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_change_parent_without_moving()
    {
        var parent = new SceneObject("parent").Spawn();
        var child = parent.Add("child");
        child.Transform.LocalPosition = Vector3.UnitZ;
        AssertNear(Vector3.UnitZ, child.Transform.Position);

        parent.Transform.LocalEuler = new(0, 90, 0);
        parent.Transform.LocalScale = new(2);
        // The quarter turn about y carries z onto x and the scale doubles it, so (0, 0, 1) ends at
        // (2, 0, 0).
        AssertNear(new(2, 0, 0), child.Transform.Position);

        // With no parent left, the local position has to take over the world position for the
        // child to stay put.
        child.SetParent(null, keepWorldPose: true);
        AssertNear(new(2, 0, 0), child.Transform.LocalPosition);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
    }

    /// <summary>
    /// The second case shows that angles read back as 300 and not -60. In the third, x = 90 makes y
    /// and z turn about the same axis, and the whole turn is read back as y.
    /// </summary>
    [Theory]
    [InlineData(30, 40, 50)]
    [InlineData(300, 200, 10)]
    [InlineData(90, 45, 0)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        // The rightmost factor of a quaternion product acts first, so this turns about z, then x,
        // then y.
        var stepwise =
            Rotation.Around(Vector3.UnitY, y) * Rotation.Around(Vector3.UnitX, x) * Rotation.Around(Vector3.UnitZ, z);
        AssertNear(new(x, y, z), stepwise.ToEuler());
        // Turned vectors are compared because a quaternion and its negative stand for the same
        // rotation.
        AssertNear(Vector3.Transform(Vector3.One, stepwise), Vector3.Transform(Vector3.One, Rotation.Euler(x, y, z)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    [Fact]
    public void A_tree_is_destroyed_in_its_order_while_its_hooks_destroy_one_tree_and_wake_another()
    {
        var (a, x, woken) = (Probed("a").SceneObject, Probed("x").SceneObject, Probed("w").SceneObject);
        var b = a.Add(Probed("b").SceneObject);
        a.Add(Probed("c").SceneObject);
        x.Add(Probed("y").SceneObject);
        // The farewell is attached after the probe of b, so its work follows the note that b was
        // destroyed.
        b.Attach(
            new Farewell(() =>
            {
                x.DestroyNow();
                woken.Spawn();
            })
        );
        a.Spawn();
        x.Spawn();
        World.RunFrames();
        Calls.Clear();

        a.DestroyNow();

        // All of a's tree is disabled before any of it is destroyed. The hook of b then takes down
        // x completely and wakes w before the interrupted destruction goes on to c.
        Assert.Equal(
            [
                "a disabled",
                "b disabled",
                "c disabled",
                "a destroyed",
                "b destroyed",
                "x disabled",
                "y disabled",
                "x destroyed",
                "y destroyed",
                "w created",
                "w enabled",
                "c destroyed",
            ],
            Calls
        );
        Assert.True(woken.ActiveInHierarchy);
    }

    /// <summary>
    /// Returns the probe unspawned, so the caller decides when its hooks begin.
    /// </summary>
    private Probe Probed(string name) => new SceneObject(name).Attach(new Probe(hook => Calls.Add($"{name} {hook}")));

    private sealed class Farewell(Action last) : Component
    {
        protected override void OnDestroyed() => last();
    }

    private sealed class Probe(Action<string> note) : Component
    {
        protected override void OnCreated() => note("created");

        protected override void OnEnabled() => note("enabled");

        protected override void OnStart() => note("start");

        protected override void OnUpdate() => note("update");

        protected override void OnLateUpdate() => note("late");

        protected override void OnDisabled() => note("disabled");

        protected override void OnDestroyed() => note("destroyed");

        protected override void OnPause(bool paused) => note($"pause {paused}");

        protected override void OnQuit() => note("quit");
    }
}
