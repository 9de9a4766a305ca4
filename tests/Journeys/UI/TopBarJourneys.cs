/*
 * The top bar is pressed while the reward popup of a dungeon's end is on top, once by a veteran
 * and once by a new player. Each press has to start a short animation on the bar and leave that
 * popup on top. Both journeys wait until the popup's own button can be pressed before they touch
 * the bar, and share one test of whether an animator is playing.
 */
using Engine.Animation;
using Game.Rewards.DungeonEnd;
using Game.Shop.Vip;
using Game.UI.TopBar;
using Journeys.Battle;
using Journeys.Tutorial;

namespace Journeys.UI;

public sealed class TopBarJourneys
{
    [Fact]
    public void The_bar_over_a_dungeons_end_answers_the_presses_that_it_holds_back() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            new BattlePlayer(game).StartStory().PlayUntil(() => BattlePlayer.IsAtEndStory);
            game.Wait(1);
            // Enter reads the dungeon's closing words as a tap does.
            game.PressKey(Engine.Input.Key.Return);
            game.WaitForPopup<DungeonEndRewardPopup>(seconds: 3);
            game.WaitUntil(() => game.CanPress("reward_next"));

            var view = game.Find<TopBarView>();
            foreach (
                var (button, animator) in new[]
                {
                    ("TopBar/Coins", view.CoinAnimator),
                    ("TopBar/Gems", view.GemAnimator),
                    ("TopBar/PlayerLevel", view.XpBarScript.PlayerXpAnimator),
                }
            )
            {
                game.Press(button);
                Assert.True(IsPlaying(animator), $"a press on {button} over the dungeon's end gets no answer");
                // The pause gives a press time to open something, which the check of the top popup
                // after the loop would then catch.
                game.Wait(0.5f);
            }
            game.Shot("dungeon-end-bar-held-back");
            Assert.IsType<DungeonEndRewardPopup>(game.TopPopup);
        });

    [Fact]
    public void The_crown_answers_a_press_before_the_vip_rewards_are_unlocked() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            new Pupil(game).FollowUntil(() => game.TopPopup is DungeonEndRewardPopup);
            game.WaitUntil(() => game.CanPress("reward_next"));
            Assert.False(VipChestUtil.AreVipFeaturesUnlocked());

            game.Press("TopBar/Vip");
            Assert.True(IsPlaying(game.Find<TopBarView>().VipAnimator), "a press on the crown gets no answer");
            game.Wait(0.5f);
            Assert.IsType<DungeonEndRewardPopup>(game.TopPopup);
        });

    /// <summary>
    /// Only a clip that plays once, has a length and has not reached its end counts as an answer. A
    /// press clip at 0.4 of its length passes; one at 1, a looping idle or an empty pose does not.
    /// </summary>
    private static bool IsPlaying(Animator animator) =>
        animator.Layers.Any(layer => layer.Current?.Clip is { Loops: false, Length: > 0 } && layer.NormalizedTime < 1);
}
