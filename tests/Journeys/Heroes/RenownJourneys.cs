/*
 * Checks that a press on a level's reward in the level list answers in words that fit the level,
 * one still ahead (8) and one already passed (6). Both cases run on one open list.
 */
using Game.Heroes.LevelUp;
using Game.UI.SystemPopups;

namespace Journeys.Heroes;

public sealed class RenownJourneys
{
    [Fact]
    public void A_press_on_a_levels_reward_says_what_the_level_gives() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            game.Press("PlayerLevel");
            var page = game.WaitForPopup<LevelUpInfoPopup>();
            game.Wait(1);

            foreach (
                var (level, answer) in (IEnumerable<(string, string)>)
                    [
                        ("8", "Complete level 8 to choose a pack of gear for one of your heroes."),
                        ("6", "You chose a pack of gear at level 6."),
                    ]
            )
            {
                // Rows are found by the number they print, so their order in the list does not
                // matter.
                var row = page
                    .SceneObject.FindAllInChildren<LevelUpPopupItem>()
                    .First(item => item.LevelText.Text == level);
                game.Press(row.SceneObject.Tree().First(part => part.Name == "Reward"));
                game.WaitForPopup<SystemGenericPopup>();
                game.WaitForText(answer);
                game.Back();
                // The next round presses a row, so the list must be on top again.
                game.WaitUntil(() => game.TopPopup is LevelUpInfoPopup);
            }
        });
}
