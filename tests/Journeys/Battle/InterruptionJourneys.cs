/*
 * Breaks into battles from outside, by idleness, a pause, lost or held messages, a restart or an
 * early key press, and checks that the run goes on or ends with the right word to the player. A
 * BattlePlayer brings the run to a known point, then the journey disturbs it and waits for the
 * popup, menu or turn that should follow. The server's probe loses or holds a message, which must
 * be arranged before the action that sends it, and its counts of received requests show what was
 * sent again.
 */
using Engine;
using Engine.Input;
using Game.Adventure.Challenges;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Popups;
using Game.Framework;
using Game.State;
using Game.UI.Loading;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Journeys.Battle;

public sealed class InterruptionJourneys
{
    [Fact]
    public void An_idle_battle_is_kept_alive_twice_and_then_given_up_keeping_what_its_rooms_gave() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 2));
            var before = SaveManager.Instance.CurrencySave.Coin;
            var player = new BattlePlayer(game).StartStory();
            // Play stops at the doors and nobody chooses one, so the idle time starts here, after
            // the first room has paid out.
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            var won = SaveManager.Instance.CurrencySave.Coin;
            Assert.True(won > before, "The first room gave no coins.");
            var probe = game.Server.Probe;

            game.WaitUntil(() => probe.ReceivedOf("d.kal").Count == 1, seconds: 272);
            var first = game.Now;
            game.WaitUntil(() => probe.ReceivedOf("d.kal").Count == 2, seconds: 272);
            // The wait between the two signs of life is about 270 seconds; the range leaves a
            // little room on both sides.
            Assert.InRange((game.Now - first).TotalSeconds, 269, 272);
            game.WaitUntil(() => probe.ReceivedOf("d.cl").Count == 1, seconds: 272);
            // Measured from the first sign of life, so two more waits of about 270 seconds have
            // passed, 540 in all: one to the second sign and one to giving up.
            Assert.InRange((game.Now - first).TotalSeconds, 539, 544);

            // The popup says what happened and that nothing already won goes with the battle.
            game.WaitForPopup<SystemGenericPopup>();
            game.WaitForText("The battle was stopped while you were away. What you won before it is kept.");
            game.WaitForText("106");
            game.Shot("battle-given-up");
            game.Answer("Confirm");
            game.WaitForMenu<MainMenuNode>();
            // Compared with the coins held at the doors, not with those from before the run, so
            // the first room's gain must have stayed.
            Assert.Equal(won, SaveManager.Instance.CurrencySave.Coin);
        });

    [Fact]
    public void A_challenge_given_up_while_idle_can_be_continued_from_the_menu() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var player = new BattlePlayer(game).StartChallenge("theme_00");
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);
            var rooms = SaveManager.Instance.ChallengeSave.InProgressChallenge!.NbRoomDeepCompleted;

            // Three idle waits of at most 272 seconds, 816 in all: two that end in a sign of life
            // and the one that ends in giving up.
            game.WaitUntil(() => game.Server.Probe.ReceivedOf("d.cl").Count == 1, seconds: 3 * 272);
            // The battle was stopped, not the run: the menu then says that the party waits in its room.
            game.WaitForPopup<SystemGenericPopup>();
            game.Shot("challenge-stopped-away");
            game.Answer("Confirm");
            game.WaitForPopup<ChallengeWarningPopup>();
            game.Shot("challenge-left-waiting");
            Assert.Equal(rooms, SaveManager.Instance.ChallengeSave.InProgressChallenge!.NbRoomDeepCompleted);
            game.Answer("challenge_continue");
            player.WaitForTurn();
        });

    [Fact]
    public void A_battle_goes_on_after_a_pause_and_after_lost_connections() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            var player = new BattlePlayer(game).StartStory();
            var probe = game.Server.Probe;
            player.WaitForTurn();

            // Pausing and resuming at once is enough to bring up the pause message, and confirming
            // it sends the first d.lsr request.
            World.Current.SetPaused(true);
            World.Current.SetPaused(false);
            game.WaitForText(Game.Framework.Localization.Texts.Get("pause_desc"));
            game.Answer("Confirm");
            game.WaitUntil(() => probe.ReceivedOf("d.lsr").Count == 1);

            // The turn is not lost with the request that would have ended it.
            var question = LoopCommunicationManager.Instance.LastMessageReceived;
            // Here the request is lost before the server sees it, so the same hero must still be
            // waiting for orders.
            probe.LoseRequest("d.lstr");
            player.PressEndTurn();
            game.Press("reconnect_button");
            game.WaitUntil(() => probe.ReceivedOf("d.lsr").Count == 2);
            player.WaitForTurn();
            Assert.Equal(question, LoopCommunicationManager.Instance.LastMessageReceived);

            // The server has acted, and sends its messages again.
            probe.LoseAnswer("d.lstr");
            player.Choose(() =>
            {
                player.PressEndTurn();
                game.Press("reconnect_button");
            });
            // One came from the pause and one from each of the two reconnections.
            Assert.Equal(3, probe.ReceivedOf("d.lsr").Count);

            player.PlayToTheMenu();
        });

    [Fact]
    public void A_start_in_the_middle_of_a_story_run_says_that_the_run_has_ended() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            new BattlePlayer(game).StartStory().WaitForTurn();

            // No start goes back to a story run: the menu opens, and says what became of it.
            game.Restarts(PersistentManager.Instance.Bump);
            game.WaitForText("Your dungeon run ended while you were away. Its dungeon waits for you on the map.");
            Assert.IsType<MainMenuNode>(Navigator.Instance.GetCurrentMenuNode());
            game.Shot("run-ended-away");
            // The message must be closed first, or it would lie over the menu when the next run
            // starts.
            game.Back();
            game.WaitForNoPopup();

            // A run played to its end leaves nothing to say.
            new BattlePlayer(game)
                .StartStory()
                .PlayToTheMenu();
            game.Restarts(PersistentManager.Instance.Bump);
            game.WaitForMenu<MainMenuNode>();
            // Gives a late message time to show, as the menu can be up before a popup is.
            game.Wait(2);
            Assert.Null(game.TopPopup);
        });

    [Fact]
    public void A_back_pressed_on_the_loading_screen_does_not_open_the_pause_once_the_battle_is_up() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            // StartStory would wait for the loading screen to go, and the key has to be pressed
            // while it is still up.
            BattlePlayer.QueueStory();
            game.WaitUntil(() => LoadingScreenManager.Instance.IsLoading);
            game.PressKey(Key.Escape);
            // The frame that first draws the battle can take long, and a key pressed meanwhile is read in the next.
            game.WaitUntil(() => !LoadingScreenManager.Instance.IsLoading);
            game.PressKey(Key.Escape);
            var player = new BattlePlayer(game);
            player.WaitForTurn();
            Assert.Null(game.TopPopup);

            // One pressed on the battle still pauses it.
            game.Back();
            game.WaitForPopup<AbandonStoryPopup>();
        });

    [Fact]
    public void The_doors_take_no_press_once_the_party_has_gone_through_without_the_answer_to_its_choice() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(Standing.At(theme: 0, chapter: 1, dungeon: 0));
            var player = new BattlePlayer(game).StartStory();
            player.PlayUntil(() => BattlePlayer.HasDoorToChoose);

            // The vote reaches the server and the party moves on, but the game never hears the
            // answer to its own request.
            game.Server.Probe.LoseAnswer("d.lv");
            player.ChooseDoor();
            // Either may come first: the next room's turn, or the question to reconnect, which has
            // to be pressed away before a turn can be relied on.
            game.WaitUntil(() => BattlePlayer.HasTurn || game.Shows("reconnect_button"));
            if (game.Shows("reconnect_button"))
                game.Press("reconnect_button");
            player.WaitForTurn();
            Assert.False(BattlePlayer.HasDoorToChoose, "The doors of the room left behind still take a press.");
        });

    [Fact]
    public void A_start_that_is_never_answered_is_sent_again() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The held answer can be watched, so the journey knows that the request has arrived
            // before it lets time run on.
            var answer = game.Server.Probe.HoldAnswer("d.llc");
            BattlePlayer.QueueStory();
            game.WaitUntil(() => answer.IsWaiting);

            // While the clock waits for the server, the held answer would never grow late. Letting
            // it run brings up the reconnect button, and the setting is put back before the start
            // is sent again.
            game.ClockWaitsForServer = false;
            game.WaitUntil(() => game.Shows("reconnect_button"));
            game.ClockWaitsForServer = true;
            game.Press("reconnect_button");

            new BattlePlayer(game).WaitForTurn();
            // The start that was held and the one sent after the reconnection.
            Assert.Equal(2, game.Server.Probe.ReceivedOf("d.llc").Count);
        });
}
