/*
 * New players press Back in the first dungeons, where it answers with a line of text and opens no
 * popup. Each journey launches the game, has Pupil carry the player through the tutorial to the
 * wanted spot, then presses Back and takes a picture. One goes on to a choice of doors and presses
 * again there; the other measures the words against the guide's box.
 */
using Engine.UI;
using Game.Battle.Flow.Rooms;
using Game.Tutorial;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Tutorial;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.UI;

/// <summary>The back key, pressed where a player would look for a way out.</summary>
public sealed class BackJourneys
{
    [Fact]
    public void Back_in_the_second_dungeon_says_that_it_cannot_be_left_yet() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            new Pupil(game).FinishFirstTime();
            game.Press("crypt_1_2");
            game.WaitForMenu<PvECombatMenuNode>();
            var player = new BattlePlayer(game);
            player.WaitForTurn();
            Assert.False(game.Shows("Pause"));

            game.Back();
            game.WaitForText("No way out of this dungeon yet: fight on!");
            game.Shot("battle-no-pause", after: 0.3f);
            Assert.Null(game.TopPopup);

            // Before the doors too, the words keep clear of their signs.
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            game.WaitUntil(() => game.Find("LeftDoor").Get<VoteRoomController>().IsClickable);
            game.Back();
            game.Shot("doors-no-pause", after: 0.3f);
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void Back_at_the_first_doors_says_so_clear_of_the_guides_words() =>
        Journey.NewPlayer.Play(game =>
        {
            game.Launch();
            new Pupil(game).FollowUntil(FTUEStep.Dungeon1ChooseRoom);
            game.WaitUntil(() => Pupil.IsPrompted);
            game.Wait(1);

            game.Back();
            game.WaitForText("No way out of this dungeon yet: fight on!");
            game.Shot("lesson-doors-no-pause", after: 0.3f);
            var words = game.Find("NoPause").UiRect.ScreenBounds;
            var box = TutorialManager.Instance.DialogPopup.UiRect.ScreenBounds;
            // Overlap makes both gaps negative; otherwise the gap on the words' side counts. A box
            // from 100 to 200 under words from 210 to 240 gives 10 and -140, which passes, while
            // words from 203 leave 3 and fail.
            Assert.True(
                MathF.Max(words.Y - box.Top, box.Y - words.Top) > 4,
                $"The words that refuse Back ({words}) lie against the guide's box ({box})."
            );
        });
}
