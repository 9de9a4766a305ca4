/*
 * Records a shown cap warning, and requests the daily reset that RewardBundleSaveUtils queues on a
 * new day. The warning's effect on the local save is applied in OnQueued, without reading a
 * response, so the next check already sees it.
 */
using Game.Framework;
using Game.Rewards.Rules;
using Game.State;
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Rewards.Transactions;

/// <summary>Notes that the warning about the day's caps has been shown.</summary>
public static class DailyRewardLimitPopupSeenTransaction
{
    [GameServerRequest("d.drlps")]
    public sealed class Transaction : BaseTransaction<Response>, IPiggyBackRequest
    {
        public Transaction() => Hash = "";

        public bool MergeRequest(IPiggyBackRequest other) => false;

        public void OnQueued()
        {
            var save = SaveManager.Instance.RewardBundleSave;
            var reached = RewardBundleSaveUtils.GetDailyLimitsReached(SaveManager.Instance.ProgressionSave);
            // The count rises only if a warning was due: from 0 to 1 at the first cap, then from 1
            // to 2 at both.
            if (reached.CallsForWarning(save.DailyRewardLimitWarningSeenCount))
                save.DailyRewardLimitWarningSeenCount++;
            // If both caps are reached at once, the count is only 1 and would still allow a
            // warning, so this time is what holds it back until midnight.
            if (reached.Both)
                save.DailyRewardLimitWarningTimestamp = new TimeModule().GetNextMidnight();
        }
    }

    [GameServerResponse("d.drlps")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Starts a new day's counters of coins and experience.</summary>
public static class ResetDailyResourceCapsTransaction
{
    [GameServerRequest("d.rdrc")]
    public sealed class Transaction : BaseTransaction<Response>;

    [GameServerResponse("d.rdrc")]
    public sealed class Response : BaseTransactionResponse;
}
