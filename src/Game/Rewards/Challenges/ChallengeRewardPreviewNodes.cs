/*
 * Opens the loot board popup and reports whether the player chose to play. LootBoardPreviewNode
 * fixes the sequence: it hands itself to the view, lets the subclass fill it, and passes
 * ContinuePressed to the callback on closing. The subclasses differ in their menu data and in the
 * VIP look that the event one adds.
 */
using Game.LiveEvents;
using Game.UI.Navigation;

namespace Game.Rewards.Challenges;

/// <summary>Shows the loot board of a challenge. The callback hears whether the player chose to play.</summary>
public sealed class ChallengeRewardPreviewNode(
    string challengeId,
    string? challengeEventTrackingId,
    bool showPlayButton,
    Action<bool>? callback
) : LootBoardPreviewNode(MenuDataMap.Instance.ChallengeRewardPreview, callback)
{
    protected override void Show(ChallengeRewardPopupController view) =>
        view.SetChallengeId(challengeId, challengeEventTrackingId, showPlayButton);
}

/// <summary>The same for a live event that is running.</summary>
public sealed class ChallengeEventRewardPreviewNode(
    string challengeId,
    string? challengeEventTrackingId,
    bool showPlayButton,
    Action<bool>? callback
) : LootBoardPreviewNode(MenuDataMap.Instance.ChallengeEventRewardPreview, callback)
{
    protected override void Show(ChallengeRewardPopupController view)
    {
        // A missing event counts as not VIP only, so the trigger stays unset.
        view.SetVipOnly(FlintraManager.Instance.GetChallengeEvent(challengeEventTrackingId) is { VipOnly: true });
        view.SetChallengeId(challengeId, challengeEventTrackingId, showPlayButton);
    }
}

public abstract class LootBoardPreviewNode(PopupData data, Action<bool>? callback)
    : PopupNode<ChallengeRewardPopupController>(data)
{
    /// <summary>The player chose to play.</summary>
    public bool ContinuePressed { get; set; }

    protected abstract void Show(ChallengeRewardPopupController view);

    protected sealed override void OnOpened(ChallengeRewardPopupController view)
    {
        // The view needs its node before it is filled, or the continue button would have nothing
        // to mark.
        view.SetNode(this);
        Show(view);
    }

    /// <summary>
    /// The value is false unless the continue button set it.
    /// </summary>
    protected sealed override void OnClosed() => callback?.Invoke(ContinuePressed);
}
