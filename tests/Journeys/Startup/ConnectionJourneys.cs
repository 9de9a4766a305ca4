/*
 * Plays whole-game scripts in which a launched game loses its connection, its session or the
 * server's power to save, and checks what the player is told and how play goes on. A script
 * launches the game, brings on the trouble through the server's probe, switches or a push, and
 * then answers the popups in the order in which they must appear. Recovery takes one of two paths:
 * a ReconnectPopup mends the session in place, or the Confirm button of a SystemGenericPopup
 * restarts the game. Where the trouble would outlast a restart, it is taken away before that
 * press, since the new start would meet it again.
 */
using Engine;
using Engine.Http;
using Engine.Input;
using Game.Framework;
using Game.State;
using Game.State.Login;
using Game.State.Network;
using Game.UI.MainMenu;
using Game.UI.Navigation;
using Game.UI.SystemPopups;

namespace Journeys.Startup;

public sealed class ConnectionJourneys
{
    [Fact]
    public void A_lost_connection_is_mended_from_the_prompt_and_given_up_after_six_refusals_in_a_row() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            List<Event.Type> events = [];
            // Both events go into one list, so the check further down covers their order as well
            // as their number.
            foreach (var type in (Event.Type[])[Event.Type.ApplicationDisconnected, Event.Type.ApplicationReconnected])
                EventManager.Instance.Subscribe(type, () => events.Add(type));

            // Two refusals before the mend, so that the six prompts below show that a mend starts the count again.
            game.Server.Switches.OfflineReason = "Closed for repairs.";
            game.Server.Probe.DropConnections();
            for (var prompt = 0; prompt < 3; prompt++)
            {
                // The server opens again before the third prompt is answered, so prompts 0 and 1
                // end in a refusal and prompt 2 in a mended connection.
                if (prompt == 2)
                    game.Server.Switches.OfflineReason = null;
                game.WaitForPopup<ReconnectPopup>();
                // Enter presses the prompt's one button, as it does the error popup's.
                if (prompt == 2)
                {
                    // A key press names no button, so the prompt must have finished opening before
                    // Return can be meant for it.
                    game.WaitUntil(() => !Navigator.Instance.IsOpeningPopup);
                    game.PressKey(Key.Return);
                }
                else
                    game.Answer("reconnect_button");
            }
            // The refused tries raise no event of their own: three prompts leave one disconnection
            // and one reconnection, in that order.
            game.WaitUntil(() => events.Count == 2);
            Assert.Equal([Event.Type.ApplicationDisconnected, Event.Type.ApplicationReconnected], events);
            // The save is fetched again before the screen takes presses; then nothing keeps input locked.
            game.WaitUntil(() => InputManager.Instance.LockCount == 0);

            game.Server.Switches.OfflineReason = "Closed for repairs.";
            game.Server.Probe.DropConnections();
            // A count carried over from before the mend would stand at two and run out after four
            // prompts here, so the fifth wait for a ReconnectPopup would fail.
            for (var prompt = 0; prompt < 6; prompt++)
            {
                game.WaitForPopup<ReconnectPopup>();
                game.Answer("reconnect_button");
            }

            // After the sixth refusal a different popup takes over, and its whole text is the
            // reason that the server was given.
            Assert.Equal("Closed for repairs.", game.WaitForPopup<SystemGenericPopup>().MessageText.Text);
            // The server must be open before Confirm, because the restart logs in again and would
            // otherwise be refused before it reached the menu.
            game.Server.Switches.OfflineReason = null;
            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_server_that_shows_another_certificate_is_met_with_a_prompt_that_offers_only_to_close_the_game() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // As where the server has been given new keys while the game ran: no new connection is let through again.
            World.Current.Provide(new HttpTransport { PinnedCertificate = new string('0', 64) });
            // The transport is exchanged before the drop, so that the try made from the prompt has
            // to go through the new one.
            game.Server.Probe.DropConnections();
            // The first prompt cannot know why yet; the try that it offers meets the certificate.
            game.WaitForPopup<ReconnectPopup>();
            game.Answer("reconnect_button");
            // Both prompts are of the same type. Waiting for the refusal to be recorded keeps the
            // next wait from being met by the first prompt, which does not yet name the cause.
            game.WaitUntil(() => HttpTransport.Current.HasRefusedCertificate);

