/*
 * Checks which reminders the game schedules when it is paused, by reading them back from the log.
 * The timers are set in the client's saves, and each pause must fill the pending list while each
 * return empties it. The steps build on one another: first with timers running, then without the
 * unlocking chest, then with the setting switched off, and last the popup that asks for
 * permission.
 */
using Engine;
using Game.Framework.Localization;
using Game.Services.Push;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;
using LocalServer.Challenges;
using LocalServer.Rewards;

namespace Journeys.Quests;

public sealed class ReminderJourneys
{
    [Fact]
    public void Pausing_schedules_the_running_timers_until_the_game_returns_or_the_switch_is_off() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch(player =>
            {
                // Starts an unlock on the server so that the client loads a chest with a running
                // timer; the exact time is set further down.
                player.Save<RewardsSave>().Chests[0].UnlocksAt = player.Now + 3_600_000;
                // Two entries but one reminder expected: the one at 0 has no timer running.
                player.Save<ChallengeSave>().FreeEntries =
                [
                    new("challenge_crypt", player.Now + 3_600_000),
                    new("challenge_mire", 0),
                ];
            });
            // The desktop's scheduler only logs what it is asked.
            List<string> pending = [];
            // Keeps what follows " is due in ", such as "300 s: " and the reminder's words, which
            // is the form that Reminder builds. A cancellation empties the list.
            Log.Written += entry =>
            {
                if (entry.Message.StartsWith("Notifications cancelled", StringComparison.Ordinal))
                    pending.Clear();
                else if (entry.Message.Split(" is due in ") is [_, var reminder])
                    pending.Add(reminder);
            };
            var (saves, now) = (SaveManager.Instance, NetworkManager.Instance.Time.Now);
            // The odd 500 ms keep the whole seconds steady while a moment passes before the pause.
            // The chest's reminder comes 900 seconds after its timer, 1200 + 900 = 2100, and so
            // does that of the loot board, 100 + 900 = 1000; the other two come on time.
            saves.RewardBundleSave.Chests[0].UnlockTimestamp = now + 1_200_500;
            saves.ShopSave.MysteryChestTimestamp = now + 300_500;
            saves.ChallengeSave.LootBoardExpireTimestamp = now + 100_500;
            saves.ChallengeSave.EntryCostTimestamps[0].Timestamp = now + 50_500;

            World.Current.SetPaused(true);
            Assert.Equal(
                [
                    Reminder("chestready", 2100),
                    Reminder("packready", 300),
                    Reminder("challenges", 1000),
                    Reminder("freechallenge", 50),
                ],
                pending
            );
            World.Current.SetPaused(false);
            Assert.Empty(pending);

            // Removes the only unlocking chest, so the first reminder is now to start one, 600
            // seconds on.
            saves.RewardBundleSave.Chests.RemoveAt(0);
            World.Current.SetPaused(true);
            Assert.Equal(Reminder("cheststart", 600), pending[0]);
            World.Current.SetPaused(false);

            // Switches the reminders off, so the next pause must schedule none although timers
            // still run.
            NotificationManager.Instance.OnSettingButtonPressed();
            World.Current.SetPaused(true);
            Assert.Empty(pending);
            World.Current.SetPaused(false);

            List<bool> answers = [];
            Navigator.Instance.OpenPopup(new NotificationPermissionPopupNode(answers.Add));
            game.WaitForPopup<NotificationPermissionPopup>();
            game.Shot("notification-permission");
            game.Answer("notification_permission_accept");
            Assert.Equal([true], answers);

            static string Reminder(string name, int seconds) =>
                $"{seconds} s: {Texts.Get($"notification_push_{name}")}";
        });
}
