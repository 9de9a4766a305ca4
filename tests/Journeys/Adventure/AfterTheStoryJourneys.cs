/*
 * Plays two sessions on one save: the first launches with the last leader already beaten and taps
 * the announcement of the story's end, and the second launches without preparing anything, so it
 * shows the home as the first session left it.
 */
using Engine;
using Game.State;
using Journeys.Battle;
using LocalServer.Adventure;
using LocalServer.Players;

namespace Journeys.Adventure;

/// <summary>The home and its screens once the last chapter is won, on the days after the story's end was told.</summary>
public sealed class AfterTheStoryJourneys
{
    [Fact]
    public void After_the_story_the_home_leads_to_the_other_modes() =>
        Journey.Veteran.Play(
            game =>
            {
                game.Launch(player =>
                {
                    Standing.At(theme: 2, chapter: 1, Standing.Leader)(player);
                    var story = player.Save<ProgressionSave>();
                    // Dungeon, chapter and theme are all marked completed on the server's save, so
                    // the launch finds the whole story won without a battle.
                    story.Dungeon.State = story.Chapter.State = story.Theme.State = Progress.Completed;
                });
                game.WaitForText("Complete!");
                game.Wait(2);
                game.PressAt(Screen.Size / 2);
                game.Wait(2);
                game.Shot("home-story-end-tapped");
            },
            game =>
            {
                game.Launch();
                game.Wait(2);
                game.Shot("home-after-story");
                game.Press("TopBar/PlayerLevel");
                game.Wait(1.5f);
                game.Shot("level-list-after-story");
            }
        );
}
