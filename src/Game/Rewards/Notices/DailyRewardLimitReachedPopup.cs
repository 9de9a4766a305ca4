using Engine.UI;
using Game.Framework.Localization;
using Game.Rewards.Rules;
using Game.Rewards.Transactions;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Rewards.Notices;

public sealed class DailyRewardLimitReachedNode(Action<bool>? callback)
    : QuestionNode<DailyRewardLimitReachedPopup>(MenuDataMap.Instance.DailyRewardLimitReached, callback);

/// <summary>Warns that the day's coins or experience are used up, and counts down to midnight.</summary>
public sealed class DailyRewardLimitReachedPopup : QuestionPopup
{
    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private long _midnight;

    public required Label InfoText { get; init; }
    public required Label TimerText { get; init; }

    /// <summary>The countdown with its caption, which goes once midnight has passed under the popup.</summary>
    public SceneObject? TimerNode { get; init; }

    /// <summary>"Play anyway" while the limit holds; a plain way on once it has passed.</summary>
    public Label? AcceptText { get; init; }

    protected override void OnCreated()
    {
        _midnight = NetworkManager.Instance.Time.GetNextMidnight();
        NetworkManager.Instance.Transaction.QueuePiggyBack(new DailyRewardLimitPopupSeenTransaction.Transaction());
        InfoText.SetLocalizedText(
            RewardBundleSaveUtils.GetDailyLimitsReached(SaveManager.Instance.ProgressionSave) switch
            {
                { Both: true } => "daily_limit_message",
                { CoinLimitReached: true } => "daily_limit_coins_message",
                _ => "daily_limit_xp_message",
            }
        );
    }

    protected override void OnUpdate()
    {
        // Past midnight the warning no longer holds: rather than a countdown standing at nothing, the popup says so.
        if (NetworkManager.Instance.Time.Now >= _midnight)
        {
            InfoText.SetLocalizedText("daily_limit_passed");
            TimerNode?.SetActive(false);
            AcceptText?.SetLocalizedText("GENERIC_CONTINUE");
        }
        else if (_timeLabelUpdater.Update(_midnight) is { } timeLeft)
            TimerText.Text = timeLeft;
    }
}
