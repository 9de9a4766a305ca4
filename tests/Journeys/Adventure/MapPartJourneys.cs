/*
 * Exercises single parts of the story map by calling them directly rather than through play: the
 * story bubble, the camera rig and the leader's death. Each test opens the map first, then counts
 * callbacks or measures time and positions to show that an interrupted or repeated call leaves no
 * trace in the next.
 */
using System.Numerics;
using Engine;
using Game.Adventure.Map;
using Game.Adventure.Narration;
using Game.Scenes.Audio;

namespace Journeys.Adventure;

public sealed class MapPartJourneys
{
    [Fact]
    public void A_timed_line_goes_away_after_an_endless_one_whose_voice_was_cut_off() =>
        Journey.Veteran.Play(game =>
        {
            OpenMap(game);
            var bubble = game.Find<StoryPopover>();
            // A duration of -1 never runs out, and hiding the bubble cuts its voice short. Neither
            // may leak into the timed line that follows.
            bubble.ShowStory("crypt_1_desc", Sound.Narration.Event, duration: -1, false, false, false);
            bubble.HideStory();

            bubble.ShowStory("crypt_2_desc", voiceOver: null, duration: 3, false, false, false);
            // The two waits straddle the three seconds: the bubble is still there at 2.8 and gone
            // by 3.6.
            game.Wait(2.8f);
            Assert.True(game.Shows("StoryBubble"));
            game.Wait(0.8f);
            Assert.False(game.Shows("StoryBubble"));
        });

    [Fact]
    public void The_rig_reports_each_intro_once_and_returns_from_a_zoom_to_where_it_was() =>
        Journey.Veteran.Play(game =>
        {
            OpenMap(game);
            var (rig, intros) = (game.Find<ChapterSelectionCamera>(), 0);
            rig.PlayIntro(() => intros++);
            game.WaitUntil(() => !rig.IsPlayingIntro);
            // The first intro ends by itself and the second is skipped midway. Each must call back
            // once, which makes two, and the later panning may not add a third.
            rig.PlayIntro(() => intros++);
            game.Wait(1);
            rig.SkipIntro();
            rig.SetPanningPosition(0.5f);
            game.Wait(1);
            Assert.Equal(2, intros);

            var (pose, target) = (rig.CameraRoot.Transform, game.Find("forge_1_1").Transform);
            var before = pose.Position;
            rig.ZoomIn(target, onDone: null);
            game.Wait(0.6f);
            Assert.InRange(Vector3.Distance(target.Position, pose.Position), 0, 0.01f);
            rig.ZoomOut(onDone: null);
            game.Wait(0.6f);
            Assert.InRange(Vector3.Distance(before, pose.Position), 0, 0.01f);
        });

    [Fact]
    public void A_leader_dies_once() =>
        Journey.Veteran.Play(game =>
        {
            OpenMap(game);
            var (leader, deaths) = (game.Find<MonsterMenuController>(), 0);
            leader.Die(() => deaths++);
            game.WaitUntil(() => deaths > 0);
            // Starts the death again after it has reported. Both callbacks raise the same counter,
            // so a second death would make it 2.
            leader.DeathBehaviour.Initiate(() => deaths++);
            game.Wait(5);
            Assert.Equal(1, deaths);
        });

    /// <summary>
    /// The pause lets the map finish opening, so that its parts can be found and are not moving by
    /// themselves.
    /// </summary>
    private static void OpenMap(GameDriver game)
    {
        game.Launch();
        game.Press("Play");
        game.Wait(3);
    }
}
