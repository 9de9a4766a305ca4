/*
 * Plays two challenges to a lost end through the game's own screens, with heroes set to level 1 so
 * that the party falls by ending its turns. Both journeys give up at the revive question and wait
 * for the counted reward summary before going on to the rewards. The first also accepts a closing
 * story on the way and leaves the summary by key. The second moves the clock on by a day in the
 * middle of the run, and expects the same summary.
 */
using Engine.Input;
using Game.Battle.Flow.Popups;
using Game.Rewards.Challenges;
using Game.Rewards.DungeonEnd;
using Game.State;
using Game.UI.Navigation;
using Journeys.Shop;
using LocalServer.Challenges;
using LocalServer.Heroes;

namespace Journeys.Battle;

/// <summary>A challenge that ends in a fallen party: what the player sees from the fall to the menu.</summary>
public sealed class LostChallengeJourneys
{
    [Fact]
    public void A_challenge_lost_in_its_first_room_says_so_and_leads_back() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1));
            var player = new BattlePlayer(game).StartChallenge("theme_00");
            // The player only ends turns here, so the party does no harm and the fall comes from
            // the enemies.
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Shot("challenge-revive-question");
            game.Answer("revive_retreat");
            // Either the closing story or a popup may come first, so the wait takes both and the
            // story is closed only if it is there.
            game.WaitUntil(() => BattlePlayer.IsAtEndStory || game.TopPopup is not null);
            game.Shot("challenge-lost", after: 1);
            if (BattlePlayer.IsAtEndStory)
                player.CloseEndStory();
            game.WaitForPopup<DungeonEndRewardPopup>();
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("challenge-lost-summary");
            // Enter leads on from the counted results as Next does.
            game.PressKey(Key.Return);
            game.WaitUntil(() => game.TopPopup is not DungeonEndRewardPopup, seconds: 1, what: "Enter to lead on");
            player.TakeRewards();
        });

    [Fact]
    public void A_rush_that_ends_during_its_run_is_lost_and_counted() =>
        Journey.Veteran.Play(game =>
        {
            // The plan must be made before the launch, which picks it by the same name, "rush".
            game.Plan("rush", ChallengeEvent.ResourceRushType, """{ "1": "theme_00", "6": -1, "a": 3, "b": 600 }""");
            game.LaunchWith(["rush"], account => account.Save<HeroesSave>().Heroes.ForEach(hero => hero.Level = 1));
            game.Press("Challenge");
            // The button's path starts with the event's tracking id, so it is read from the save
            // once the game has launched.
            game.Press($"{SaveManager.Instance.ChallengeSave.ChallengeEvents[0].TrackingId}/PlayChallenge");
            game.WaitForPopup<ChallengeRewardPopupController>();
            game.Press("challenge_loot_play");
            game.WaitForMenu<PvECombatMenuNode>();
            var player = new BattlePlayer(game);
            player.WaitForTurn();
            // The first turn is already open when the clock jumps, so the day passes within a run
            // under way and not before its start.
            game.Skip(TimeSpan.FromDays(1));
            game.Wait(1);
            game.Shot("rush-ended-in-run");
            player.PlayUntil(() => game.TopPopup is RevivePopup, player.EndTurn);
            game.Answer("revive_retreat");
            game.WaitForPopup<DungeonEndRewardPopup>();
            game.WaitUntil(() => game.CanPress("reward_next"));
            game.Shot("rush-lost-summary");
            player.TakeRewards();
            game.Wait(1);
            game.Shot("rush-lost-home");
        });
}
