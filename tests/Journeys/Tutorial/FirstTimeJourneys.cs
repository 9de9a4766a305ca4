using Game.Tutorial;
using Game.UI.Navigation;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

public sealed class FirstTimeJourneys
{
    [Fact]
    public void A_newcomer_is_led_from_the_first_fight_to_the_second_dungeon() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            Assert.IsType<PvECombatMenuNode>(Navigator.Instance.GetCurrentMenuNode());
            new Pupil(game).FinishFirstTime();
            game.WaitForMenu<MainMenuNode>();
        });
}
