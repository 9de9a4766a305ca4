using Game.Adventure.Rules;
using Game.Adventure.Saves;
using Game.Arena.Records;
using Game.Content;
using Game.Framework;
using Game.Rewards.Saves;
using Game.Rewards.Transactions;
using Game.Shop.Currencies;
using Game.Shop.Records;
using Game.State;
using Game.State.Network;
using Game.Tutorial;

namespace Game.Rewards.Rules;

/// <summary>The price of unlocking a chest at once: 0 when it is free, -1 when there is nothing left to unlock.</summary>
public readonly record struct SpeedUpCost(CurrencyType Currency, int Amount);

/// <summary>Which of the day's caps the player has reached.</summary>
public readonly record struct DailyCapResult(bool CoinLimitReached, bool XpLimitReached)
{
    public bool Both => CoinLimitReached && XpLimitReached;

    /// <summary>A day has at most two warnings: one at the first cap, and one at both.</summary>
    public bool CallsForWarning(int seenCount) =>
        seenCount switch
        {
            0 => CoinLimitReached || XpLimitReached,
            1 => Both,
            _ => false,
        };
}

/// <summary>Questions about the player's chests and the daily reward limit.</summary>
public static class RewardBundleSaveUtils
{
    /// <summary>The whole unlock time of a chest that has not been started, else what is left of it.</summary>
    public static long GetRemainingUnlockTime(ChestSaveObject chest, long now) =>
        chest.GetState(now) is ChestState.Locked
            ? chest.Data.Gameplay.ContentData.GetUnlockTimeInMilliSeconds()
            : Math.Max(0, chest.UnlockTimestamp - now);

    public static SpeedUpCost GetSpeedUpCost(ChestSaveObject chest, long now)
    {
        if (TutorialManager.IsChestSpeedUpFree())
            return new(CurrencyType.Gem, 0);
        if (chest.GetState(now) is ChestState.Unlocked)
            return new(CurrencyType.Gem, -1);

        var rate = DataManager.Instance.GetSingle<EconomyData>().ChestUnlockCostPerMin;
        var minutes = TimeModule.MsecToMin(GetRemainingUnlockTime(chest, now));
        return new(CurrencyType.Gem, Math.Max(1, (int)MathF.Ceiling(rate * minutes)));
    }

    public static bool IsBrawlChestReady()
    {
        var save = SaveManager.Instance.RewardBundleSave;
        return DataManager.Instance.GetBy<PvPSettingsData>(_ => true) is { } settings
            && save.BrawlChestProgress
                >= (
                    save.IsDoingBrawlChestTypeB ? settings.BrawlChestTypeBMaxAmount : settings.BrawlChestTypeAMaxAmount
                );
    }

    public static DailyCapResult GetDailyLimitsReached(ProgressionSaveFile progression)
    {
        var (coins, xp) = ProgressionSaveUtils.GetDailyLimitsReached(progression);
        return new(coins, xp);
    }

    /// <summary>Whether to warn now. The first check of a new day asks the server to reset the caps instead.</summary>
    public static bool CanShowDailyRewardLimitPopup(
        long now,
        RewardBundleSaveFile rewards,
        ProgressionSaveFile progression
    )
    {
        if (!new TimeModule().IsSameDay(progression.DailyLimitTimeStamp))
        {
            NetworkManager.Instance.Transaction.Queue(new ResetDailyResourceCapsTransaction.Transaction());
            return false;
        }

        return now >= rewards.DailyRewardLimitWarningTimestamp
            && GetDailyLimitsReached(progression).CallsForWarning(rewards.DailyRewardLimitWarningSeenCount);
    }
}
