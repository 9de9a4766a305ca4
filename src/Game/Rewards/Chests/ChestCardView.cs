/*
 * Shows the state of a chest slot through its animator flags, labels, button and sound. SetEmpty,
 * SetLocked, SetUnlocking and SetUnlocked all go through Show, which sets the flags together and
 * stops the sound outside the unlocked state. They may be called again and again with the same
 * state, so the sound is held by its id and started only when none is held.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Rewards.Saves;

namespace Game.Rewards.Chests;

/// <summary>The widgets of a chest slot. Times are milliseconds.</summary>
public sealed class ChestCardView : Component
{
    public const string UnlockingAnimation = "chest_card_slot_state_unlocking_progress";

    /// <summary>
    /// Id of the unlock sound that is held, with 0 for none.
    /// </summary>
    private int _soundId;

    /// <summary>Has the flags "isLocked", "isUnlocking", "isUnlocked" and "isNew".</summary>
    public required Animator Animator { get; init; }

    /// <summary>Never plays: it is posed at the share of the unlock that has passed.</summary>
    public required Animator UnlockingAnimator { get; init; }
    public required Label RemainingTimeLabel { get; init; }
    public required Label CostLabel { get; init; }
    public required Label ChapterLabel { get; init; }
    public required SceneObject ButtonUnlock { get; init; }
    public required Image ChestImage { get; init; }
    public AudioEvent? ChestUnlocked { get; init; }

    public void SetEmpty() => Show(null);

    public void SetLocked(long unlockTime)
    {
        Show(ChestState.Locked);
        SetUnlockRemainingTime(unlockTime);
    }

    public void SetUnlocking(long remaining, int cost)
    {
        Show(ChestState.Unlocking);
        SetUnlockRemainingTime(remaining);
        SetUnlockCost(cost);
    }

    public void SetUnlocked()
    {
        Show(ChestState.Unlocked);
        // The controller calls this on every refresh of an unlocked chest; without the check the
        // sound would start anew each time.
        if (_soundId == 0)
            _soundId = AudioManager.Instance.PlayAudioEvent(ChestUnlocked);
    }

    public void SetNew()
    {
        Animator.SetBool(RewardsAnimatorNames.IsNew, true);
        CancelSound();
    }

    /// <summary>
    /// The pose is the share of time that has passed: a total of 10,000 with 2,500 remaining gives
    /// 0.75. The cast comes before the division, which would otherwise drop the fraction.
    /// </summary>
    public void UpdateUnlockingAnim(long totalTime, long remaining) =>
        UnlockingAnimator.Play(UnlockingAnimation, (float)(totalTime - remaining) / totalTime);

    public void SetChestImage(Sprite? image) => ChestImage.Sprite = image;

    public void SetUnlockRemainingTime(long remaining) =>
        RemainingTimeLabel.Text = TimeModule.FormatRemainingTime(remaining);

    public void SetUnlockCost(int cost) => CostLabel.SetGemCost(cost);

    public void EnableAnimator() => Animator.Enabled = true;

    public void CancelSound()
    {
        // This also runs on disabling, when the audio manager may not be available. The id is
        // cleared either way.
        if (_soundId != 0 && AudioManager.IsAvailable)
            AudioManager.Instance.Release(_soundId);
        _soundId = 0;
    }

    public void OnNewAnimationDone()
    {
        Animator.SetBool(RewardsAnimatorNames.IsNew, false);
        EventManager.Instance.Publish(Event.Type.ChestNewAnimationDone);
    }

    /// <summary>
    /// The slot animator stays off until EnableAnimator is called. Speed 0 holds the progress
    /// animation at the pose that UpdateUnlockingAnim sets.
    /// </summary>
    protected override void OnCreated() => (Animator.Enabled, UnlockingAnimator.Speed) = (false, 0);

    protected override void OnDisabled() => CancelSound();

    // Each state keeps the flags of those before it.
    private void Show(ChestState? state)
    {
        // The comparisons rely on the order locked, unlocking, unlocked. An unlocking chest sets
        // the first two flags, and null compares as false, so an empty slot clears all three.
        Animator.SetBool(RewardsAnimatorNames.IsLocked, state >= ChestState.Locked);
        Animator.SetBool(RewardsAnimatorNames.IsUnlocking, state >= ChestState.Unlocking);
        Animator.SetBool(RewardsAnimatorNames.IsUnlocked, state >= ChestState.Unlocked);
        ButtonUnlock.SetActive(state is ChestState.Unlocking);
        // An empty slot has no chest to present as new, so that flag is dropped as well.
        if (state is null)
            Animator.SetBool(RewardsAnimatorNames.IsNew, false);
        if (state is not ChestState.Unlocked)
            CancelSound();
    }
}
