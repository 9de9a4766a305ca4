/*
 * Drives one badge node through four states, keeping CurrentState and the node's visibility in
 * step. The public Show methods all pass through the private Show, which does the switching, while
 * Hide resets state and visibility itself. In the timer state alone, OnUpdate does work each
 * frame: it writes the countdown or, once the free chest is ready, moves on to the collect state.
 */
using Engine.Animation;
using Engine.UI;
using Game.Shop.Vip;
using Game.State;
using Game.UI;

namespace Game.Shop.Widgets;

/// <summary>The badge on the shop's button: an offer, the wait for the free chest, or that chest.</summary>
public sealed class ShopNotificationController : Component
{
    public const string StateParam = "notifTypeChoice";
    public const string BounceParam = "isBouncing";

    private readonly TimeLabelUpdater _timeLabelUpdater = new();

    public enum State
    {
        None,
        SpecialOffer,
        MysteryTimer,
        Collect,
    }

    public required SceneObject Node { get; init; }
    public required Animator Animator { get; init; }
    public required Label TimerText { get; init; }

    public State CurrentState { get; private set; }

    public void ShowCollectNotification() => Show(State.Collect, look: 0);

    public void ShowSpecialOfferNotification() => Show(State.SpecialOffer, look: 1);

    public void ShowMysteryChestTimer() => Show(State.MysteryTimer, look: 2);

    public void Hide() => (CurrentState, Node.Active) = (State.None, false);

    protected override void OnUpdate()
    {
        if (CurrentState != State.MysteryTimer)
            return;

        // Readiness is tested first, so a ready chest replaces the countdown at once; a null from
        // the updater leaves the label's text as it is.
        if (VipChestUtil.IsFreeChestReady())
            ShowCollectNotification();
        else if (_timeLabelUpdater.Update(SaveManager.Instance.ShopSave.MysteryChestTimestamp) is { } left)
            TimerText.Text = left;
    }

    /// <summary>
    /// The look is the animator's number and does not follow the enum: Collect is 3 in State but
    /// look 0.
    /// </summary>
    private void Show(State state, int look)
    {
        // Asking again for the state on show ends here, so the running animation is not rebound.
        if (state == CurrentState)
            return;

        (CurrentState, Node.Active) = (state, true);
        Animator.Rebind();
        Animator.SetBool(BounceParam, state == State.Collect);
        Animator.SetInt(StateParam, look);
    }
}