            var told = game.WaitForPopup<ReconnectPopup>();
            game.Shot("reconnect-certificate-refused");
            Assert.Contains("Close the game, then start it again", told.ConnectionErrorLabel.Text);
            // Trying again fails the same way at every press, so the prompt offers only what can work.
            Assert.DoesNotContain("Reconnect", game.Texts);
            // The button keeps its object name while its text and effect change: here the same
            // reconnect_button asks the program to quit.
            game.Press("reconnect_button");
            game.WaitUntil(() => World.Current.QuitRequested);
        });

    [Fact]
    public void A_reconnection_that_cannot_save_the_settings_says_where_and_starts_again_once_it_can() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // What stands where the file belongs can be neither read nor replaced.
            var settings = Path.Combine(game.Device.PersistentFolder, "Preferences.json");
            File.Delete(settings);
            Directory.CreateDirectory(settings);
            game.Server.Probe.DropConnections();
            game.WaitForPopup<ReconnectPopup>();
            // The drop alone does not touch the file. The failure comes to light after this press,
            // when the reconnection tries to save the settings.
            game.Answer("reconnect_button");

            var told = game.WaitForPopup<SystemGenericPopup>();
            Assert.StartsWith($"The game cannot replace its settings file {settings}.", told.MessageText.Text);
            // The directory goes before Confirm, so that the restarted game can write a file at
            // that path.
            Directory.Delete(settings);
            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void A_server_that_cannot_write_its_files_says_where_and_the_game_goes_on_once_it_can() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The error is announced before anything can log it.
            game.ExpectError("failed");
            game.Press("ChestSlot1");
            game.WaitForText("Start unlock");
            // Writes are refused only once the chest's popup is open, so the unlock is the save
            // that fails and not something earlier in the launch.
            game.Server.Probe.RefuseWrites(true);
            game.Answer("OpenChest");

            var told = game.WaitForPopup<SystemGenericPopup>();
            game.Shot("server-unwritable");
            Assert.Equal(
                $"The server could not save that in {game.Server.StorageFolder}. Allow that folder to be written, or "
                    + "make room on its disk, then press OK: the game will load your last saved progress.",
                told.MessageText.Text
            );
            Assert.Contains("Error code 308", game.Texts);

            game.Server.Probe.RefuseWrites(false);
            game.Restarts(() => game.Press("Confirm"));
            game.WaitForMenu<MainMenuNode>();
            // The refused unlock was not kept, so the same chest can be unlocked again after the
            // restart. ChestSlot1 on the screen is index 1 in the save, and a timestamp above zero
            // shows that this time the unlock was stored.
            game.Press("ChestSlot1");
            game.Answer("OpenChest");
            game.WaitUntil(() => SaveManager.Instance.RewardBundleSave.Chests[1].UnlockTimestamp > 0);
        });

    [Fact]
    public void A_connection_lost_again_while_logging_back_in_is_a_new_loss_that_costs_no_attempt() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var losses = 0;
            EventManager.Instance.Subscribe(Event.Type.ApplicationDisconnected, () => losses++);
            game.Server.Probe.DropConnections();
            game.WaitForPopup<ReconnectPopup>();

            // Holding the answer to this request keeps the login under way, which leaves room to
            // drop the connection in the middle of it.
            var login = game.Server.Probe.HoldAnswer("c.lv");
            (game.TopPopup as ReconnectPopup)!.OnReconnectPressed();
            // The connection goes only once the login has reached the server: gone any sooner, it would be gone before the
            // login began, and the login after it would wait on the held answer for good.
            game.WaitUntil(() => login.IsWaiting);
            game.Server.Probe.DropConnections();

            // All six prompts are still to come.
            game.Server.Switches.OfflineReason = "Closed for repairs.";
            // Had the interrupted login counted as an attempt, the last popup would come after
            // five prompts and the sixth wait would fail.
            for (var prompt = 0; prompt < 6; prompt++)
            {
                game.WaitForPopup<ReconnectPopup>();
                game.Answer("reconnect_button");
            }
            game.WaitForPopup<SystemGenericPopup>();
            // One loss for each of the two drops; the six refusals that follow add none.
            Assert.Equal(2, losses);
        });

    [Fact]
    public void A_login_on_another_device_ends_this_one_and_the_game_restarts_on_the_same_library() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            var account = game.AccountId;

            // The push alone plays the part of the other device: no second game logs in here.
            game.OnServer(player => player.Push("c.ab"));
            Assert.Contains("another device", game.WaitForPopup<SystemGenericPopup>().MessageText.Text);
            game.Restarts(() => game.Press("Confirm"));

            game.WaitForMenu<MainMenuNode>();
            Assert.Equal(account, game.AccountId);
            // A restart that built the library's object anew beside the old one would leave two
            // nodes of this name, and Single would fail.
            Assert.Single(World.Current.Scenes.Objects(), node => node.Name == "OrvaneNet");
        });

    [Fact]
    public void A_menu_load_without_a_connection_waits_at_the_download_gate_and_then_tries_again() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // The menu loaded later is a MainMenuNode too, so only the identity of the node tells
            // the old menu from the new one.
            var first = Navigator.Instance.GetCurrentMenuNode();
            game.Server.Probe.DropConnections();
            game.WaitForPopup<ReconnectPopup>();
            Navigator.Instance.LoadMenu();
            // Five seconds give the load time to go through if nothing held it. The old node must
            // still be the current one while the prompt is open.
            game.Wait(5);
            Assert.Same(first, Navigator.Instance.GetCurrentMenuNode());

            game.Answer("reconnect_button");
            // Mending the connection does not finish the load by itself: a message comes up first,
            // and the new menu follows its Confirm.
            game.WaitForPopup<SystemGenericPopup>();
            game.Answer("Confirm");
            game.WaitUntil(() => Navigator.Instance.GetCurrentMenuNode() != first);
            game.WaitForMenu<MainMenuNode>();
        });

    [Fact]
    public void Two_players_share_a_server_and_a_kick_reaches_only_one() =>
        Journey.Veteran.PlayTogether(
            first =>
            {
                first.Launch();
                // The scripts run side by side and wait for each other at Meet. This first meeting
                // comes after the second player has stored its account id, so the Recall below
                // finds it.
                first.Meet();
                first.Server.Kick(long.Parse(first.Recall("second")));
                // The second player comes to this meeting only after seeing the kick's message, so
                // the check below is made once the kick has taken effect.
                first.Meet();
                Assert.True(NetworkManager.Instance.Connected);
            },
            second =>
            {
                second.Launch();
                second.Remember("second", second.AccountId);
                second.Meet();
                second.WaitForPopup<ReconnectPopup>();
                second.WaitForText("The server has closed the connection.");
                second.Meet();
            }
        );
}
