/*
 * Turns the progress of an animator state into two calls on the popup: one when a tenth of the
 * state has played, and one when it has finished or is left.
 */
using Engine.Animation;

namespace Game.Rewards.Challenges;

/// <summary>Tells the rewards popup when the dice come in, and when they may be thrown.</summary>
public sealed class ChallengeRewardsTransitionAnimStateListener(ChallengeEndRewardsPopup popup) : StateListener
{
    private const float StartsAt = 0.1f;

    private bool _mustAcknowledgeComplete;
    /// <summary>
    /// Not reset on entry, so one listener reports the start only once.
    /// </summary>
    private bool _transitionStarted;

    public override void OnStateEnter(Animator animator, AnimatorState state) => _mustAcknowledgeComplete = true;

    public override void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime)
    {
        if (!_transitionStarted && normalizedTime >= StartsAt)
        {
            _transitionStarted = true;
            popup.OnTransitionAnimStarted();
        }

        // Finishing and leaving share one path, and the flag lets only the first of them through
        // for each entry.
        if (normalizedTime >= 1)
            OnStateExit(animator, state);
    }

    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        if (_mustAcknowledgeComplete)
            popup.OnInputAllowed();
        _mustAcknowledgeComplete = false;
    }
}
