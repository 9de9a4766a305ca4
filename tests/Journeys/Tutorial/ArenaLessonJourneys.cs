/*
 * Plays the arena's lessons against the local server, from the shut arena through a first victory
 * to a full brawl chest. Each journey prepares the player inside Launch, making it forget the
 * steps under test so that the game teaches them again. A Pupil then follows the guide's prompts,
 * while the journey itself does what lies between lessons, such as typing a name or fighting.
 * AssertLearned closes the lesson by checking that the forgotten steps are known once more.
 */
using Game.Social;
using Game.Tutorial;
using Game.UI.Navigation;
using Journeys.Arena;
using Journeys.Battle;
using Journeys.Heroes;
using Journeys.Social;
using LocalServer.Arena;
using LocalServer.Battle.Loops;
using LocalServer.Rules;
using LocalServer.Saves;
using Social.GamerId.Views;
using static Game.Tutorial.TutorialStepType.ContextualTutorial;

namespace Journeys.Tutorial;

public sealed class ArenaLessonJourneys
{
    [Fact]
    public void The_shut_arena_is_shown_once() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(RequirementBattleMode);
                // Standing.At returns a function, which is applied to the player here, before the
                // game starts.
                Standing.At(theme: 1, chapter: 0, dungeon: 0)(player);
            });
            new Pupil(game).Finish(RequirementBattleMode);
            game.WaitForNoPopup();
            game.AssertLearned(RequirementBattleMode);
            game.Reach("menu_shop");
        });

    // The rival's heroes stand on the front row, or half of them behind it, where their bars leave less room.
    /// <param name="width">With its height, the window's size, or none for the game's own.</param>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 360, 640)]
    [InlineData(false, 540, 1280)]
    public void The_open_arena_asks_for_a_name_and_leads_through_a_first_victory(
        bool rivalsAtTheBack,
        int width,
        int height
    ) =>
        (
            rivalsAtTheBack
                ? GamerIdJourneys.Nameless with
                {
                    ExtraRules = [.. GamerIdJourneys.Nameless.ExtraRules, typeof(RivalsAtTheBack)],
                }
                : GamerIdJourneys.Nameless
        ).Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(UnlockBattleMode, GamerTag, FirstBattle, FirstVictory);
                ArenaPlayer.FreeChestSlots(player);
            });
            if (width > 0)
                game.Resize(width, height);
            // The four cases yield "tutorial", "tutorial-rivals-back", "lesson-360x640" and
            // "lesson-540x1280", so no two share a name.
            var pupil = new Pupil(
                game,
                rivalsAtTheBack ? "tutorial-rivals-back"
                    : width > 0 ? $"lesson-{width}x{height}"
                    : "tutorial"
            );
            pupil.Finish(UnlockBattleMode);
            // The picture's name is fixed, so only the plain case takes it.
            if (!rivalsAtTheBack && width == 0)
                game.Shot("tutorial-arena-open", after: 3);
            Assert.False(game.CanPress("Play"));

            game.Press("Modes/Arena");
            game.WaitForPopup<GamerIdPopupView>();
            // Follows a single step; the name is then typed and confirmed by the journey itself.
            pupil.Follow();
            game.Type("Alias", "Newcomer");
            game.Answer("gamerid_popup_confirm");

            pupil.Finish(FirstBattle);
            Assert.Equal(1, game.CountOf("d.ptst"));
            // The fight may stop at its outro or at a prompt of the guide, hence the conditional
            // "Continue" below.
            new BattlePlayer(game).PlayUntil(() => game.IsAtOutro || Pupil.IsPrompted);
            game.CheckLineup();
            if (game.IsAtOutro)
                game.Press("Continue");
            pupil.Finish(FirstVictory);
            game.LeaveArena();

            // Takes the last four steps followed and cuts twelve characters, the length of
            // "FirstVictory", from each: "FirstVictoryWin" becomes "Win". The order matters too.
            Assert.Equal(
                ["Win", "Trophy", "Brawl", "Chest"],
                pupil.Followed[^4..].Select(step => step[nameof(FirstVictory).Length..])
            );
            game.AssertLearned(UnlockBattleMode, GamerTag, FirstBattle, FirstVictory);
        });

    [Fact]
    public void A_full_brawl_chest_is_pointed_at() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                player.Forget(BrawlChest);
                player.AddBrawlPoints(99);
            });
            new Pupil(game).Finish(BrawlChest);
            game.AssertLearned(BrawlChest);
            // Back must wait for the popup that follows the lesson, or it would act on the menu
            // instead.
            game.WaitUntil(() => game.TopPopup is not null);
            game.Back();
            game.Reach("Play");
        });

    /// <summary>The first match, against a rival two of whose heroes stand on the back row.</summary>
    internal static class RivalsAtTheBack
    {
        [Transaction("d.spvp")]
        public static object Start(Player player, OpenLoops loops)
        {
            var match = new Match(player, opponent: null, isTutorial: true);
            // Only the first two of the rival's team move, each keeping its column. Rows count
            // from zero, so the last is Rows - 1. This comes before Open, which starts the battle
            // from the match.
            foreach (var hero in match.RivalOf(match.DuelistOf(player.Id)).Team.Take(2))
                hero.Cell = hero.Cell with { Y = ArenaScript.Rows - 1 };
            return BotMatchJourneys.EasyMatch.Open(player, loops, match);
        }
    }
}
