using System.Numerics;
using Engine;
using Engine.Input;
using Game.Debug;
using Game.Debug.Tools;
using Game.Quests.Records;
using Game.Scenes.Debug;
using Journeys.Sheets;

namespace Journeys.Debug;

public sealed class DebugSceneTests
{
    [Fact]
    public void The_heroes_run_to_the_first_row_of_the_left_room()
    {
        using var sheet = Open("test");
        var scene = World.Current.Scenes.FindFirst<TestSceneController>()!;
        scene.MoveToRoom(3);
        scene.MoveToRoom(1);
        sheet.Play(4);
        sheet.Shoot("debug-test-left");

        Assert.Equal(-1, scene.FirstRoom.RightRoot!.Transform.LocalScale.X);
        Assert.Equal(4, scene.Characters.Count);
        foreach (var (column, hero) in scene.Characters.Index())
            Assert.True(
                Vector3.Distance(
                    TestSceneController.GetPosition(scene.LeftRoom.ZoneRoot, column, 0).Position,
                    hero.Transform.Position
                ) < 0.01f
            );
    }

    [Fact]
    public void The_performance_test_shows_the_frame_time()
    {
        using var sheet = Open("performance");
        for (var frame = 0; frame < 200; frame++)
            World.Current.Step(0.02f);
        Assert.Equal("20.0 ms (50 fps)", World.Current.Scenes.FindFirst<FpsDisplay>()!.FpsText.Text);
    }

    [Fact]
    public void Two_presses_play_the_effects_of_an_attack()
    {
        using var sheet = Open("effects");
        var roots = World.Current.Scenes.Active.Roots;
        var atRest = roots.Count;
        PressSpace(sheet);
        PressSpace(sheet);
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
        Assert.Equal(Quaternion.Identity, table.Rotation);
        PressSpace(sheet);
        Assert.NotEqual(Quaternion.Identity, table.Rotation);
    }

    [Fact]
    public void Logging_vanishes_with_its_arguments_and_asset_paths_follow_the_record()
    {
        var evaluations = 0;
        DLog.LogError(++evaluations);
        Assert.Equal(0, evaluations);
        Assert.Equal("Assets/Global/Data/Quest/", DataAssetHelper.GetDataAssetFolder<QuestData>());
        Assert.Throws<ArgumentException>(() => DataAssetHelper.GetDataAssetFolder<string>());
    }

    private static ArtSheet Open(string name)
    {
        var sheet = new ArtSheet();
        DebugScenes.Start(name);
        sheet.Play(0.5f);
        sheet.Shoot($"debug-{name}");
        return sheet;
    }

    private static void PressSpace(ArtSheet sheet)
    {
        InputFeed.PressKey(Key.Space);
        sheet.Play(0.1f);
        InputFeed.ReleaseKey(Key.Space);
        sheet.Play(0.1f);
    }
}
