using Game.Content;
using Game.Heroes.Records;
using Game.Heroes.Sheet;
using Game.UI.Navigation;
using LocalServer.Heroes;

namespace Journeys.Heroes;

/// <summary>A hero whose bar is full at the highest level that the player's renown allows.</summary>
public sealed class CappedHeroJourneys
{
    [Fact]
    public void A_full_bar_at_the_renown_cap_says_what_training_waits_for() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                var hero = player.HeroOf("ba01");
                // The bar goes on filling past its end while the renown holds training back.
                (hero.Level, hero.Xp) = (10, 0);
                player.GrantHeroXp(hero, 1_500);
            });
            game.Press("menu_roster");
            game.OpenSheet("ba01");
            game.Shot("sheet-at-renown-cap");
            Navigator.Instance.OpenPopup(
                new CharacterStoryPopupNode(
                    DataManager.Instance.GetById<CharacterData>("ba01")!,
                    fromLevelUpChoice: false,
                    fromStore: false
                )
            );
            game.WaitForPopup<CharacterStoryPopup>();
            game.Wait(1);
            game.Shot("story-at-renown-cap");
            var story = game.TopPopup;
            game.PressSwitchedOff("Train");
            game.WaitUntil(() => game.TopPopup != story);
            game.Wait(0.5f);
            game.Shot("story-at-renown-cap-train");
        });
}
