/*
 * Opens the debug scenes one at a time on an art sheet and checks that their tools work: heroes
 * that run between rooms, a frame counter, attack effects, a turntable and synchronised casts.
 * Open starts a scene and lets it settle; a test then finds the scene's controller, drives it by
 * method or by Press, and plays frames before it looks at the outcome. Nothing moves unless the
 * sheet or the world is stepped. The last test needs no scene and covers logging and asset paths.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Battle.Flow.Rooms;
using Game.Content;
using Game.Debug;
using Game.Debug.Tools;
using Game.Quests.Records;
using Game.Scenes.Debug;
using Journeys.Sheets;

namespace Journeys.Debug;

public sealed class DebugSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds this class anew for each test and disposes of it afterwards, so the shared
    /// DataManager gets a fresh module before the next test begins.
    /// </summary>
    public void Dispose() => DataManager.Instance.SetModule(new DataModule());

    [Fact]
    public void The_heroes_run_to_the_first_row_of_the_left_room()
    {
        using var sheet = Open("test");
        var scene = World.Current.Scenes.FindFirst<TestSceneController>()!;
        Assert.NotEmpty(scene.FirstRoom.MonstersList);
        scene.MoveToVote();
        sheet.Play(2.5f);
        sheet.Shoot("debug-test-vote");
        // Compares in order and by count: the first hero must stand on the first place, and so on,
        // within a hundredth of a unit.
        Assert.Equal(
            scene.FirstRoom.WallRoot!.Get<WallObjetcReference>().VotePosition.Select(place => place.Position),
            scene.Characters.Select(hero => hero.Transform.Position),
            (place, hero) => Vector3.Distance(place, hero) < 0.01f
        );

        // No frame plays between the two calls, so the second order must win over one that has
        // only just been given.
        scene.MoveToRoom(3);
        scene.MoveToRoom(1);
        sheet.Play(4);
        sheet.Shoot("debug-test-left");

        Assert.Equal(-1, scene.FirstRoom.RightRoot!.Transform.LocalScale.X);
        Assert.Equal("CryptWall", scene.FirstRoom.WallRoot.Scene?.Name);
        Assert.Equal(4, scene.Characters.Count);
        // A hero's index in the list is also its column, so the heroes must arrive in their order
        // and not merely fill the row.
        foreach (var (column, hero) in scene.Characters.Index())
            Assert.True(
                Vector3.Distance(
                    TestSceneController.GetPosition(scene.LeftRoom.ZoneRoot, column, 0, "a")!.Position,
                    hero.Transform.Position
                ) < 0.01f
            );
    }

    [Fact]
    public void The_performance_test_shows_the_frame_time()
    {
        using var sheet = Open("performance");
        // Steps of 0.02 s are 20 ms each, and 1 / 0.02 gives the 50 frames per second expected
        // below. Two hundred of them play 4 s.
        for (var frame = 0; frame < 200; frame++)
            World.Current.Step(0.02f);
        Assert.Equal("20.0 ms (50 fps)", World.Current.Scenes.FindFirst<FpsDisplay>()!.FpsText.Text);
    }

    [Fact]
    public void Two_presses_play_the_effects_of_an_attack()
    {
        using var sheet = Open("effects");
        var roots = World.Current.Scenes.Active.Roots;
        // Counted before the presses, so that the last line can tell whether the effects have
        // cleared themselves away after five seconds.
        var atRest = roots.Count;
        Press(sheet, Key.Space);
        Press(sheet, Key.Space);
        // Both hits must be there at once: a second press that restarted or replaced the first
        // effect would never bring the count to two.
        World.Current.RunUntil(() => roots.Count(root => root.Name == "hit_critical") == 2);
        sheet.Shoot("debug-effects-hit");
        sheet.Play(5);
        Assert.Equal(atRest, roots.Count);
    }

    [Fact]
    public void The_turntable_starts_paused()
    {
        using var sheet = Open("turntable");
        var table = World.Current.Scenes.FindFirst<Turntable_Camera>()!.Transform;
        // Open has already played half a second, so a table that turned from the start would have
        // left its first rotation by now.
        Assert.Equal(Quaternion.Identity, table.Rotation);
        Press(sheet, Key.Space);
        Assert.NotEqual(Quaternion.Identity, table.Rotation);
    }

    [Fact]
    public void Synchronised_casts_play_on_a_stage_from_another_scene_under_an_orbiting_camera()
    {
        using var sheet = Open("animations");
        var sync = World.Current.Scenes.FindFirst<SyncAnimationTest>()!;
        // The stage must hang below the test's own object, with no scene of its own left under
        // that name.
        Assert.Contains(sync.SceneObject.Children, child => child.Name == "Stage");
        Assert.Null(World.Current.Scenes.Find("Stage"));

        var star = sync.AnimationList[0].VisibleObjectOnAnimationEvent!;
        Assert.False(sync.AnimationsTriggered || star.Active);
        World.Current.RunUntil(() => star.Active);
        sheet.Shoot("debug-animations-cast");
        World.Current.RunUntil(() => !star.Active);

        var orbit = World.Current.Scenes.FindFirst<Turntable_Object>()!;
        // Taken relative to the target, so only the movement around it counts.
        var before = orbit.Transform.Position - orbit.Target.Position;
        Press(sheet, Key.X);
        Press(sheet, Key.Space);
        var after = orbit.Transform.Position - orbit.Target.Position;
        // A turn about the X axis changes Y but keeps X and the distance: an offset of (0, 3, 4)
        // may become (0, 4, 3), and its length stays 5.
        Assert.NotEqual(before.Y, after.Y);
        Assert.Equal(before.X, after.X, 0.001f);
        Assert.Equal(before.Length(), after.Length(), 0.001f);
    }

    [Fact]
    public void Logging_vanishes_with_its_arguments_and_asset_paths_follow_the_record()
    {
        var evaluations = 0;
        // C# drops the arguments together with a call that it leaves out, so the counter stays 0;
        // had the call remained, it would be 1.
        DLog.LogError(++evaluations);
        Assert.Equal(0, evaluations);
        Assert.Equal("Assets/Global/Data/Quest/", DataAssetHelper.GetDataAssetFolder<QuestData>());
        Assert.Equal("Assets/Global/Data/Folder/Name", DataAssetHelper.GetDataAssetPath<DerivedRecord>("Name"));
        Assert.Throws<ArgumentException>(() => DataAssetHelper.GetDataAssetFolder<string>());
    }

    [Data(DataLocation.Local, AssetFolder = "Folder")]
    private class BaseRecord;

    /// <summary>
    /// Carries no Data attribute of its own, so the "Folder" in its path can only come from the
    /// base class.
    /// </summary>
    private sealed class DerivedRecord : BaseRecord;

    /// <summary>
    /// Returns once the scene has started, played for half a second and been pictured. The caller
    /// owns the sheet and must dispose of it.
    /// </summary>
    private static ArtSheet Open(string name)
    {
        var sheet = new ArtSheet();
        var start = DebugScenes.Start(name);
        World.Current.RunUntil(() => start.IsDone);
        sheet.Play(0.5f);
        sheet.Shoot($"debug-{name}");
        return sheet;
    }

    /// <summary>
    /// Time passes both while the key is down and after it is up, so two calls in a row count as
    /// two presses.
    /// </summary>
    private static void Press(ArtSheet sheet, Key key)
    {
        InputFeed.PressKey(key);
        sheet.Play(0.1f);
        InputFeed.ReleaseKey(key);
        sheet.Play(0.1f);
    }
}
