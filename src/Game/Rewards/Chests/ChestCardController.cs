/*
 * Keeps one chest slot in step with the clock. SetChest stores the chest and sets its fixed parts,
 * the image and chapter, while UpdateState chooses the view's state and times. A routine started
 * on enabling repeats UpdateState, so a chest that finishes unlocking changes without a new
 * SetChest call.
 */
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.State.Network;

namespace Game.Rewards.Chests;

/// <summary>One chest slot. It keeps its view in step with the clock.</summary>
public sealed class ChestCardController : Component
{
    private const float RefreshDelay = 1 / 3f;

    private ChestSaveObject? _chest;

    public event Action<ChestSaveObject?>? Pressed;

    public required ChestCardView View { get; init; }

    public ChestSaveObject? GetChest() => _chest;

    public void SetChest(ChestSaveObject? chest)
    {
        _chest = chest;
        if (chest is not null)
        {
            View.SetChestImage(chest.Data.Visual.Image.Load());
            View.ChapterLabel.SetArenaOf(chest);
        }
        // Shows the new chest, or the empty slot, at once instead of at the next refresh.
        UpdateState();
    }

    public void UpdateState()
    {
        if (_chest is null)
        {
            View.SetEmpty();
            return;
        }

        // One clock reading serves the state, the time left and the price, so they agree with each
        // other.
        var now = NetworkManager.Instance.Time.Now;
        var remaining = RewardBundleSaveUtils.GetRemainingUnlockTime(_chest, now);
        switch (_chest.GetState(now))
        {
            case ChestState.Locked:
                View.SetLocked(remaining);
                break;
            case ChestState.Unlocked:
                View.SetUnlocked();
                break;
            default:
                View.SetUnlocking(remaining, RewardBundleSaveUtils.GetSpeedUpCost(_chest, now).Amount);
                View.UpdateUnlockingAnim(_chest.Data.Gameplay.ContentData.GetUnlockTimeInMilliSeconds(), remaining);
                break;
        }
    }

    /// <summary>
    /// An empty slot reports its press too, with null as the chest.
    /// </summary>
    public void OnPressed() => Pressed?.Invoke(_chest);

    public void EnableAnimator() => View.EnableAnimator();

    public void PlayNewAnimation() => View.SetNew();

    public void CancelSound() => View.CancelSound();

    protected override void OnEnabled() => StartRoutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            // The first update comes before the first wait, so an enabled slot does not show an
            // old state for a third of a second.
            UpdateState();
            yield return Wait.Seconds(RefreshDelay);
        }
    }
}
