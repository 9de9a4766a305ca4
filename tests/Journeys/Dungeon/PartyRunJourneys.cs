using Journeys.Battle;
using Journeys.Heroes;

namespace Journeys.Dungeon;

/// <summary>
/// Story runs played through with parties of other strengths, which win their rooms sooner and so stand elsewhere when
/// a room's rewards and the quest's banner come in.
/// </summary>
public sealed class PartyRunJourneys
{
    [Fact]
    public void A_party_of_seasoned_heroes_keeps_the_quests_banner_off_its_feet() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                Standing.At(theme: 0, chapter: 1, dungeon: 0)(player);
                (player.HeroOf("cl01").Level, player.HeroOf("cl01").Xp) = (10, 1500);
                player.HeroOf("wz01").Level = 15;
            });
            new BattlePlayer(game).StartStory().PlayToTheMenu();
        });
}
