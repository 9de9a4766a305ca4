using Game.Battle.Flow;
using Journeys.Battle;
using Journeys.Heroes;
using LocalServer.Heroes;

namespace Journeys.Dungeon;

/// <summary>
/// Story runs played through with parties of other sizes, orders and strengths, which stand elsewhere in their rooms
/// and win them sooner or later, so that the battle's words and banners meet them in other places.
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

    /// <summary>
    /// The veteran's heroes seated in the reverse of their order, as many as given, all at the level given: each room is
    /// photographed at its first turn and before its doors, and every battle's checks watch the run.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1, 20)]
    [InlineData(2, 0, Standing.Leader, 2, 20)]
    [InlineData(0, 0, 1, 3, 12)]
    [InlineData(2, 1, Standing.Leader, 4, 20)]
    [InlineData(1, 1, 2, 3, 12)]
    [InlineData(2, 1, 1, 4, 8)]
    [InlineData(2, 0, Standing.Leader, 2, 14)]
    public void A_story_run_plays_through_with_a_party_of_any_size(
        int theme,
        int chapter,
        int dungeon,
        int heroes,
        int level
    ) =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                Standing.At(theme, chapter, dungeon)(player);
                var seats = player.Save<PartySave>().Party.Seats;
                var ids = seats.Select(seat => seat.Hero).Reverse().ToList();
                for (var at = 0; at < seats.Count; at++)
                    seats[at].Hero = at < heroes ? ids[at] : null;
                foreach (var hero in player.Save<HeroesSave>().Heroes.Where(hero => ids.Take(heroes).Contains(hero.Id)))
                    hero.Level = level;
            });
            var player = new BattlePlayer(game).StartStory();
            var (name, room, seen) = ($"party-{theme}-{chapter}-{dungeon}-{heroes}", 0, (object?)null);
            while (!BattlePlayer.IsAtEndStory)
            {
                player.PlayUntil(
                    () => BattlePlayer.HasDoorToChoose || BattlePlayer.IsAtEndStory,
                    () =>
                    {
                        if (CombatManager.Instance.CurrentRoom is { } now && now != seen)
                        {
                            seen = now;
                            game.Shot($"{name}-room-{++room}");
                        }
                        player.TakeTurn();
                    }
                );
                if (BattlePlayer.IsAtEndStory)
                    break;
                player.WaitForPartyAtDoors();
                game.Shot($"{name}-doors-{room}");
                player.ChooseDoor();
            }
            player.Leave();
        });
}
