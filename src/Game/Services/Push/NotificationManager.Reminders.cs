/*
 * Turns the timers in the save into local notifications. ScheduleAllNotifications gathers the
 * chests, the shop and the challenges, and its local Remind schedules those that still lie ahead.
 * It removes nothing itself; OnAppLeft cancels the pending ones before calling it.
 */
using Game.Framework;
using Game.Framework.Localization;
using Game.Rewards.Saves;
using Game.State;
using Game.State.Network;
using OrvaneNet.Support.Notifications;

namespace Game.Services.Push;

public sealed partial class NotificationManager
{
    // In seconds.
    private const int ChestNotStartedDelay = 600;
    private const int ChestReadyExtraDelay = 900;
    private const int ChallengeRestartExtraDelay = 900;

    public void ScheduleAllNotifications()
    {
        var saves = SaveManager.Instance;
        var now = NetworkManager.Instance.Time.Now;
        var chests = saves.RewardBundleSave.Chests;
        var unlocking = chests.FindAll(chest => chest.GetState(now) is ChestState.Unlocking);

        // Only for chests that wait while none is unlocking. Once one is, its own reminder below
        // takes over.
        if (chests.Count > 0 && unlocking.Count == 0)
            ScheduleNotification(Texts.Get("notification_push_cheststart"), ChestNotStartedDelay, ActionId.Default);
        foreach (var chest in unlocking)
            Remind(chest.UnlockTimestamp, "notification_push_chestready", ActionId.Default, ChestReadyExtraDelay);

        Remind(saves.ShopSave.MysteryChestTimestamp, "notification_push_packready", ActionId.OpenShop);
        Remind(
            saves.ChallengeSave.LootBoardExpireTimestamp,
            "notification_push_challenges",
            ActionId.OpenChallenge,
            ChallengeRestartExtraDelay
        );
        foreach (var entry in saves.ChallengeSave.EntryCostTimestamps)
            Remind(entry.Timestamp, "notification_push_freechallenge", ActionId.OpenChallenge);

        // Skips a timestamp that is past or unset at 0. The save counts in milliseconds and the
        // notification in seconds: a chest due in 90,000 ms with 900 extra gives 990 seconds.
        void Remind(long timestamp, string textKey, ActionId action, int extraDelay = 0)
        {
            if (timestamp > now)
                ScheduleNotification(
                    Texts.Get(textKey),
                    (int)TimeModule.MsecToSec(timestamp - now) + extraDelay,
                    action
                );
        }
    }

    /// <summary>
    /// The action travels as the alert id. Does nothing before Initialize has set _local.
    /// </summary>
    public void ScheduleNotification(string alertText, int delayFromNow, ActionId actionId) =>
        _local?.ScheduleLocalNotification(
            new SingleLocalNotification
            {
                Unit = CalendarUnit.Second,
                DelayFromNow = delayFromNow,
                AlertText = alertText,
                SoundEnabled = true,
                AlertId = (int)actionId,
            }
        );
}
