/*
 * Plays trainings and the end of a dungeon through the interface while the local server holds,
 * refuses or loses an answer, then compares the screen with the saves and with the commands that
 * the server received. Each journey arranges its fault through the server's probe or an extra rule
 * before the press or launch that sends the command. The trainings share OpenTraining, which stops
 * just short of pressing Train, so that a journey can read the old values and set its trap in
 * between.
 */
using Engine.UI;
using Game.Framework;
using Game.Heroes.Sheet;
using Game.Scenes;
using Game.State;
using Game.State.Login;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Heroes;
using LocalServer.Adventure;
using LocalServer.Protocol;
using LocalServer.Rewards;
using LocalServer.Rules;
using static Journeys.Heroes.HeroSteps;

namespace Journeys.Startup;

/// <summary>What the player sees of a transaction that is slow, refused or cut off.</summary>
public sealed class TransactionJourneys
{
    [Fact]
    public void A_slow_answer_locks_input_shows_the_spinner_and_changes_the_same_hero() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The reference is kept to the end: the level is read from this same object after the
            // answer, so a save that swapped in a new hero would not pass.
            var hero = Hero("wz01");
            var (level, updates) = (hero.Level, 0);
            OpenTraining(game);
            // Subscribed only after the popup is open, so that the single update expected at the
            // end is the training's own.
            EventManager.Instance.Subscribe(Event.Type.SaveUpdated, () => updates++);

            var answer = game.Server.Probe.HoldAnswer("d.clu");
            // The waits below need game time to run on while the answer is held back. The flag
            // returns once the answer is released.
            game.ClockWaitsForServer = false;
            game.Press("Train");
            game.Wait(1.7f);
            // Input locks at once, but the spinner holds off: still hidden 1.7 seconds after the
            // press, it must show within another 0.4, so by about 2.1 seconds.
            Assert.Equal((1, false), (InputManager.Instance.LockCount, PersistentManager.Instance.Spinner!.Active));
            game.WaitUntil(() => PersistentManager.Instance.Spinner.Active, seconds: 0.4f);
            game.Shot("slow-answer", after: 1);
            Assert.True(game.Shows("Busy"));
            var train = Targets.Named("CharacterStory/Train").Single().Get<PushButton>();
            Assert.Equal((true, UiMaterials.Grey), (train.Waiting, train.Greys?.Material));

            answer.Release();
            game.ClockWaitsForServer = true;
            game.WaitForNoPopup();
            game.WaitForInput();
            Assert.False(train.Waiting);
            Assert.Equal((level + 1, 1, false), (hero.Level, updates, game.Shows("Busy")));
        });

    [Fact]
    public void A_refusal_changes_nothing_but_carries_the_mark_of_a_seen_chest() =>
        (Journey.Veteran with { ExtraRules = [typeof(StingyServer)] }).Play(game =>
        {
            game.Launch(account => account.Save<RewardsSave>().Chests[0].IsNew = true);
            var before = (Hero("wz01").Level, SaveManager.Instance.CurrencySave.Coin);
            OpenTraining(game);

            game.Press("Train");
            // Without this wait the comparison below could pass simply because the server had not
            // yet been asked.
            game.WaitUntil(() => game.CountOf("d.clu") == 1);
            game.WaitForInput();

            Assert.Equal(before, (Hero("wz01").Level, SaveManager.Instance.CurrencySave.Coin));
            Assert.Contains(
                game.Server.Probe.Received,
                sent => sent.Parameters.GetValueOrDefault("pb") is WireMap riders && riders.ContainsKey("d.csn")
            );
        });

    [Fact]
    public void A_lost_answer_is_asked_for_again_from_the_reconnect_prompt_and_applied_once() =>
        Journey.Veteran.Play(game =>
        {
            game.Server.Probe.LoseAnswer("d.dc");
            game.Launch(account =>
            {
                Standing.At(theme: 1, chapter: 0, dungeon: 0)(account);
                account.Save<ProgressionSave>().Dungeon.State = Progress.Completed;
            });
            // The prompt may come up during the launch or only after Play, so either ends the
            // wait, and Play is pressed only when no popup is on top.
            game.WaitUntil(() => game.TopPopup is ReconnectPopup || game.CanPress("Play"));
            if (game.TopPopup is null)
                game.Press("Play");
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");

            game.Reach("mire_1_2");
            // One count is for the command whose answer was lost, the other for its repetition
            // after the reconnect.
            game.WaitUntil(() => game.CountOf("d.dc") == 2);
            game.WaitForInput();
            Assert.Equal(1, game.CountOf("d.is"));
            // The account began at dungeon 0, so index 1 on the server and in the game means one
            // step forward, although the command arrived twice.
            Assert.Equal(1, game.OnServer(account => account.Save<ProgressionSave>().Dungeon.Index));
            Assert.Equal(1, SaveManager.Instance.ProgressionSave.CurrentTheme.CurrentChapter?.CurrentDungeon?.Index);
        });

    [Fact]
    public void A_training_whose_answer_was_lost_ends_as_a_training_once_the_game_has_reconnected() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var level = Hero("wz01").Level;
            OpenTraining(game);
            game.Server.Probe.LoseAnswer("d.clu");
            game.Press("Train");
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");

            // The server trained him: the popup must not offer the same training again, which it would refuse.
            game.WaitUntil(() => game.TopPopup is not CharacterStoryPopup, seconds: 5);
            Assert.Equal(level + 1, Hero("wz01").Level);
            // Unlike the lost answer above, this command is not sent again: the new level has to
            // come from the reconnect itself.
            Assert.Single(game.Server.Probe.ReceivedOf("d.clu"));
        });

    private static void OpenTraining(GameDriver game)
    {
        game.OpenSheet("wz01");
        game.Press("HeroInfo");
        game.Reach("Train");
    }

    /// <summary>
    /// Handed over by type in ExtraRules; the attribute ties the method to the command that it
    /// answers, here always with a refusal.
    /// </summary>
    public static class StingyServer
    {
        [Transaction("d.clu")]
        public static void Refuse() => throw new Refusal(Result.NotEnoughCurrency);
    }
}
